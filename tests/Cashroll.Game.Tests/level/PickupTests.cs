/*
 * Puts one pickup or fence in the ball's way, lets the ball run into it, and checks the money,
 * gems, keys, sounds, vibrations and uploads that follow. PickupAhead builds the object from bare
 * components and RunInto plays until it is hit. SoundRecorder collects the sound ids in the order
 * played. Objects are placed after Load because their position is taken from the ball.
 */
using Cashroll.Game.Tests.Core;
using Common.GameCore;
using Module;

namespace Cashroll.Game.Tests.Level;

/// <summary>What each pickup and fence does to the ball's money, gems and keys, and the sound it plays.</summary>
[Collection("Game")]
public sealed class PickupTests
{
    private static CollectionBehaviour PickupAhead(LevelGame game, MoneyType kind, float distance = 1.2f)
    {
        // The Collection layer and the trigger sphere are what let the ball meet the object
        // without being blocked by it.
        var go = new GameObject("pickup") { Layer = LevelLayers.Collection };
        go.Transform.Position = game.Ball.Transform.Position + new System.Numerics.Vector3(0f, 0f, distance);
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.28f;
        sphere.Center = new System.Numerics.Vector3(0f, 0.2f, 0f);
        sphere.IsTrigger = true;
        CollectionBehaviour pickup = go.AddComponent<CollectionBehaviour>();
        pickup.moneyType = kind;
        return pickup;
    }

    private static void RunInto(LevelGame game, CollectionBehaviour pickup)
    {
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => pickup.BeTriggered, 5), "the ball never reached the pickup");
        // One more frame lets the destruction of the pickup take effect, so that IsAlive reads
        // false afterwards.
        game.Host.Step();
    }

    // Gems of 250 are in the second gem stage (bound 3 × 100, coefficient 0.8): a gem pays 10 × 0.8.
    [Theory]
    [InlineData(MoneyType.MONEY_50, 0, 50, 0f, 0, 5)]
    [InlineData(MoneyType.MONEY_25, 0, 25, 0f, 0, 4)]
    [InlineData(MoneyType.MONEY_5, 0, 5, 0f, 0, 3)]
    [InlineData(MoneyType.GEM, 0, 0, 8f, 0, 12)]
    [InlineData(MoneyType.CASH_PACK, 0, 1000, 0f, 0, -1)]
    [InlineData(MoneyType.KEY, 1, 0, 0f, 2, -1)]
    [InlineData(MoneyType.KEY, 3, 0, 0f, 3, -1)]
    public void A_pickup_pays_once_by_its_kind(MoneyType kind, int keys, int cents, float gems, int keysAfter, int sound)
    {
        // A sound of -1 in the table means that no sound is expected. Keys stop at 3, so with 3
        // held the count stays the same, while 1 becomes 2.
        using var game = new LevelGame();
        using var sounds = new SoundRecorder();
        new GameObject("AudioMgr").AddComponent<AudioMgr>();
        var vibrations = new List<int>();
        Application.VibrationHandler = vibrations.Add;
        UserDataModule.Instance.OwnGems = 250f;
        UserDataModule.Instance.OwnKeyCount = keys;
        game.Load("Level_1");
        int before = game.Ball.playingCent;
        CollectionBehaviour pickup = PickupAhead(game, kind);
        RunInto(game, pickup);

        Assert.False(pickup.IsAlive);
        Assert.Equal(before + cents, game.Ball.playingCent);
        // The money is kept both as a number and as notes in the stack, and a pickup must raise
        // the two together.
        Assert.Equal(game.Ball.playingCent, game.Ball.CoinStack.Sum(n => n.GetComponent<CoinBehaviour>()!.value));
        Assert.Equal(250f + gems, UserDataModule.Instance.OwnGems, 3);
        Assert.Equal(keysAfter, UserDataModule.Instance.OwnKeyCount);
        Assert.Equal(sound < 0 ? [] : [sound], sounds.Ids);
        // A fourth key does nothing at all: not even the buzz.
        Assert.Equal(kind == MoneyType.KEY && keys == 3 ? [] : [50], vibrations);
        string[][] gemUploads = game.UploadsOf("get_gem").ToArray();
        // Only a gem is reported, and just once; the other kinds must send no such upload.
        if (kind == MoneyType.GEM) Assert.Equal(["get_gem", "3", "1", "", "1"], Assert.Single(gemUploads));
        else Assert.Empty(gemUploads);
        Assert.Empty(game.Errors);
        Application.VibrationHandler = null;
    }

    /// <summary>
    /// Sound 6 marks a gain and 7 a loss. Taking 0 cents still plays 7, because the operation and
    /// not the size of the change decides. The loss of 25 leaves 25 of the opening 50, so the level
    /// does not fail.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 6, 50)]
    [InlineData(2, 25, 7, -25)]
    [InlineData(2, 0, 7, 0)]
    public void A_fence_plays_the_gain_or_loss_sound(int operation, int value, int sound, int change)
    {
        using var game = new LevelGame();
        using var sounds = new SoundRecorder();
        new GameObject("AudioMgr").AddComponent<AudioMgr>();
        game.Load("Level_1");
        int before = game.Ball.playingCent;
        FenceBehaviour fence = game.FenceAhead(operation, value);
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => fence.beenTri, 5));
        game.Host.Step();
        Assert.Equal([sound], sounds.Ids);
        Assert.Equal(before + change, game.Ball.playingCent);
    }

    [Fact]
    public void The_result_fence_then_each_score_block_then_the_top_of_the_ladder_sound()
    {
        using var game = new LevelGame();
        using var sounds = new SoundRecorder();
        new GameObject("AudioMgr").AddComponent<AudioMgr>();
        game.Load("Level_1");
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => game.Ball.GameOver, 60));
        Assert.Equal(9, sounds.Ids[^1]);
        // The index of the last sound so far, the 9 of the result fence. Skipping that many leaves
        // out the sounds of the run before it but keeps the 9 itself: with five sounds heard, four
        // are skipped.
        int heard = sounds.Clips.Count - 1;
        Assert.True(game.Host.RunUntil(() => game.Opened.Contains("WinPanel"), 30));
        game.Host.Step();
        List<int> result = sounds.Ids.Skip(heard).ToList();
        int blocks = ResultFenceBehaviour.CashBlockCount;
        // With 3 blocks the expected list is 9, 8, 8, 8, 11. The exact comparison also rules out
        // extra sounds between the blocks.
        Assert.Equal([9, .. Enumerable.Repeat(8, blocks), 11], result);
    }
}
