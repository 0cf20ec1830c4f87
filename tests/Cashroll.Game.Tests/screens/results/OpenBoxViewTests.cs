/*
 * Plays the three-box prize screen: the first box opens with a key alone, later ones also need a
 * video, and the win screen follows once the keys are used up or the player continues. Most tests
 * replace the tuning and chest tables with small JSON ones, so that the prize is known in advance.
 * They tap boxes, let the opening animation run, and compare the box text with the money, gems,
 * keys or puzzle pieces actually credited.
 */
using System.Globalization;
using Common;
using Common.GameCore.Config;
using Config;
using Module;
using PrizeGame;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Screens.Results;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters here because they
/// write to shared singletons such as UserDataModule.Instance.
/// </summary>
[Collection("Game")]
public sealed class OpenBoxViewTests
{
    // Cash prizes of (50 + 10 × level) × value cents; with weights 1 and 1 the first row always wins.
    private const string Tuning = """[{"id": 5, "value": "10"}, {"id": 9, "value": "20000"}, {"id": 11, "value": "3"}, {"id": 15, "value": "10"}, {"id": 16, "value": "50"}]""";
    private const string TwoCashRows = """[{"id": 1001, "type": 2, "index": 1, "weight": 1, "value": 2.0}, {"id": 1003, "type": 2, "index": 2, "weight": 1, "value": 5.0}]""";

    /// <summary>
    /// Grants the three keys, one for each box, and sets the level before opening, since cash
    /// prizes grow with the level.
    /// </summary>
    private static OpenBoxView OpenBoxes(ResultGame game, int level)
    {
        UserDataModule.Instance.Level = level;
        UserDataModule.Instance.OwnKeyCount = 3;
        OpenBoxView view = UIMgr.GetView<OpenBoxView>();
        view.Open();
        game.Host.Step(2);
        return view;
    }

    private static string Value(BoxView box) => box.outPutValueTxt!.Value;

    [Fact]
    public void Three_keys_open_three_boxes_the_later_ones_for_a_video_then_the_win_screen_follows()
    {
        using var game = new ResultGame(("SystemCfg", Tuning), ("ChestCfg", TwoCashRows));
        OpenBoxView view = OpenBoxes(game, 3);
        Assert.All(view.Boxs, b => Assert.False(b!.AdsShown));

        game.Tap(view, "Panel/ToolBoxOpen1");
        Assert.Equal(BoxState.Opened, view.Boxs[1]!.state);
        // Opening the first box switches the two closed ones to needing a video.
        Assert.True(view.Boxs[0]!.AdsShown);
        Assert.True(view.Boxs[2]!.AdsShown);
        game.Host.RunFor(0.6);
        Assert.False(view.Boxs[1]!.keyImg!.GameObject.ActiveSelf);
        Assert.Equal(BoxView.StateOpen, view.Boxs[1]!.animator!.CurrentStateName);
        // Box cash reads as every other amount: dollars and cents.
        Assert.Equal("+$1.60", Value(view.Boxs[1]!));
        Assert.Equal(160, UserDataModule.Instance.OwnCent);
        Assert.Equal(2, UserDataModule.Instance.OwnKeyCount);

        // An opened box ignores taps; a closed one now wants a video, and a refusal leaves it closed.
        game.Tap(view, "Panel/ToolBoxOpen1");
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Bridge.Methods);
        game.Tap(view, "Panel/ToolBoxOpen0");
        game.Reply("103:0");
        Assert.Equal(BoxState.Close, view.Boxs[0]!.state);
        // Unlike the other screens, a refused video for a box sends no failure event.
        Assert.Empty(game.UploadsOf("video_show_failed"));

        game.Tap(view, "Panel/ToolBoxOpen0");
        game.Reply("103:1");
        game.Host.RunFor(0.6);
        Assert.Equal(1, UserDataModule.Instance.OwnKeyCount);
        game.Tap(view, "Panel/ToolBoxOpen2");
        game.Reply("103:1");
        game.Host.RunFor(0.6);
        Assert.Equal(0, UserDataModule.Instance.OwnKeyCount);
        // Three boxes at 160 cents each make 480, and each opening took one key, from 3 down to 0.
        Assert.Equal(480, UserDataModule.Instance.OwnCent);

