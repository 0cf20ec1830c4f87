using System.Numerics;
using Cashroll.Engine;
using Config;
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
        GameView.BallProvider = static () => PlayerBall.Current;
        LevelScenes.Register();
        UserDataModule.Instance.Level = 2;
        UserDataModule.Instance.OwnCent = 100000;
        SceneManager.LoadScene("Level_2");

        Assert.True(game.Host.RunUntil(() => UIMgr.GetState<GameView>() == EViewState.Open, 3));
        GameView view = UIMgr.GetView<GameView>();
        Player ball = Player.Instance!;
        int before = ball.playingCent;

        game.Click(view, "Panel/GameStart/LevelUp");
        Assert.InRange(ball.playingCent - before, 5, 50);
        Assert.False(ball.GameStart);

        float z = ball.Transform.Position.Z;
        game.Host.Input.PointerDown(new Vector2(270f, 420f), 0);
        game.Host.Step();
        Assert.True(ball.GameStart);
        Assert.False(view.GameStartRoot!.ActiveSelf);
        game.Host.Input.PointerUp(0);
        game.Host.RunFor(1f);
        Assert.True(ball.Transform.Position.Z > z);
    }

    [Fact]
    public void AKeyPickedUpInTheLevelLandsInTheFirstSlotAndTheWinShowsTheNewBestOnTheBanner()
    {
        using var game = new MainScreenGame();
        GameView.BallProvider = static () => PlayerBall.Current;
        LevelScenes.Register();
        SplashScreenTemplates.Register();
        UserDataModule.Instance.Level = 2;
        UserDataModule.Instance.OwnKeyCount = 0;
        SceneManager.LoadScene("Level_2");
        Assert.True(game.Host.RunUntil(() => UIMgr.GetState<GameView>() == EViewState.Open, 3));
        GameView view = UIMgr.GetView<GameView>();
        Player ball = Player.Instance!;

        // A key of the level (placed by chance, so placed here) is put straight ahead of the ball.
        CollectionBehaviour key = EngineObject.FindObjectOfType<MissionBehaviour>()!.collections
            .OrderByDescending(c => c.Model is not null).First(c => c.moneyType == MoneyType.KEY);
        if (key.Model is null) key.GenerateKey();
        key.GetComponent<SphereCollider>()!.Enabled = true;
        key.Transform.Position = ball.Transform.Position + new Vector3(0f, 0f, 2f);
        game.Host.Input.PointerDown(new Vector2(270f, 420f), 0);
        game.Host.Step();
        Assert.True(ball.GameStart);
        Assert.False(view.KeyViewPos[0].GameObject.ActiveSelf);

        Assert.True(game.Host.RunUntil(() => UserDataModule.Instance.OwnKeyCount == 1, 5));
        Assert.True(game.Host.RunUntil(() => view.KeyViewPos[0].GameObject.ActiveSelf, 5));
        Assert.False(view.KeyViewPos[1].GameObject.ActiveSelf);
        Assert.Equal(1f, view.KeyViewPos[0].GameObject.GetComponent<Image>()!.Color.A);

        // Holding on, the ball reaches the result fence; the ladder is a new best, which the banner counts up to.
        Assert.True(game.Host.RunUntil(() => ball.GameOver, 90));
        Assert.True(ball.isWin);
        Assert.True(game.Host.RunUntil(() => PlayerPrefsMgr.Instance.HighestBlockIndex > 0, 60));
        string best = (PlayerPrefsMgr.Instance.HighestBlockIndex * 50).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(LanguageMgr.Instance.GetMessage(10701), view.HighScoreTitleLb!.Value);
        Assert.True(game.Host.RunUntil(() => view.HighScoreLb!.Value == best, 3));
        Assert.Equal(GameView.HighScoreShownY, ((RectTransform)view.HighScoreObj!.Transform).AnchoredPosition.Y, 3);
        game.Host.Input.PointerUp(0);
    }
}
