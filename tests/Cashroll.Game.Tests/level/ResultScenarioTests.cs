/*
 * Plays levels from load to result and checks what the ball, the cash ladder, the opened views and
 * the host uploads hold afterwards. Each test owns one LevelGame: stored values such as keys, best
 * block or the fail flag are set before Load when the test depends on them, StartPlay sets the
 * ball going, and Host advances the frames. Errors are gathered in the game, so an Assert.Empty on
 * them at the end covers everything that ran before it. The last two tests only load scenes and
 * inspect what was placed there.
 */
using Common.GameCore.Config;
using Config;
using Module;
using UI;

namespace Cashroll.Game.Tests.Level;

/// <summary>Whole levels played to the result fence, the bonus level, and every scene's layout.</summary>
[Collection("Game")]
public sealed class ResultScenarioTests
{
    /// <summary>
    /// Follows the Next links from FirstBlock, so the list is in ladder order; a fence without
    /// blocks gives an empty list.
    /// </summary>
    private static List<CashBlockBehaviour> Ladder(ResultFenceBehaviour fence)
    {
        var blocks = new List<CashBlockBehaviour>();
        for (CashBlockBehaviour? b = fence.FirstBlock; b is not null; b = b.Next) blocks.Add(b);
        return blocks;
    }

    [Fact]
    public void Winning_level_1_builds_the_ladder_records_the_best_and_opens_the_win_screen()
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        Player ball = game.Ball;
        game.StartPlay();
        // The second argument bounds the run, so a ball that never finishes fails here instead of
        // hanging the test.
        Assert.True(game.Host.RunUntil(() => ball.GameOver, 60));
        Assert.True(ball.isWin);
        int cent = ball.playingCent;
        Assert.True(cent > 50);
        // Works out the block count from the final cents with the ball's own formula, so the test
        // holds whatever amount the run collects.
        int n = Player.BlockCountFor(cent, SystemCfg.GetFloat(10));
        Assert.Equal(n, ResultFenceBehaviour.CashBlockCount);
        Assert.Equal(["level_pass", "50", cent.ToString(), "", "1"], Assert.Single(game.UploadsOf("level_pass")));
        Assert.Equal(["level_finish", "1", "2", "", "1"], Assert.Single(game.UploadsOf("level_finish")));
        // A fresh player holds no cash: the first cash stage.
        Assert.Equal(["get_cash", "1", "1", "", "1"], Assert.Single(game.UploadsOf("get_cash")));
        Assert.False(ball.Transform.Find("Canvas/Flag")!.GameObject.ActiveSelf);

        // The camera target stops with the win while the ball rolls on.
        Transform vcam = GameObject.Find("VCam")!.Transform;
        // Both positions are taken after the game is over; any later camera movement would break
        // the exact comparison below.
        float vz = vcam.Position.Z, bz = ball.Transform.Position.Z;
        Assert.True(game.Host.RunUntil(() => game.Opened.Contains("WinPanel"), 30));
        Assert.Equal(vz, vcam.Position.Z);
        Assert.True(ball.Transform.Position.Z > bz + 1f);

