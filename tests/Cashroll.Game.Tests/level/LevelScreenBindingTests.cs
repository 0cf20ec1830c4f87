/*
 * Checks the calls that run from the level into the real game screens, which LevelGame registers
 * only when built with screens set to true. Ready loads a scene and waits for the ball to open
 * GameView; each test then starts play and watches the views react. Both tests end by checking
 * that the host reported no problems.
 */
using Common;
using Module;
using UI;

namespace Cashroll.Game.Tests.Level;

/// <summary>The level with the real main game screen up: what the ball and the result area call on it arrives.</summary>
[Collection("Game")]
public sealed class LevelScreenBindingTests
{
    private static GameView Ready(LevelGame game, string scene = "Level_1")
    {
        game.Load(scene);
        // Opening takes some frames, so the view is fetched only after its state is Open.
        Assert.True(game.Host.RunUntil(() => UIMgr.GetState<GameView>() == EViewState.Open, 2), "the ball never opened the main game screen");
        game.Host.Step();
        return UIMgr.GetView<GameView>();
    }

    [Fact]
    public void A_picked_up_key_flies_to_the_next_slot_and_the_slots_show_the_keys_held()
    {
        using var game = new LevelGame(screens: true);
        // One key is held already, so the new one belongs in slot index 1, the second of three.
        UserDataModule.Instance.OwnKeyCount = 1;
        GameView view = Ready(game);
        var key = new GameObject("key") { Layer = LevelLayers.Collection };
        key.Transform.Position = game.Ball.Transform.Position + new System.Numerics.Vector3(0f, 0f, 1.2f);
        SphereCollider sphere = key.AddComponent<SphereCollider>();
        sphere.Radius = 0.28f;
        sphere.IsTrigger = true;
        key.AddComponent<CollectionBehaviour>().moneyType = MoneyType.KEY;
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => UserDataModule.Instance.OwnKeyCount == 2, 5));

        FlyToastView fly = UIMgr.GetView<FlyToastView>();
        Assert.Equal(EViewState.Open, UIMgr.GetState<FlyToastView>());
        Assert.Equal(view.KeyViewPos[1].Position, fly.endPt!.Position);
        Assert.Single(fly.icons);
        // The icon must land before the slots are read; then two are lit and the third stays off.
        Assert.True(game.Host.RunUntil(() => fly.icons.Count == 0, 3));
        Assert.Equal([true, true, false], view.KeyViewPos.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal(1f, view.KeyViewPos[1].GameObject.GetComponent<Image>()!.Color.A);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_new_best_slides_the_banner_in_and_counts_up_to_the_score()
    {
        using var game = new LevelGame(screens: true);
        GameView view = Ready(game);
        Assert.False(view.HighScoreObj!.ActiveSelf);
        game.StartPlay();
        Assert.True(game.Host.RunUntil(() => game.Ball.GameOver, 60));
        game.Host.Step();
        Assert.True(view.HighScoreObj.ActiveSelf);
        // Read after the ball has finished, when the size of the ladder is known. Each block
        // scores 50, so 3 blocks would show 150.
        int blocks = ResultFenceBehaviour.CashBlockCount;
        Assert.True(game.Host.RunUntil(() => view.HighScoreLb!.Value == (blocks * 50).ToString(), 30), "the banner never showed " + blocks * 50);
        Assert.Equal(blocks, PlayerPrefsMgr.Instance.HighestBlockIndex);
        Assert.Empty(game.Problems);
    }
}
