/*
 * Checks the prize model's rules: which goods are drawn, how large a piece is, what enters the
 * bag, and what is reported, paid and saved. NewGame starts a ModelGame with small config tables;
 * the tests then work on the PrizesModel singleton through its methods, or write to its public
 * lists to set an exact state. Stored text is read back through PuzzlePrizesPrefs, uploads through
 * the game. Model and prefs are shared static state, so the Game collection keeps these classes
 * from running side by side.
 */
using System.Numerics;
using Cashroll.Game.Tests.Data;
using Common;
using Common.GameCore.MVC;
using PrizeGame;

namespace Cashroll.Game.Tests.Prizes;

[Collection("Game")]
public sealed class PrizesModelTests
{
    /// <summary>
    /// param1 is the number of pieces that completes a goods, so one percent is 0.1 piece for 1001
    /// and 2001 but a whole piece for 1002. weight holds one entry per progress stage. Type 2 marks
    /// the mystic goods, here with zero weight and a reward of 500.
    /// </summary>
    private const string Goods = """
        [{"key":1001,"type":1,"weight":[10,10,10,10],"param1":10,"rewardNum":0,"icon":"puzzle_phone","name":201,"title":101},
         {"key":1002,"type":1,"weight":[1,2,3,4],"param1":100,"rewardNum":0,"icon":"puzzle_watch","name":202,"title":101},
         {"key":2001,"type":2,"weight":[0,0,0,0],"param1":10,"rewardNum":500,"icon":"puzzle_lucky","name":208,"title":103}]
        """;

    /// <summary>
    /// Only 201 carries many languages, with cn set to x so that a read of that column would show.
    /// </summary>
    private const string Messages = """
        [{"key":201,"message":"Phone","cn":"x","cn_sc":"手机","cn_tr":"手機","de":"Handy","fr":"Téléphone","es":"Teléfono","pt":"Celular","jp":"スマホ","ru":"Телефон","th":"โทรศัพท์"},
         {"key":202,"message":"Watch","cn_sc":"手表"},
         {"key":208,"message":"Mystery","cn_sc":"神秘"}]
        """;

    /// <summary>
    /// Extra tables come after the defaults; tests that pass their own PuzzleCfg count on the later
    /// entry of a name winning.
    /// </summary>
    private static ModelGame NewGame(params (string, string)[] more) =>
        new([("PuzzleCfg", Goods), ("PuzzleMessageCfg", Messages), .. more]);

    /// <summary>
    /// Looked up on each use, so the test that starts a second game does not keep working on an
    /// instance fetched during the first.
    /// </summary>
    private static PrizesModel Model => PrizesModel.Instance;

    private sealed class Updates : IDataUpdateView
    {
        public List<int> Codes { get; } = new();

        public void UpdateData(int code) => Codes.Add(code);
    }

