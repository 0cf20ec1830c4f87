using Common;
using Module;
using PrizeGame;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>Three keys turn the end of a won level into the box screen.</summary>
[Collection("Game")]
public sealed class BoxScenarios
{
    // What the player holds that a box can pay: cents, gems and puzzle pieces.
    private static (int Cent, float Gems, float Pieces) Holdings() =>
        (ScenarioGame.User.OwnCent, ScenarioGame.User.OwnGems, PrizesModel.Instance.bagGoodsInfos.Sum(p => (float)p.GoodsNum));

    private static void AssertPaid((int Cent, float Gems, float Pieces) before, BoxView box)
    {
        (int cent, float gems, float pieces) = Holdings();
        Assert.True(cent > before.Cent || gems > before.Gems || pieces > before.Pieces,
            $"box {box.GameObject.Name} paid nothing (shows \"{box.outPutValueTxt?.Value}\")");
        Assert.True(box.outPutImg!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Three_keys_open_the_box_screen_the_first_box_is_free_the_others_cost_a_video_and_the_win_screen_follows()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() => ScenarioGame.User.OwnKeyCount = 3);
        game.UntilLevelReady("Level_1");
        game.StartAndSteer(Screen.Width / 2f);
        // The in-game display shows the three keys held.
        Transform[] slots = UIMgr.GetView<GameView>().KeyViewPos;
        Assert.All(slots, s => Assert.True(s.GameObject.ActiveInHierarchy));
        game.UntilLevelOver();
        game.Release();
        Assert.True(ScenarioGame.Ball.isWin);

        game.UntilOpen<OpenBoxView>();
        Assert.False(ScenarioGame.IsOpen<WinPanel>());
        OpenBoxView screen = UIMgr.GetView<OpenBoxView>();
        BoxView[] boxes = screen.Boxs.Select(b => b!).ToArray();
        Assert.All(boxes, b => Assert.Equal(BoxState.Close, b.state));
        Assert.All(boxes, b => Assert.False(b.AdsShown));

        // The first box opens for a key, without a video.
        var before = Holdings();
        game.Tap(ScenarioGame.Child(screen, "Panel/ToolBoxOpen1/blankBtn"));
        game.Engine.RunFor(1);
        Assert.Equal(BoxState.Opened, boxes[1].state);
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Game.Host.Calls);
        AssertPaid(before, boxes[1]);
        Assert.Equal(2, ScenarioGame.User.OwnKeyCount);
        Assert.True(boxes[0].AdsShown && boxes[2].AdsShown);

        // The others now show the video mark; a granted video opens each.
        foreach (int i in new[] { 0, 2 })
        {
            before = Holdings();
            int videos = game.Game.Host.Calls.Count(c => c == HostMethods.WatchVideo);
            game.Tap(ScenarioGame.Child(screen, $"Panel/ToolBoxOpen{i}/blankBtn"));
            Assert.Equal(videos + 1, game.Game.Host.Calls.Count(c => c == HostMethods.WatchVideo));
            Assert.Equal(BoxState.Close, boxes[i].state);
            game.Engine.RunFor(1.5);
            Assert.Equal(BoxState.Opened, boxes[i].state);
            AssertPaid(before, boxes[i]);
        }

        // All open: the win screen follows on its own, and the keys are used up.
        game.UntilOpen<WinPanel>(10);
        Assert.False(ScenarioGame.IsOpen<OpenBoxView>());
        Assert.Equal(0, ScenarioGame.User.OwnKeyCount);
        Assert.Empty(game.Problems);
    }
}
