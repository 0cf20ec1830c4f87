/*
 * Exercises the settings dialog and the TestView panel in a headless game, by clicks on child
 * paths or by direct handler calls, and checks the outcome on screen and in the state behind it,
 * such as AudioMgr, UserDataModule or the active scene. The two open helpers fetch the view from
 * UIMgr, open it and let the host advance before a click is made. Changes that take time, such as
 * closing a dialog or loading a scene, are asserted after RunFor has carried the host past them.
 */
using System.Numerics;
using Common;
using Common.GameCore;
using Config;
using Module;
using PrizeGame;
using UI;
using Xunit;
using static Cashroll.Game.Tests.Screens.Main.MainScreenGame;

namespace Cashroll.Game.Tests.Screens.Main;

[Collection("Game")]
public sealed class SettingAndTestViewTests
{
    /// <summary>
    /// The 0.4 s after Open let the dialog finish opening before the first click; the tests wait as
    /// long after closing it.
    /// </summary>
    private static SettingView OpenSettings(MainScreenGame game)
    {
        SettingView view = UIMgr.GetView<SettingView>();
        view.Open();
        game.Host.RunFor(0.4f);
        return view;
    }

    private static string SpriteOf(IView view, string path) => Get<Image>(view, path).Sprite!.Name;

    [Theory]
    // Each toggle plays sound 1, except the one that switches sound back on: sound is still off then.
    [InlineData("Panel/Toggle", SettingView.Switch.Music, "frame_0001", "frame_0000", 2)]
    [InlineData("Panel/Toggle (1)", SettingView.Switch.Sound, "frame_0003", "frame_0002", 1)]
    [InlineData("Panel/Toggle (2)", SettingView.Switch.Vibration, "frame_0005", "frame_0004", 2)]
    public void ASwitchShowsItsStateAndStoresIt(string path, SettingView.Switch which, string onIcon, string offIcon, int clicks)
    {
        using var game = new MainScreenGame();
        using var sounds = new Core.SoundRecorder();
        SettingView view = OpenSettings(game);
        // Reads AudioMgr rather than the toggle, and as a delegate, so each call sees the value
        // after the latest click.
        Func<bool> stored = which switch
        {
            SettingView.Switch.Music => () => AudioMgr.Instance!.MusicOn,
            SettingView.Switch.Sound => () => AudioMgr.Instance!.SoundOn,
            _ => () => AudioMgr.Instance!.VibrationOn,
        };

        // The switch starts on, so the first click turns it off and the second turns it back on.
        game.Click(view, path);
        Assert.False(stored());
        Assert.Equal("btn_off", SpriteOf(view, path + "/Background"));
        Assert.Equal(offIcon, SpriteOf(view, path + "/Icon"));
        Assert.Equal(new Vector3(-106f, 6f, 0f), Child(view, path + "/Icon").Transform.LocalPosition);

        game.Click(view, path);
        Assert.True(stored());
        Assert.Equal("btn_on", SpriteOf(view, path + "/Background"));
        Assert.Equal(onIcon, SpriteOf(view, path + "/Icon"));
        Assert.Equal(new Vector3(106f, 6f, 0f), Child(view, path + "/Icon").Transform.LocalPosition);
        // With clicks = 2 the expected list is 1, 1; the sound switch expects a single 1.
        Assert.Equal(Enumerable.Repeat(1, clicks), sounds.Ids);
    }

    [Fact]
    public void ReopenedSettingsShowTheStoredSwitches()
    {
        using var game = new MainScreenGame();
        SettingView view = OpenSettings(game);
        game.Click(view, "Panel/Toggle");
        // Closing and opening again makes the dialog show the stored values anew. Only music was
        // switched, so sound must still show as on.
        view.Close();
        game.Host.RunFor(0.4f);

        view.Open();
        game.Host.RunFor(0.4f);

        Assert.False(view.MusicToggle!.IsOn);
        Assert.Equal("frame_0000", SpriteOf(view, "Panel/Toggle/Icon"));
        Assert.True(view.SoundToggle!.IsOn);
        Assert.Equal("btn_on", SpriteOf(view, "Panel/Toggle (1)/Background"));
    }

    [Fact]
    public void LinksOpenTheTermsAndPrivacyPagesOfTheWebHost()
    {
        using var game = new MainScreenGame();
        GameSettings.Install(new GameSettings
        {
            TermsUrl = new Uri("https://pages.example/base/plumvale/service.html"),
            PrivacyUrl = new Uri("https://pages.example/base/plumvale/privacy.html"),
        });
        SettingView view = OpenSettings(game);
        Assert.Equal("<a href=1>" + LanguageMgr.Instance.GetMessage(10507) + "</a>", view.TermsOfService!.Value);

        game.Click(view, "Panel/Terms");
        game.Click(view, "Panel/Privacy");

        // The fixture's UrlOpener collects the addresses in click order, terms then privacy, and
        // no browser is started.
        Assert.Equal(["https://pages.example/base/plumvale/service.html", "https://pages.example/base/plumvale/privacy.html"], game.OpenedUrls);
    }

    [Fact]
    public void CloseButtonClosesTheDialog()
    {
        using var game = new MainScreenGame();
        SettingView view = OpenSettings(game);
        game.Click(view, "Panel/Close");
        game.Host.RunFor(0.4f);
        Assert.Equal(EViewState.Close, UIMgr.GetState<SettingView>());
        // The click is also reported: u[0] is the operation code and u[1] the view name and child
        // path joined by hyphens.
        Assert.Contains(game.Face.Uploads, u => u[0] == "all_button_click" && u[1] == "SettingView-Panel-Close");
    }