    [Fact]
    public void A_weighted_pick_never_takes_a_zero_weight_and_gives_minus_one_when_all_are_zero()
    {
        using var game = NewGame();
        Assert.Equal(-1, PuzzleUtils.RandomByWeight([0, 0, 0]));
        Assert.Equal(-1, PuzzleUtils.RandomByWeight([]));
        for (int i = 0; i < 200; i++) Assert.Equal(1, PuzzleUtils.RandomByWeight([0, 7, 0]));
        var seen = new HashSet<int>();
        // With three equal weights the chance that 400 draws miss an index is about 3 × (2/3)^400,
        // far too small to make the test flaky.
        for (int i = 0; i < 400; i++) seen.Add(PuzzleUtils.RandomByWeight([1, 1, 1]));
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void Pieces_that_would_complete_a_normal_goods_are_dropped_but_the_bag_still_reports()
    {
        using var game = NewGame();
        var view = new Updates();
        Model.RegisterDataUpdate(view);
        Model.AddGoods2BagList(1001, 9.5f, false);
        Assert.Equal(9.5f, Model.GetGoodsNumByGoodsId(1001));

        // The target is 10: 9.5 + 0.5 reaches it and 9.5 + 3 passes it, so both are dropped whole
        // instead of being cut to fit; 9.5 + 0.4 = 9.9 stays below and counts.
        Model.AddGoods2BagList(1001, 0.5f, false);
        Assert.Equal(9.5f, Model.GetGoodsNumByGoodsId(1001));
        Model.AddGoods2BagList(1001, 3f, false);
        Assert.Equal(9.5f, Model.GetGoodsNumByGoodsId(1001));
        Model.AddGoods2BagList(1001, 0.4f, false);
        Assert.Equal(9.9, Model.GetGoodsNumByGoodsId(1001), 5);
        Assert.Equal([1001, 1001, 1001, 1001], view.Codes);
        Assert.Single(Model.bagGoodsInfos);

        // A first addition that already reaches the target is dropped too; the test screen's debug adds are not.
        Model.AddGoods2BagList(1002, 100f, false);
        Assert.Equal(0f, Model.GetGoodsNumByGoodsId(1002));
        Model.AddGoods2BagList(1001, 5f, true);
        Assert.Equal(14.9, Model.GetGoodsNumByGoodsId(1001), 5);
        // Taking pieces out is never dropped, even from a goods past its target.
        Model.GiveOutRewards(1001, 0, 10);
        Assert.Equal(4.9, Model.GetGoodsNumByGoodsId(1001), 5);
        // An unknown goods is ignored without a report.
        Model.AddGoods2BagList(4242, 1f, false);
        // Four reports from above plus one each for the dropped 1002, the debug add and the payout
        // make seven; 4242 adds none.
        Assert.Equal(7, view.Codes.Count);
    }

    [Fact]
    public void The_mystic_goods_grows_past_its_target_and_an_exchange_pays_the_host()
    {
        using var game = NewGame();
        var paid = new List<(int, int)>();
        Model.InitPrizesModel((id, num) => paid.Add((id, num)));
        Model.AddGoods2BagList(2001, 8f, false);
        Model.AddGoods2BagList(2001, 4f, false);
        Assert.Equal(12f, Model.GetGoodsNumByGoodsId(2001));
        // 12 of 10 pieces is 120 percent, and each whole percent is one upload: 80 from the first
        // addition, 40 from the second.
        Assert.Equal(120, game.UploadsOf("puzzle_balance").Count);

        Model.GiveOutRewards(2001, 500, 10);
        Assert.Equal(2f, Model.GetGoodsNumByGoodsId(2001));
        Assert.Equal([(2001, 500)], paid);
        Assert.Contains("\"GoodsNum\":2", PuzzlePrizesPrefs.Instance.BagGoodsInfo);

        // The highest total never falls, so only a new whole percent of it reports again.
        Assert.Equal(120, game.UploadsOf("puzzle_balance").Count);
        // The bag now holds just 2.05, but reporting goes on from the highest total: 12.05 is
        // 120.5 percent and stays silent, 12.1 is 121 percent and uploads once more.
        Model.AddGoods2BagList(2001, 0.05f, false);
        Assert.Equal(120, game.UploadsOf("puzzle_balance").Count);
        Model.AddGoods2BagList(2001, 0.05f, false);
        Assert.Equal(["121", "Lucky Puzzle"], game.UploadsOf("puzzle_balance")[^1][1..3]);
    }

    [Fact]
    public void One_addition_of_a_quarter_of_the_target_reports_twenty_five_percents()
    {
        using var game = NewGame();
        Model.AddGoods2BagList(1002, 25f, false);
        List<string[]> events = game.UploadsOf("puzzle_balance");
        // 25 of 100 pieces in one go still gives an upload for each percent passed, 1 to 25 in
        // order, not just one for the last.
        Assert.Equal(Enumerable.Range(1, 25).Select(i => i.ToString()), events.Select(e => e[1]));
        Assert.All(events, e => Assert.Equal(["Watch", "", ""], e[2..]));
        Assert.Equal(25, Model.bagGoodsInfos[0].Progress);
    }

    [Fact]
    public void A_set_of_six_from_four_weighted_goods_holds_those_four_and_two_mystic_pieces()
    {
        const string four = """
            [{"key":1,"type":1,"weight":[5],"param1":10},{"key":2,"type":1,"weight":[1],"param1":10},
             {"key":3,"type":1,"weight":[0],"param1":10},{"key":4,"type":1,"weight":[9],"param1":10},
             {"key":5,"type":1,"weight":[3],"param1":10},{"key":2001,"type":2,"weight":[0],"param1":10}]
            """;
        // A single stage from 0 up makes the one-entry weight lists enough at any progress.
        using var game = NewGame(("PuzzleCfg", four), ("PuzzleStageCfg", """[{"id":1,"stage":0}]"""));
        for (int round = 0; round < 20; round++)
        {
            List<PuzzleInfo> set = Model.GetRandomPuzzle(6, true, false);
            // Goods 3 has weight 0 and cannot come up, the other four come once each, and the
            // mystic goods fills the two places left although its own weight is 0. Sorted, since
            // the draw order is random.
            Assert.Equal([1, 2, 4, 5, 2001, 2001], set.Select(i => i.GoodsId).Order());
            Assert.Equal(set.Select(i => i.GoodsId), Model.bubbleGoodsIds);
            Assert.Equal(2, set.Count(i => i.GoodsType == 2));
            // GoodsNum is a double filled from a float, and 0.1f widened is not equal to 0.1, so
            // the expected amounts are widened the same way.
            Assert.All(set, i => Assert.Contains(i.GoodsNum, new[] { 0.1f, 0.2f, 0.5f, 1f, 2f }.Select(v => (double)v)));
        }
        Model.GetRandomPuzzle(6, false, false);
        // Six again: a further draw must not append to the ids of the last one.
        Assert.Equal(6, Model.bubbleGoodsIds.Count);
    }

    [Fact]
    public void A_single_draw_with_every_weight_zero_gives_the_mystic_goods()
    {
        using var game = NewGame(("PuzzleCfg", """[{"key":1001,"type":1,"weight":[0],"param1":10},{"key":2001,"type":2,"weight":[0],"param1":10}]"""));
        // No goods has a weight to win with, so the draw falls back to 2001, although its weight
        // is 0 as well.
        PuzzleInfo info = Model.RandomOncePuzzle(0, 0f, false);
        Assert.Equal((2001, 2), (info.GoodsId, info.GoodsType));
    }

    /// <summary>
    /// The target of 1002 is 100, so pieces equal percents. Rounding comes before the comparison
    /// with the stages 0, 13 and 30: 12.5 gives 12 and weight 1, 12.9 gives 13 and weight 2, 29.6
    /// gives 30 and weight 3.
    /// </summary>
    [Theory]
    [InlineData(12.5, 1)]
    [InlineData(12.9, 2)]
    [InlineData(13.0, 2)]
    [InlineData(13.5, 2)]
    [InlineData(29.6, 3)]
    [InlineData(0.0, 1)]
    public void The_goods_weight_follows_the_nearest_whole_percent_of_its_stage(double pieces, int weight)
    {
        using var game = NewGame(("PuzzleStageCfg", """[{"id":1,"stage":0},{"id":2,"stage":0.13},{"id":3,"stage":0.3}]"""));
        // Put into the list directly, which sets the count without the drop rule or the uploads of
        // AddGoods2BagList. The weights come back in table order, so entry 1 is goods 1002.
        Model.bagGoodsInfos.Add(new PuzzleInfo { GoodsId = 1002, GoodsNum = pieces });
        Assert.Equal(weight, Model.GetCurPuzzleTypeWeights(0, 0f, false)[1]);
    }

    [Fact]
    public void A_half_percent_rounds_to_the_even_neighbour_before_the_stage_test()
    {
        using var game = NewGame(("PuzzleStageCfg", """[{"id":1,"stage":0},{"id":2,"stage":0.13},{"id":3,"stage":0.14}]"""));
        Model.bagGoodsInfos.Add(new PuzzleInfo { GoodsId = 1002, GoodsNum = 13.5 });
        // 13.5 rounds up to 14, the third stage, while 12.5 further down rounds to 12, below the
        // second; rounding halves away from zero would make that 13 and weight 2.
        Assert.Equal(3, Model.GetCurPuzzleTypeWeights(0, 0f, false)[1]);
        Model.bagGoodsInfos[0].GoodsNum = 14.5;
        Assert.Equal(3, Model.GetCurPuzzleTypeWeights(0, 0f, false)[1]);
        Model.bagGoodsInfos[0].GoodsNum = 12.5;
        Assert.Equal(1, Model.GetCurPuzzleTypeWeights(0, 0f, false)[1]);
        // The mystic arguments take the collected mystic piece off its own count.
        Model.bagGoodsInfos[0].GoodsNum = 13.5;
        Assert.Equal(1, Model.GetCurPuzzleTypeWeights(1002, 13.5f, false)[1]);
    }

    [Fact]
    public void The_piece_amount_uses_the_weight_row_of_the_goods_stage()
    {
        using var game = NewGame(
            ("PuzzleWeightCfg", """[{"id":1,"stage":0,"weight":[1,0]},{"id":2,"stage":0.5,"weight":[0,1]},{"id":3,"stage":0.9,"weight":[0,0]}]"""),
            ("RewardStageCfg", """[{"id":1,"stage":0.1},{"id":2,"stage":2}]"""));
        // The target of 1001 is 10, so 4, 5 and 9.5 pieces are 40, 50 and 95 percent and select
        // rows 1, 2 and 3. The weights in a row line up with the RewardStageCfg amounts: [1,0]
        // forces 0.1, [0,1] forces 2, and [0,0] picks nothing, which gives 0 as an unknown goods
        // does.
        Model.bagGoodsInfos.Add(new PuzzleInfo { GoodsId = 1001, GoodsNum = 4 });
        Assert.Equal(0.1f, Model.RandomPuzzleNumber(1001, 0, 0f, false));
        Model.bagGoodsInfos[0].GoodsNum = 5;
        Assert.Equal(2f, Model.RandomPuzzleNumber(1001, 0, 0f, false));
        Model.bagGoodsInfos[0].GoodsNum = 9.5;
        Assert.Equal(0f, Model.RandomPuzzleNumber(1001, 0, 0f, false));
        Assert.Equal(0f, Model.RandomPuzzleNumber(4242, 0, 0f, false));
    }

    [Fact]
    public void The_projected_count_adds_every_pending_piece_but_a_mystic_goods_skips_its_bubbles_and_slots()
    {
        using var game = NewGame();
        foreach (int id in new[] { 1001, 2001 })
        {
            Model.bagGoodsInfos.Add(new PuzzleInfo { GoodsId = id, GoodsNum = 1 });
            Model.bubbleInfos.Add(new PuzzleInfo { GoodsId = id, GoodsNum = 0.2 });
            Model.bubbleInfos.Add(new PuzzleInfo { GoodsId = id, GoodsNum = 5, IsGained = true });
            Model.spinInfos.Add(new PuzzleInfo { GoodsId = id, GoodsNum = 0.3 });
            Model.extraPuzzleInfos.Add(new PuzzleInfo { GoodsId = id, GoodsNum = 0.4 });
        }
        Model.bubbleInfo = new PuzzleInfo { GoodsId = 1001, GoodsNum = 0.5 };
        Model.boxInfo = new PuzzleInfo { GoodsId = 1001, GoodsNum = 0.1 };
        // 1 in the bag + 0.2 + 0.3 + 0.4 + 0.5 + 0.1 = 2.5; the bubble of 5 is left out because it
        // is already gained.
        Assert.Equal(2.5f, Model.GetGamePuzzlePrizesCount(1001, false), 5);
        // Bag and extra pieces, 1 + 0.4; the 0.2 bubble and the 0.3 slot do not count for the
        // mystic goods.
        Assert.Equal(1.4f, Model.GetGamePuzzlePrizesCount(2001, false), 5);
        Model.boxInfo.IsGained = true;
        Assert.Equal(2.4f, Model.GetGamePuzzlePrizesCount(1001, false), 5);
    }

    [Fact]
    public void Bubbles_are_drawn_on_first_use_without_being_stored()
    {
        using var game = NewGame();
        List<PuzzleInfo> bubbles = Model.GetBubbleInfos();
        Assert.Equal(6, bubbles.Count);
        Assert.Equal(bubbles.Select(b => b.GoodsId), Model.bubbleGoodsIds);
        Assert.Same(bubbles, Model.GetBubbleInfos());
        Assert.Equal("", PuzzlePrizesPrefs.Instance.BubbleGoodsInfo);
        Assert.Equal(6, Model.GetSpinInfos().Count);
        Assert.Equal("", PuzzlePrizesPrefs.Instance.SpinGoodsInfo);
        // The refresh with true writes the slots to the prefs; the first read did not.
        Model.RefreshSpinInfos(true);
        Assert.NotEqual("", PuzzlePrizesPrefs.Instance.SpinGoodsInfo);
    }

    [Fact]
    public void Records_survive_a_restart_and_an_emptied_bag_is_never_written()
    {
        // Both games share this directory, which is what makes the second one a restart.
        string data = ModelGame.NewDataDir();
        try
        {
            List<PuzzleInfo> bubbles;
            using (var game = new ModelGame(new DirectoryInfo(data), ("PuzzleCfg", Goods), ("PuzzleMessageCfg", Messages)))
            {
                Model.InitPrizesModel(null);
                Model.AddGoods2BagList(1001, 2f, false);
                Model.AddLuckyBubble(1002);
                Model.bubbleInfos[0].IsGained = true;
                bubbles = Model.bubbleInfos.ToList();
                // Reading while loaded saves instead.
                Model.ReadPuzzlePrizesModel();
                Assert.Contains("\"GoodsId\":1001", PuzzlePrizesPrefs.Instance.BagGoodsInfo);
                Assert.Equal("[1002]", PuzzlePrizesPrefs.Instance.LuckyBubbleInfo);
                Assert.True(PlayerPrefs.HasKey(CommonPrefsMgr.GetHash("_PuzzlePrizes_bag_goods_info_")));

                // Empties the bag in memory after the record with 2 pieces was stored. The save
                // that follows leaves that record alone, which is why the second game finds 2
                // pieces again.
                Model.RemoveGoodsByBagList(1001, 2);
                Assert.Empty(Model.bagGoodsInfos);
                Model.SavePuzzlePrizesModel();
                PlayerPrefs.Save();
            }
            using (var game = new ModelGame(new DirectoryInfo(data), ("PuzzleCfg", Goods), ("PuzzleMessageCfg", Messages)))
            {
                Model.InitPrizesModel(null);
                Assert.Equal(2f, Model.GetGoodsNumByGoodsId(1001));
                Assert.False(Model.IsFirstLuckyBubble(1002));
                Assert.True(Model.IsFirstLuckyBubble(1001));
                Assert.Equal(bubbles.Select(b => (b.GoodsId, b.GoodsNum, b.IsGained)), Model.bubbleInfos.Select(b => (b.GoodsId, b.GoodsNum, b.IsGained)));
                Assert.Equal(bubbles.Select(b => b.GoodsId), Model.bubbleGoodsIds);
            }
        }
        finally
        {
            ModelGame.Delete(data);
        }
    }

    [Fact]
    public void A_piece_is_stored_with_its_members_in_order_and_read_by_name()
    {
        var info = new PuzzleInfo { GoodsId = 1001, GoodsNum = 9.5, GoodsType = 1, IsGained = true, Progress = 95, GetMaxNum = 9.5 };
        Assert.Equal("""[{"GoodsId":1001,"GoodsNum":9.5,"GoodsType":1,"IsGained":true,"Progress":95,"GetMaxNum":9.5}]""", PuzzleInfo.ToJson([info]));
        // Members in another order and some missing: those left out get their defaults, so
        // GoodsType is 0.
        PuzzleInfo back = PuzzleInfo.ListFromJson("""[{"IsGained":false,"GoodsNum":0.1,"GoodsId":7}]""")![0];
        Assert.Equal((7, 0.1, 0, false), (back.GoodsId, back.GoodsNum, back.GoodsType, back.IsGained));
        // Null both for JSON that is not a list and for text cut off in the middle.
        Assert.Null(PuzzleInfo.ListFromJson("{}"));
        Assert.Null(PuzzleInfo.ListFromJson("[{"));
    }

    [Fact]
    public void Names_icons_and_texts_follow_the_goods_and_the_reported_language()
    {
        using var game = NewGame();
        // For the mystic goods false gives the general name and icon, true those of its own row;
        // for an unknown goods both come back empty.
        Assert.Equal(("Lucky Puzzle", "img_fragment"), (Model.GetGoodsNameByGoodsId(2001, false), Model.GetGoodsIconByGoodsId(2001, false)));
        Assert.Equal(("Mystery", "puzzle_lucky"), (Model.GetGoodsNameByGoodsId(2001, true), Model.GetGoodsIconByGoodsId(2001, true)));
        Assert.Equal(("Phone", "puzzle_phone"), (Model.GetGoodsNameByGoodsId(1001, false), Model.GetGoodsIconByGoodsId(1001, false)));
        Assert.Equal(("", ""), (Model.GetGoodsNameByGoodsId(5, false), Model.GetGoodsIconByGoodsId(5, true)));
        Assert.Equal("", PuzzleUtils.GetMessage(999));

        (SystemLanguage, string)[] cases =
        [
            (SystemLanguage.Chinese, "手机"), (SystemLanguage.ChineseSimplified, "手机"), (SystemLanguage.ChineseTraditional, "手機"),
            (SystemLanguage.German, "Handy"), (SystemLanguage.French, "Téléphone"), (SystemLanguage.Japanese, "スマホ"),
            (SystemLanguage.Korean, "Phone"), (SystemLanguage.Thai, "โทรศัพท์"),
        ];
        // The language is switched while the game runs, so the text has to be chosen at each call.
        // Plain Chinese uses cn_sc, and Korean, which has no column here, falls back to message.
        foreach ((SystemLanguage language, string text) in cases)
        {
            game.Face.Language = language;
            Assert.Equal(text, PuzzleUtils.GetMessage(201));
        }
    }

    [Fact]
    public void The_bag_lists_entries_by_type_and_removing_drops_emptied_entries()
    {
        using var game = NewGame();
        var view = new Updates();
        Model.RegisterDataUpdate(view);
        Model.AddGoods2BagList(1001, 2f, false);
        Model.AddGoods2BagList(2001, 3f, false);
        Assert.Equal([1001], Model.GetGoodsByGoodsType(1).Select(i => i.GoodsId));
        Assert.Equal([2001], Model.GetGoodsByGoodsType(2).Select(i => i.GoodsId));
        view.Codes.Clear();
        Model.RemoveGoodsByBagList(1001, 1);
        Assert.Empty(view.Codes);
        // Taking one of two pieces is silent; taking the last removes the entry and reports.
        Model.RemoveGoodsByBagList(1001, 1);
        Assert.Equal([1001], view.Codes);
        Assert.Equal(0f, Model.GetGoodsNumByGoodsId(1001));
    }

    [Fact]
    public void Utilities_shuffle_in_place_and_find_controls_with_their_errors()
    {
        using var game = NewGame();
        var list = Enumerable.Range(0, 20).ToList();
        Assert.Same(list, PuzzleUtils.Shuffle(list));
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.Equal([5], PuzzleUtils.Shuffle(new List<int> { 5 }));

        var root = new GameObject("root");
        var child = new GameObject("a");
        child.Transform.SetParent(root.Transform);
        new GameObject("b").Transform.SetParent(child.Transform);
        Assert.Same(child, PuzzleUtils.Find(root, "a"));
        Assert.Null(PuzzleUtils.Find(root, "a/x"));
        Assert.NotNull(PuzzleUtils.Find<Transform>(root, "a/b"));
        Assert.Null(PuzzleUtils.Find<AudioSource>(root, "a/b"));
        Assert.Null(PuzzleUtils.Find<Transform>(root, "zz"));
        string[] logs = game.Log.Snapshot().Select(l => l.Message).ToArray();
        // The plain and the generic lookup each log their own not-found text, one character apart,
        // and a missing component has a third.
        Assert.Contains("找不到该控件! a/x", logs);
        Assert.Contains("没有组件! <AudioSource>", logs);
        Assert.Contains("找不到改控件! zz", logs);
        Assert.Equal(PrizesModel.DefaultStartPosition, Model.RandomStartPos());
        // Once a position is added, the default is no longer among the choices.
        Model.AddStartPosition([new Vector3(1, 2, 0)]);
        Assert.Equal(new Vector3(1, 2, 0), Model.RandomStartPos());
    }
}
