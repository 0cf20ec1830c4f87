/*
 * Runs the ball through real level scenes on a headless host and checks its money, its stack of
 * notes and its movement. Each test builds its own LevelGame, sets saved values before Load
 * because the scene start reads them, and calls StartPlay when the ball should begin to move; the
 * host's steps then drive it. CoinStack lists the top note first, so tests that care about the
 * order of pushing reverse it. A test that leaves GameStart alone begins with a single 50-cent
 * note.
 */
using System.Numerics;
using Module;

namespace Cashroll.Game.Tests.Level;

/// <summary>The ball in a real level scene: start money, change-making, fail, steering.</summary>
[Collection("Game")]
public sealed class BallScenarioTests
{
    private static List<int> Values(Player ball) => ball.CoinStack.Select(n => n.GetComponent<CoinBehaviour>()!.value).ToList();

    [Fact]
    public void Start_composition_builds_shuffled_notes_and_super_start_makes_them_all_50()
    {
        using var game = new LevelGame();
        // The counts stand for notes of 50, 25 and 5 cents: 2 × 50 + 1 × 25 + 3 × 5 = 140.
        PlayerPrefsMgr.Instance.GameStart = "2;1;3";
        game.Load("Level_1");
        Player ball = game.Ball;
        Assert.Equal(140, ball.StartValue);
        Assert.Equal(140, ball.playingCent);
        // Sorted before comparing, because the opening notes are shuffled and only their mix is
        // fixed.
        Assert.Equal([5, 5, 5, 25, 50, 50], Values(ball).Order());
        // The first six notes take the first three columns in turn.
        Assert.Equal([0, 1, 2, 0, 1, 2], ball.CoinStack.Reverse().Select(n => n.GetComponent<CoinBehaviour>()!.belongQueueIndex));
        Assert.Equal([2, 1, 3], ball.StartCountData);

        ball.ClearAllCoin();
        Assert.Equal("$0.00", Label(ball));
        // Super start keeps the count of six notes but makes each worth 50, so 6 × 50 = 300. The
        // stack was emptied first, so these six are the whole of it.
        ball.StartSortCoin(true);
        Assert.True(ball.isSuperStart);
        Assert.Equal(300, ball.StartValue);
        Assert.Equal(Enumerable.Repeat(50, 6), Values(ball));
        Assert.Equal("$3.00", Label(ball));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Pushing_truncates_to_5_cents_and_notes_past_the_cap_have_no_model()
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        Player ball = game.Ball;
        ball.PushCoin(7);
        Assert.Equal(55, ball.playingCent);
        Assert.Equal([5, 50], Values(ball));

        // 3500 cents make 70 notes of 50, which join the two already there for 72. Models stop
        // after 63 notes: index 62 holds the last one and index 63 has no child. Notes without a
        // model still count, so the values must add up to playingCent.
        ball.PushCoin(50 * 70);
        GameObject[] bottomUp = ball.CoinStack.Reverse().ToArray();
        Assert.Equal(72, bottomUp.Length);
        Assert.Equal(1, bottomUp[62].Transform.ChildCount);
        Assert.Equal(0, bottomUp[63].Transform.ChildCount);
        Assert.Equal(ball.playingCent, Values(ball).Sum());
    }

    [Fact]
    public void A_fence_taking_5_cents_from_one_50_cent_note_gives_change()
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        Player ball = game.Ball;
        // Kept before the fence is reached, since the note leaves the stack when it is broken into
        // change.
        GameObject old = ball.CoinStack.Peek();
        FenceBehaviour fence = game.FenceAhead(2, 5);
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => fence.beenTri, 5));
        game.Host.Step(2);

        Assert.Equal(45, ball.playingCent);
        // The only note is too big to pay 5 cents with, so the 45 left over comes back as 25 + 4 ×
        // 5.
        Assert.Equal([5, 5, 5, 5, 25], Values(ball).Order());
        Assert.False(ball.GameOver);
        // The broken note drops away as a loose body: it has no parent, gains a Rigidbody, and is
        // destroyed by the end of the 3.2 second run below.
        Assert.Null(old.Transform.Parent);
        Assert.NotNull(old.GetComponent<Rigidbody>());
        Assert.False(fence.planeObj!.ActiveSelf);
        game.Host.RunFor(3.2f);
        Assert.False(old.IsAlive);
    }

    [Fact]
    public void A_fence_taking_everything_fails_the_level()
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        Player ball = game.Ball;
        // The ball holds only 50, so a loss of 100 must stop at 0 and not reach -50.
        FenceBehaviour fence = game.FenceAhead(2, 100);
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => ball.GameOver, 5));
        game.Host.Step();

        Assert.False(ball.isWin);
        Assert.Equal(0, ball.playingCent);
        Assert.Empty(ball.CoinStack);
        Assert.Equal(0f, ball.Speed);
        Assert.Contains("FailPanel", game.Opened);
        Assert.Equal(["level_fail", "50", "0", "", "1"], Assert.Single(game.UploadsOf("level_fail")));
        Assert.Equal(["level_finish", "2", "2", "", "1"], Assert.Single(game.UploadsOf("level_finish")));
        float z = ball.Transform.Position.Z;
        game.Host.RunFor(0.5f);
        Assert.Equal(z, ball.Transform.Position.Z);
    }

    [Theory]
    [InlineData(540f, 0.7f)]
    [InlineData(0f, -0.7f)]
    public void Steering_stays_on_the_track_and_squeezes_the_columns_at_the_edge(float toX, float expectedX)
    {
        using var game = new LevelGame();
        PlayerPrefsMgr.Instance.GameStart = "4;0;0";
        game.Load("Level_1");
        Player ball = game.Ball;
        game.StartPlay();
        // 270 is the middle of the 540 pixel screen. The pointer stays down after the drag, so the
        // ball has a full second to settle at its limit of 0.7 on either side.
        game.Drag(270f, toX, 20);
        game.Host.RunFor(1f);

        Assert.Equal(expectedX, ball.Transform.Position.X, 3);
        foreach (CoinQueue queue in ball.Queues)
            Assert.Equal(0.06f * queue.InitPosX, queue.Transform.LocalPosition.X, 3);
        game.Release();
        game.Host.RunFor(0.5f);
        foreach (GameObject note in ball.CoinStack)
            Assert.Equal(90f, note.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Notes_roll_only_once_play_has_begun()
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        // Rolling turns the model, which is the note's first child, so the note's own rotation
        // would not show it.
        Transform model = game.Ball.CoinStack.Peek().Transform.GetChild(0);
        Quaternion before = model.LocalRotation;
        game.Host.RunFor(0.3f);
        Assert.Equal(before, model.LocalRotation);
        game.StartPlay();
        game.Host.RunFor(0.3f);
        Assert.NotEqual(before, model.LocalRotation);
    }

    private static string Label(Player ball) => ball.Transform.Find("Canvas/Flag/Text")!.GameObject.GetComponent<Text>()!.Value;
}