    private static TestView OpenTestView(MainScreenGame game)
    {
        TestView view = UIMgr.GetView<TestView>();
        view.Open();
        game.Host.Step();
        return view;
    }

    /// <summary>
    /// Starting from 100 cents, 250 gives 350 and -50 gives 50, so a negative entry takes cash
    /// away. Text that does not parse as a whole integer adds nothing, not even the leading 12 of
    /// 12abc.
    /// </summary>
    [Theory]
    [InlineData("250", 350)]
    [InlineData("-50", 50)]
    [InlineData("12abc", 100)]
    [InlineData("", 100)]
    public void AddCashAddsTheIntegerInTheField(string typed, int expected)
    {
        using var game = new MainScreenGame();
        UserDataModule.Instance.OwnCent = 100;
        TestView view = OpenTestView(game);
        view.cashInput!.Text = typed;

        game.Click(view, "Panel/Button");

        Assert.Equal(expected, UserDataModule.Instance.OwnCent);
    }

    [Fact]
    public void AddGemAndAddPuzzleUseTheirFields()
    {
        using var game = new MainScreenGame();
        UserDataModule.Instance.OwnGems = 1f;
        TestView view = OpenTestView(game);
        view.gemInput!.Text = "1.5";
        view.puzzleIdInput!.Text = "1001";
        view.puzzleCountInput!.Text = "2";

        view.OnAddGem();
        view.OnAddPuzzle();

        Assert.Equal(2.5f, UserDataModule.Instance.OwnGems);
        // Single fails on two entries as well as on none, so the puzzle must sit in one bag entry
        // holding both pieces.
        Assert.Equal(2f, Assert.Single(PrizesModel.Instance.bagGoodsInfos, g => g.GoodsId == 1001).GoodsNum);
    }

    /// <summary>
    /// A typed level may use a scene with another number: 13 loads Level_3 while the stored level
    /// becomes 13. The bonus number goes into the scene name as typed.
    /// </summary>
    [Theory]
    [InlineData("Panel/Button (2)", "13", "Level_3")]
    [InlineData("Panel/Button (5)", "9002", "CashLevel_9002")]
    public void LevelButtonsFadeOutAndLoadTheSceneASecondLater(string button, string typed, string scene)
    {
        using var game = new MainScreenGame();
        // The screen only loads the scene; an empty one stands in unless a test registered the real one.
        if (!SceneManager.IsRegistered(scene)) SceneManager.Register(scene, static () => { });
        int fades = 0;
        NoticeCenter.Instance.Register(NoticeType.Camera_FadeOut, (_, _) => fades++);
        TestView view = OpenTestView(game);
        (button == "Panel/Button (2)" ? view.levelInput : view.bonusLevelInput)!.Text = typed;

        game.Click(view, button);
        // The fade notice is sent by the click itself while the old scene is still active; the
        // load follows a second later, which the 1.1 s run passes.
        Assert.Equal(1, fades);
        Assert.NotEqual(scene, SceneManager.ActiveSceneName);
        game.Host.RunFor(1.1f);

        Assert.Equal(scene, SceneManager.ActiveSceneName);
        if (scene.StartsWith("Level_", StringComparison.Ordinal)) Assert.Equal(13, UserDataModule.Instance.Level);
    }

    [Fact]
    public void ChangeLanguageRetextsTheScreensAndComesBackToEnglishAfterTen()
    {
        using var game = new MainScreenGame();
        UserDataModule.Instance.Level = 7;
        GameView gameView = game.OpenGameView();
        TestView view = OpenTestView(game);
        // Held across the language changes, so the asserts show that the same text object is
        // rewritten in place without reopening the view.
        Text swipe = Get<Text>(gameView, "Panel/GameStart/Arrow/Text");
        Assert.Equal("Swipe to play", swipe.Value);

        view.OnChangeLanguage();
        Assert.Equal(SystemLanguage.German, LanguageMgr.Instance.CurLang);
        Assert.Equal("Wischen zum Spielen", swipe.Value);

        // One call above and nine here make ten, which brings langIndex back to 0.
        for (int i = 0; i < 9; i++) view.OnChangeLanguage();
        Assert.Equal(0, view.langIndex);
        Assert.Equal(SystemLanguage.English, LanguageMgr.Instance.CurLang);
        Assert.Equal("Swipe to play", swipe.Value);
    }

    [Fact]
    public void TheFpsButtonSwitchesTheCounterThatIsDrawnAtTheTopLeft()
    {
        using var game = new MainScreenGame();
        TestView view = OpenTestView(game);
        Assert.False(FPSShow.IsShown);

        game.Click(view, "Panel/Button (6)");
        game.Host.RunFor(1.2);

        Assert.True(FPSShow.IsShown);
        var items = new List<UIDrawItem>();
        UIRenderer.Collect(items);
        UIDrawItem label = Assert.Single(items, i => i.Graphic == FPSShow.Current!.LabelText);
        Assert.StartsWith(" FPS:", FPSShow.Current!.Label);
        Assert.Equal(FPSShow.Current.Label, FPSShow.Current.LabelText!.Value);
        // In a window 960 high, the box below means a glyph origin with y above 760.
        Assert.NotEmpty(label.Mesh.Glyphs);
        // In a 200 × 200 pixel box at the window's top-left corner (y up), above every view.
        Assert.All(label.Mesh.Glyphs, g => Assert.True(g.Origin.X >= 0 && g.Origin.X < 200 && g.Origin.Y > Screen.Height - 200, $"glyph at {g.Origin}"));
        // The label must be the last item collected, which is how the test checks that it is drawn
        // over the views.
        Assert.Equal(label.Graphic, items[^1].Graphic);

        game.Click(view, "Panel/Button (6)");
        Assert.False(FPSShow.IsShown);
    }
}