        // Brackets the pause after the last box: the win screen has not been opened 2.2 seconds
        // later, and 0.3 seconds after that it has replaced this one.
        game.Host.RunFor(2.2);
        Assert.Equal(EViewState.None, UIMgr.GetState<WinPanel>());
        game.Host.RunFor(0.3);
        Assert.Equal(EViewState.Close, UIMgr.GetState<OpenBoxView>());
        Assert.Equal(EViewState.Open, UIMgr.GetState<WinPanel>());
        // The view object is reused, so closing must put the boxes back: closed, key image visible
        // at its starting position and no video mark.
        Assert.All(view.Boxs, b =>
        {
            Assert.Equal(BoxState.Close, b!.state);
            Assert.True(b.keyImg!.GameObject.ActiveSelf);
            Assert.Equal(b.keyInitPosition, b.keyImg.RectTransform.AnchoredPosition);
            Assert.False(b.AdsShown);
        });
    }

    [Fact]
    public void Continue_after_one_opening_reveals_the_featured_prize_on_a_closed_box_without_paying()
    {
        using var game = new ResultGame(("SystemCfg", Tuning));
        OpenBoxView view = OpenBoxes(game, 4);
        game.Tap(view, "Panel/ToolBoxOpen0");
        game.Host.RunFor(0.6);
        // This test keeps the real chest table, so the first box may pay in different forms; the
        // balances are noted after it opens and compared once the other boxes are revealed.
        int cents = UserDataModule.Instance.OwnCent;
        float gems = UserDataModule.Instance.OwnGems;
        Assert.False(view.continueLabel!.GameObject.ActiveSelf);
        game.Host.RunFor(2.5);
        Assert.True(view.continueLabel.GameObject.ActiveSelf);

        game.Tap(view, "Panel/Continue");
        Assert.False(view.continueLabel.GameObject.ActiveSelf);
        ChestCfg featured = ConfigMgr.Instance.GetConfig<ChestCfg>(OpenBoxView.FeaturedChestId)!;
        Assert.Equal(2, featured.type);
        BoxView[] revealed = [view.Boxs[1]!, view.Boxs[2]!];
        Assert.All(revealed, b => Assert.Equal(BoxState.Opened, b.state));
        Assert.All(revealed, b => Assert.Equal(BoxView.StatePreview, b.animator!.CurrentStateName));
        // At level 4 the base is 50 + 10 × 4 = 90 cents, so 450 cents corresponds to a table value
        // of 5.
        Assert.Equal(450, BoxView.CashValue(featured));
        // The featured prize may land on either remaining box, so the check accepts both places.
        Assert.Contains(revealed, b => Value(b) == "+$4.50");
        Assert.Equal(cents, UserDataModule.Instance.OwnCent);
        Assert.Equal(gems, UserDataModule.Instance.OwnGems);
        Assert.Equal(2, UserDataModule.Instance.OwnKeyCount);

        // A revealed box counts as opened and ignores the tap. The two unused keys survive the
        // reveal but are gone once the win screen is up.
        game.Tap(view, "Panel/ToolBoxOpen2");
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Bridge.Methods);
        game.Host.RunFor(3.1);
        Assert.Equal(EViewState.Open, UIMgr.GetState<WinPanel>());
        Assert.Equal(0, UserDataModule.Instance.OwnKeyCount);
    }

    [Theory]
    [InlineData(1, 3.0, "+30", 30f)]
    [InlineData(2, 1.0, "+$0.90", 0f)]
    public void Gem_and_cash_prizes_follow_the_gem_stage_and_the_level(int type, double value, string text, float gems)
    {
        // The invariant culture keeps the decimal point; a comma from the machine's locale would
        // break the JSON.
        string chest = "[{\"id\": 1001, \"type\": " + type + ", \"index\": 1, \"weight\": 1, \"value\": " + value.ToString("0.0", CultureInfo.InvariantCulture) + "}]";
        using var game = new ResultGame(("SystemCfg", Tuning), ("ChestCfg", chest));
        OpenBoxView view = OpenBoxes(game, 4);
        game.Tap(view, "Panel/ToolBoxOpen2");
        game.Host.RunFor(0.6);
        Assert.Equal(text, Value(view.Boxs[2]!));
        Assert.Equal(gems, UserDataModule.Instance.OwnGems);
        Assert.Equal(type == 2 ? 90 : 0, UserDataModule.Instance.OwnCent);
        Assert.Equal(type == 1 ? "pic_dim" : "pic_cash_top", view.Boxs[2]!.outPutImg!.Sprite!.Name);
        Assert.Equal(2, UserDataModule.Instance.OwnKeyCount);
    }

    [Fact]
    public void A_puzzle_prize_goes_into_the_bag_and_the_bag_is_stored()
    {
        const string chest = """[{"id": 1004, "type": 3, "index": 1, "weight": 1, "value": 1.0}]""";
        using var game = new ResultGame(("SystemCfg", Tuning), ("ChestCfg", chest));
        OpenBoxView view = OpenBoxes(game, 4);
        game.Tap(view, "Panel/ToolBoxOpen0");
        game.Host.RunFor(0.6);
        BoxView box = view.Boxs[0]!;
        // The text reads held/needed: the pieces now in the bag, then the goods' param1.
        string[] parts = Value(box).Split('/');
        Assert.Equal(2, parts.Length);
        // The prize is identified by its picture, so Single also requires that exactly one puzzle
        // row uses that icon.
        PuzzleCfg goods = ConfigMgr.Instance.GetAllConfig<PuzzleCfg>().Single(p => p.icon == box.outPutImg!.Sprite!.Name);
        float held = PrizesModel.Instance.GetGoodsNumByGoodsId(goods.key);
        Assert.True(held > 0f);
        Assert.Equal(held.ToString(CultureInfo.InvariantCulture), parts[0]);
        Assert.Equal(goods.param1.ToString(CultureInfo.InvariantCulture), parts[1]);
        Assert.Equal(0, UserDataModule.Instance.OwnCent);
        Assert.Equal(2, UserDataModule.Instance.OwnKeyCount);
        // The stored bag text must name the goods as well; the count in the model alone would not
        // show that it was saved.
        Assert.Contains(goods.key.ToString(CultureInfo.InvariantCulture), PuzzlePrizesPrefs.Instance.BagGoodsInfo);
    }

    [Fact]
    public void Equal_weights_of_one_always_give_the_first_row()
    {
        using var game = new ResultGame(("ChestCfg", TwoCashRows));
        ChestCfg[] rows = ConfigMgr.Instance.GetAllConfig<ChestCfg>();
        // Fifty draws make a random pick visible: if the second row had an even chance, missing it
        // each time would be practically impossible.
        for (int i = 0; i < 50; i++) Assert.Equal(1001, BoxView.PickByWeight(rows).id);
    }
}
