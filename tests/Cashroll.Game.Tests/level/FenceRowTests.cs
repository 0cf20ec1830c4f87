using System.Numerics;
using Common.GameCore;
using Common.GameCore.Config;
using Config;
using Module;

namespace Cashroll.Game.Tests.Level;

/// <summary>How a layout row becomes fences, pairs paying once, moving fences, and the bonus ball's passed-fence guard.</summary>
[Collection("Game")]
public sealed class FenceRowTests
{
    private static string Row(int id, int type, int operation1, int value1, int operation2, int value2) =>
        $$"""{"id": {{id}}, "level": 1, "type": {{type}}, "display1": "a", "operation1": {{operation1}}, "value1": {{value1}}, "description1": 0, "color1": 1, "image1": "", "display2": "b", "operation2": {{operation2}}, "value2": {{value2}}, "description2": 0, "color2": 2, "image2": ""}""";

    /// <summary>Level 1 with its rows replaced; returns the layout's fences per row and the row points.</summary>
    private static (MissionBehaviour Mission, List<Transform> Points) LoadRows(LevelGame game, params string[] rows)
    {
        game.Host.Step();
        ConfigMgr.Instance.InitCoinfig<Portal>("[" + string.Join(",", rows) + "]");
        game.Load("Level_1");
        MissionBehaviour mission = EngineObject.FindObjectOfType<MissionBehaviour>()!;
        return (mission, mission.ptList);
    }

    [Fact]
    public void Each_row_type_places_its_fences()
    {
        using var game = new LevelGame();
        var (mission, pts) = LoadRows(game, Row(1, 1, 1, 50, 3, 200), Row(2, 2, 0, 0, 2, 100), Row(3, 2, 1, 30, 2, 60));
        List<FenceBehaviour> fences = mission.Fences;
        Assert.Equal(4, fences.Count);

        // Type 1: a pair either side of the point, each the other's partner.
        Assert.Equal(pts[0].Position.X - 0.49f, fences[0].Transform.Position.X, 3);
        Assert.Equal(pts[0].Position.X + 0.49f, fences[1].Transform.Position.X, 3);
        Assert.Equal((1, 50), (fences[0]._currentOperation, fences[0]._currentValue));
        Assert.Equal((3, 200), (fences[1]._currentOperation, fences[1]._currentValue));
        Assert.Same(fences[1], fences[0]._anotherFence);
        Assert.Same(fences[0], fences[1]._anotherFence);

        // Type 2 with no first operation: one fence on the right with the second set.
        Assert.Equal(pts[1].Position.X + 0.52f, fences[2].Transform.Position.X, 3);
        Assert.Equal((2, 100, "b"), (fences[2]._currentOperation, fences[2]._currentValue, fences[2]._currentDisplay));
        Assert.Null(fences[2]._anotherFence);

        // Type 2 with a first operation: one fence on the left with the first set.
        Assert.Equal(pts[2].Position.X - 0.52f, fences[3].Transform.Position.X, 3);
        Assert.Equal((1, 30, "a"), (fences[3]._currentOperation, fences[3]._currentValue, fences[3]._currentDisplay));
        Assert.All(fences, f => Assert.Equal(FenceType.Normal, f._currentType));
    }

    [Fact]
    public void A_moving_fence_slides_to_the_other_side_and_back_for_as_long_as_the_scene_lives()
    {
        using var game = new LevelGame();
        var (mission, pts) = LoadRows(game, Row(1, 3, 0, 0, 2, 100));
        FenceBehaviour fence = Assert.Single(mission.Fences);
        Assert.Equal(FenceType.Move, fence._currentType);
        float x0 = pts[0].Position.X + 0.52f;
        for (int lap = 0; lap < 3; lap++)
        {
            // A leg lasts 0.5 to 2 s, so 4 s hold at least one whole slide there and back.
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < 240; i++)
            {
                game.Host.Step();
                float x = fence.Transform.Position.X;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
            Assert.Equal(-x0, min, 2);
            Assert.Equal(x0, max, 2);
        }
    }

    [Fact]
    public void Only_the_first_fence_of_a_pair_pays()
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        // Nothing else on the way: the layout's own notes would pay too.
        foreach (CollectionBehaviour pickup in EngineObject.FindObjectsOfType<CollectionBehaviour>()) EngineObject.Destroy(pickup.GameObject);
        Player ball = game.Ball;
        FenceBehaviour left = game.FenceAhead(1, 50);
        FenceBehaviour right = game.FenceAhead(1, 100, 4f);
        left.SetFence(FenceType.Normal, "+$0.50", 1, 50, right, 1, 0, "");
        right.SetFence(FenceType.Normal, "+$1.00", 1, 100, left, 1, 0, "");
        int start = ball.playingCent;
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => left.beenTri, 5));
        game.Host.Step();
        Assert.Equal(start + 50, ball.playingCent);
        Assert.True(right.beenTri);
        Assert.False(left.planeObj!.ActiveSelf);
        Assert.True(right.planeObj!.ActiveSelf);

        // The partner lies on the ball's way now: touching it pays nothing.
        float z = right.Transform.Position.Z;
        Assert.True(game.Host.RunUntil(() => ball.Transform.Position.Z > z + 0.5f, 5));
        Assert.Equal(start + 50, ball.playingCent);
        Assert.True(right.planeObj.ActiveSelf);
    }

    [Fact]
    public void The_bonus_ball_ignores_a_fence_it_has_already_passed()
    {
        using var game = new LevelGame();
        game.Load("CashLevel_1001");
        var ball = Assert.IsType<CashPlayer>(game.Ball);
        ball.Speed = 0f;
        game.StartPlay();
        game.Host.Step();
        // Close enough behind that the ball still touches it, but more than 0.2 behind the ball.
        FenceBehaviour behind = game.FenceAhead(2, 300, -0.3f);
        FenceBehaviour ahead = game.FenceAhead(2, 200, 0.1f);
        game.Host.Step(3);
        Assert.True(ahead.beenTri);
        Assert.False(behind.beenTri);
        Assert.InRange(ball.playingCent, 790, 800);
    }

    [Fact]
    public void A_won_bonus_level_drops_the_roll_with_its_trail()
    {
        using var game = new LevelGame();
        game.Load("CashLevel_1001");
        var ball = Assert.IsType<CashPlayer>(game.Ball);
        Transform roll = ball.Transform.Find("pivot/meijinjuan")!;
        game.StartPlay();
        ball.playingCent = 100000;
        Assert.True(game.Host.RunUntil(() => ball.GameOver, 60));
        Assert.True(ball.isWin);
        Assert.Equal("1", Assert.Single(game.UploadsOf("level_bonus"))[1]);
        Assert.Null(roll.Parent);
        Assert.NotNull(roll.GameObject.GetComponent<Rigidbody>());
        Assert.Null(ball.Transform.Find("Trail"));
        Assert.NotNull(roll.Find("Trail"));
        float y = roll.Position.Y;
        game.Host.RunFor(0.5);
        Assert.True(roll.Position.Y < y);
    }
}