        var fence = EngineObject.FindObjectOfType<ResultFenceBehaviour>()!;
        List<CashBlockBehaviour> ladder = Ladder(fence);
        // Block i is labelled i * 50, so a ladder of three blocks reads 50, 100, 150.
        Assert.Equal(Enumerable.Range(1, n).Select(i => (i * 50).ToString()), ladder.Select(b => b.tmp!.Text));
        Assert.Equal(n, PlayerPrefsMgr.Instance.HighestBlockIndex);
        Assert.All(ladder, b => Assert.True(b._Axis!.ActiveSelf));
        Assert.DoesNotContain("OpenBoxView", game.Opened);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_result_below_the_best_opens_the_win_screen_at_once_and_three_keys_open_the_boxes()
    {
        using var game = new LevelGame();
        // A best of 500 lies above what this level reaches, so the run must leave it unchanged.
        PlayerPrefsMgr.Instance.HighestBlockIndex = 500;
        // Three keys make the box view open in place of the win panel.
        UserDataModule.Instance.OwnKeyCount = 3;
        game.Load("Level_1");
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => game.Opened.Contains("OpenBoxView"), 60));
        var fence = EngineObject.FindObjectOfType<ResultFenceBehaviour>()!;
        Assert.Equal(ResultFenceBehaviour.CashBlockCount, Ladder(fence).Count);
        Assert.Equal(500, PlayerPrefsMgr.Instance.HighestBlockIndex);
        Assert.DoesNotContain("WinPanel", game.Opened);
    }

    [Fact]
    public void The_bonus_ball_drains_100_cents_a_second_and_fails_when_dry()
    {
        using var game = new LevelGame();
        game.Load("CashLevel_1001");
        var ball = Assert.IsType<CashPlayer>(game.Ball);
        Assert.Equal(1000, CashPlayer.InitCent);
        Assert.Equal(1000, ball.playingCent);
        Assert.Equal("$10.00", ball.Transform.Find("Canvas/Flag/Text")!.GameObject.GetComponent<Text>()!.Value);

        // With no forward speed the ball stays where it is, so the amount changes through time
        // alone.
        ball.Speed = 0f;
        game.StartPlay();
        game.Host.RunFor(1f);
        // One second should take 100 from 1000; the range of 4 either side of 900 allows for frame
        // steps.
        Assert.InRange(ball.playingCent, 896, 904);
        Assert.True(ball.Transform.Find("Trail")!.GameObject.ActiveSelf);

        // 100 cents last about one second, inside the 1.2 second limit; the half second after that
        // gives the fail panel time to open.
        ball.playingCent = 100;
        Assert.True(game.Host.RunUntil(() => ball.GameOver, 1.2f));
        game.Host.RunFor(0.5f);
        Assert.False(ball.isWin);
        Assert.Contains("CashFailPanel", game.Opened);
        Assert.Equal("2", Assert.Single(game.UploadsOf("level_bonus"))[1]);
        Assert.Equal(System.Numerics.Vector4.Zero, ball._trailRenderer!.Material.GetVector("_Speed"));
    }

    [Fact]
    public void A_bonus_level_retried_after_a_fail_starts_with_the_larger_amount_and_the_roll_grows_with_money()
    {
        using var game = new LevelGame();
        // The flag has to be set before Load, which picks 1500 cents instead of 1000 because of it
        // and clears it again.
        CashFailPanel.CASH_FAIL = true;
        game.Load("CashLevel_1002");
        var ball = Assert.IsType<CashPlayer>(game.Ball);
        Assert.Equal(1500, ball.playingCent);
        Assert.False(CashFailPanel.CASH_FAIL);
        Assert.Equal(0.5f, ball.RollScale(7500), 4);
        Assert.Equal(1.28f, ball.RollScale(30000), 4);
        ball.Speed = 0f;
        game.StartPlay();
        ball.playingCent = 7500;
        game.Host.Step();
        System.Numerics.Vector3 scale = ball.pivotTransform!.LocalScale;
        // X is not the roll scale; only Y and Z follow RollScale, 0.5 at 7500 cents. They are
        // compared to two places because the step may already drain a little money.
        Assert.Equal(0.21365f, scale.X, 4);
        Assert.Equal(0.5f, scale.Y, 2);
        Assert.Equal(0.5f, scale.Z, 2);
    }

    [Fact]
    public void Every_scene_builds_and_places_the_fences_of_its_layout()
    {
        using var game = new LevelGame();
        Portal[] rows = ConfigMgr.Instance.GetAllConfig<Portal>();
        foreach (string scene in LevelScenes.SceneNames)
        {
            bool bonus = scene.StartsWith("CashLevel_", StringComparison.Ordinal);
            // The digits after the underscore are the layout number: CashLevel_1001 gives 1001.
            int layout = int.Parse(scene[(scene.IndexOf('_') + 1)..]);
            UserDataModule.Instance.Level = bonus ? 1 : layout + 10;
            game.Load(scene);
            Assert.Equal(scene, SceneManager.ActiveSceneName);
            var mission = EngineObject.FindObjectOfType<MissionBehaviour>()!;
            // A row of type 1 stands for two fences, types 2 to 4 for one and other types for
            // none, so rows of types 1, 3 and 5 would give three.
            int expected = rows.Where(r => r.level == layout).Sum(r => r.type == 1 ? 2 : r.type is 2 or 3 or 4 ? 1 : 0);
            Assert.Equal(expected, mission.Fences.Count);
            // Ties each fence to a row of this layout, which the count alone would not show.
            Assert.All(mission.Fences, f => Assert.Equal(layout, f.ConnectCfg!.level));
            Assert.Equal(bonus, game.Ball is CashPlayer);
        }
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Gems_and_keys_need_the_gift_card_switch_and_no_key_is_placed_at_three_keys(bool giftCard, int keys)
    {
        using var game = new LevelGame(giftCard);
        UserDataModule.Instance.OwnKeyCount = keys;
        game.Load("Level_2");
        var mission = EngineObject.FindObjectOfType<MissionBehaviour>()!;
        CollectionBehaviour[] gems = mission.collections.Where(c => c.moneyType == MoneyType.GEM).ToArray();
        CollectionBehaviour[] keyPickups = mission.collections.Where(c => c.moneyType == MoneyType.KEY).ToArray();
        // Assert.All passes on an empty list, so this check gives the key checks below something
        // to test.
        Assert.NotEmpty(keyPickups);
        Assert.All(keyPickups, k => Assert.Null(k.Model));
        if (!giftCard)
        {
            Assert.All(gems, g => Assert.Null(g.Model));
            Assert.All(gems.Concat(keyPickups), c => Assert.False(c.GetComponent<SphereCollider>()!.Enabled));
        }
        else
        {
            // At three keys the key candidates are left alone: colliders on, no model.
            Assert.All(keyPickups, k => Assert.True(k.GetComponent<SphereCollider>()!.Enabled));
        }
    }
}
