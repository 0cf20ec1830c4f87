/*
 * Drives the main screen with the ball of a loaded level scene instead of the recording one, from
 * the automatic opening of the view through an upgrade click to the first touch and the run it
 * starts.
 */
using System.Numerics;
using Common;
using Module;
using UI;
using Xunit;
using static Cashroll.Game.Tests.Screens.Main.MainScreenGame;

namespace Cashroll.Game.Tests.Screens.Main;

/// <summary>The main screen over a real level scene and its ball.</summary>
[Collection("Game")]
public sealed class GameViewLevelTests
{
    [Fact]
    public void TheBallOpensTheScreenAndATouchStartsItsRun()
    {
        using var game = new MainScreenGame();
        // The MainScreenGame constructor points the provider at its RecordingBall, so it has to be
        // replaced after construction and before the scene loads.
        GameView.BallProvider = static () => PlayerBall.Current;
        LevelScenes.Register();
        UserDataModule.Instance.Level = 2;
        UserDataModule.Instance.OwnCent = 100000;
        Cashroll.Engine.Scenes.SceneManager.LoadScene("Level_2");

        Assert.True(game.Host.RunUntil(() => UIMgr.GetState<GameView>() == EViewState.Open, 3));
        GameView view = UIMgr.GetView<GameView>();
        Player ball = Player.Instance!;
        int before = ball.playingCent;

        game.Click(view, "Panel/GameStart/LevelUp");
        Assert.InRange(ball.playingCent - before, 5, 50);
        Assert.False(ball.GameStart);

        // Read before the press, so the last assert measures only this run.
        float z = ball.Transform.Position.Z;
        game.Host.Input.PointerDown(new Vector2(270f, 420f), 0);
        game.Host.Step();
        Assert.True(ball.GameStart);
        Assert.False(view.GameStartRoot!.ActiveSelf);
        game.Host.Input.PointerUp(0);
        game.Host.RunFor(1f);
        Assert.True(ball.Transform.Position.Z > z);
    }
}
