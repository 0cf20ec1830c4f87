/*
 * Drives the running game from one coroutine, Walk, started once Install has handed over the
 * window, the touch input and the folder. Walk yields its helper routines one after another, so
 * each step finishes before the next begins. Player records and open views carry over between
 * steps, which makes the order matter: records are seeded before the view that shows them, and the
 * start panel's buttons are tapped before Play begins the level. Waits for a condition have a time
 * limit, after which the walk simply goes on. The saved paths both number the pictures and feed
 * the contact sheet.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Cashroll.Desktop.Autoplay;
using Cashroll.Engine.Raylib;
using Common;
using Common.GameCore.Config;
using Config;
using Module;
using PrizeGame.UI;
using UI;
using WithdrawComponent.Script.View;

namespace Cashroll.Desktop.Gallery;

/// <summary>
/// Walks the game through every screen and dialog in one language at the window's size and writes a
/// picture of each, then a contact sheet of them all, and quits. Screens that the flow reaches
/// easily are reached as a player reaches them; the rest are opened directly with the records they
/// show seeded, as the developer panel does.
/// </summary>
public sealed class ScreenGallery : Behaviour
{
    private RaylibBackend _window = null!;
    private AutoplayHands _hands = null!;
    private string _folder = "";
    /// <summary>
    /// Paths of the pictures that were really written, in walking order.
    /// </summary>
    private readonly List<string> _shots = new();
    /// <summary>
    /// The ball LevelReady saw last; a different instance restarts the settling time kept in
    /// _ballSeen.
    /// </summary>
    private Player? _ball;
    private float _ballSeen;

    /// <summary>Where the pictures of one language and size go: DIR/LANG/WIDTHxHEIGHT.</summary>
    public static string FolderFor(string dir, string language) =>
        Path.Combine(dir, language, string.Create(CultureInfo.InvariantCulture, $"{Screen.Width}x{Screen.Height}"));

    /// <summary>
    /// The fields are filled only after AddComponent returns, so code that runs inside that call
    /// must not use them; Walk needs all three.
    /// </summary>
    public static ScreenGallery Install(RaylibBackend window, ScriptedInput input, string dir, string language)
    {
        ScreenGallery gallery = new GameObject("ScreenGallery").AddComponent<ScreenGallery>();
        gallery._window = window;
        gallery._hands = new AutoplayHands(input);
        gallery._folder = FolderFor(dir, language);
        // Names carry a running number, so a picture from an earlier run could keep a name that
        // this run never overwrites. Clearing the folder keeps the two runs apart.
        if (Directory.Exists(gallery._folder))
            foreach (string old in Directory.GetFiles(gallery._folder, "*.png")) File.Delete(old);
        return gallery;
    }

    /// <summary>
    /// Installed before the first scene is loaded and walking on through later ones, the object has
    /// to outlive scene changes.
    /// </summary>
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start() => StartCoroutine(Walk());

    private static UserDataModule User => UserDataModule.Instance;

    private static IEnumerator Wait(float seconds) { yield return new WaitForSecondsRealtime(seconds); }

    /// <summary>
    /// Returns when the condition holds or the time is up, without telling which, so callers must
    /// cope with a screen that never came. A condition that is already true costs no frame.
    /// </summary>
    private static IEnumerator Until(Func<bool> condition, float seconds = 30f)
    {
        float end = Time.UnscaledTime + seconds;
        while (!condition() && Time.UnscaledTime < end) yield return null;
    }

    /// <summary>
    /// False while there is no UIMgr yet, which lets the walk poll it during boot.
    /// </summary>
    private static bool IsOpen<T>() where T : IView => UIMgr.Instance is not null && UIMgr.GetState<T>() == EViewState.Open;

    private static Transform? Child(IView view, string path) => view.root?.Find(path);

    /// <summary>
    /// A failed picture uses up no number: with six saved, the next is 07, and if that fails the
    /// following one is 07 again.
    /// </summary>
    private void Shot(string name)
    {
        string path = Path.Combine(_folder, string.Create(CultureInfo.InvariantCulture, $"{_shots.Count + 1:00}-{name}.png"));
        if (_window.TakeScreenshot(path)) _shots.Add(path);
        else Debug.LogWarning("gallery: no picture of " + name);
    }

    private IEnumerator ShotAfter(string name, float seconds = 0.6f)
    {
        yield return Wait(seconds);
        Shot(name);
    }

    /// <summary>
    /// Meant to be polled, as it also notes when a ball was first seen. The ball must be alive with
    /// the game view open, its run not begun and the start panel visible.
    /// </summary>
    private bool LevelReady()
    {
        if (Player.Instance is not { IsAlive: true } ball || !IsOpen<GameView>()) return false;
        if (!ReferenceEquals(ball, _ball))
        {
            _ball = ball;
            _ballSeen = Time.UnscaledTime;
        }
        // A ball first seen at 10.0 s counts as ready only after 11.2 s; a new ball starts the
        // count again.
        return !ball.GameStart && Time.UnscaledTime - _ballSeen > 1.2f
            && (Child(UIMgr.GetView<GameView>(), "Panel/GameStart")?.GameObject.ActiveInHierarchy ?? false);
    }

    /// <summary>
    /// Opens the view without a touch, so anything it shows must be seeded by the caller. The pause
    /// after closing keeps it out of the next picture.
    /// </summary>
    private IEnumerator OpenAndShoot<T>(string name, float settle = 0.7f) where T : class, IView, new()
    {
        T view = UIMgr.GetView<T>();
        view.Open();
        // A dialog that waits before it shows (the bonus dialog waits a second) is shot once it is up.
        yield return ShotAfter(name, settle + (view is Dialog dialog ? dialog.OpenDelay : 0f));
        UIMgr.GetView<T>().Close();
        yield return Wait(0.5f);
    }

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == GameScenes.Splash, 20f);
        // A player past the first levels, so every entry of the start panel shows.
        User.Level = 2;
        yield return ShotAfter("splash", 0.2f);
        yield return Until(IsOpen<LoadingView>, 20f);
        yield return ShotAfter("loading", 0.3f);
        yield return Until(LevelReady, 40f);
        // The boot switches the log off; from here on every problem of a screen shows in the log.
        Debug.Enabled = true;
        GameView main = UIMgr.GetView<GameView>();
        yield return ShotAfter("level-start", 0.3f);

        User.OwnCent = 5000;
        yield return ShotAfter("upgrades", 0.5f);
        // The record is changed first, because the refresh on the next line is what brings it to
        // the open panel.
        User.GetLastOfflineTime = 0;
        main.UpdateOfflineAward();
        yield return Wait(0.3f);
        yield return _hands.Tap(Child(main, "Panel/GameStart/OfflineAward"));
        yield return ShotAfter("offline-award", 0.25f);
        yield return Wait(1f);

        yield return OpenAndShoot<SettingView>("settings");
        yield return OpenAndShoot<TestView>("test-panel");

        User.BonusLevelProgress = SystemCfg.GetInt(12);
        main.UpdateBonusProgress();
        yield return OpenAndShoot<BonuslevelDialog>("bonus-dialog");

        // Both routines begin with a tap on the start panel and end by going back to it, so they
        // must run before Play.
        yield return CashOut(main);
        yield return Prizes(main);

        UIMgr.GetView<DisconnectView>().Open(null);
        yield return ShotAfter("disconnect", 0.7f);
        UIMgr.GetView<DisconnectView>().Close();
        yield return Wait(0.5f);

        Transform? cashIcon = Child(main, "Panel/Cash/icon");
        if (cashIcon is not null)
        {
            // An icon that was found proves the view has a root, since Child gives null without
            // one.
            UIMgr.GetView<FlyToastView>().Open(main.root!.Position, cashIcon.Position, FlyIconType.Cash, 15, null);
            yield return ShotAfter("fly-toast", 0.45f);
            yield return Wait(3f);
        }

        yield return Play(main);

        // Play ends by tapping the win panel's button, so this waits for the start panel to be
        // ready again.
        yield return Until(LevelReady, 40f);
        User.OwnKeyCount = 3;
        UIMgr.GetView<OpenBoxView>().Open();
        yield return ShotAfter("boxes", 0.8f);
        OpenBoxView boxes = UIMgr.GetView<OpenBoxView>();
        if (boxes.Boxs.FirstOrDefault(b => b?.blankBtn is not null) is { } box)
        {
            yield return _hands.Tap(box.blankBtn!.Transform);
            yield return ShotAfter("boxes-open", 2.2f);
        }
        boxes.Close();
        yield return Wait(0.6f);

        yield return OpenAndShoot<FailPanel>("fail");
        yield return OpenAndShoot<CashFailPanel>("bonus-fail");

        // Lies beside the picture folder, as in en/540x960-contact.png next to en/540x960, so
        // Install's clearing does not touch it.
        string sheet = _folder + "-contact.png";
        if (!ContactSheet.Write(_shots, sheet)) Debug.LogWarning("gallery: the contact sheet was not written");
        Debug.Log($"gallery: {_shots.Count} pictures in {_folder}, contact sheet {sheet}");
        Application.Quit();
    }

    private IEnumerator CashOut(GameView main)
    {
        User.OwnCent = 1250;
        yield return _hands.Tap(Child(main, "Panel/GameStart/Withdraw"));
        yield return Until(IsOpen<WithdrawComponentView>, 3f);
        yield return ShotAfter("cashout-list", 0.8f);
        WithdrawComponentView screen = UIMgr.GetView<WithdrawComponentView>();
        // Without an active card that has a button, the form, approval and processing pictures are
        // left out, but the screen is still closed below.
        WithdrawTaskItem? card = screen.itemTasks.FirstOrDefault(c => c.Active is { } a && a.ActiveSelf && c.cashBtn is not null);
        if (card is not null && screen.task_scroller is { } list)
        {
            yield return _hands.ScrollIntoView(list, card.cashBtn!.Transform);
            yield return _hands.Tap(card.cashBtn!.Transform);
            yield return Until(IsOpen<WithdrawSubmitDialog>, 3f);
            yield return ShotAfter("cashout-form", 0.6f);
            WithdrawSubmitDialog form = UIMgr.GetView<WithdrawSubmitDialog>();
            // The field is tapped before typing so that it has the focus when the text arrives.
            yield return _hands.Tap(Child(form, "Panel/InputField"));
            _hands.Type("player@example.com");
            yield return Wait(0.2f);
            yield return _hands.Tap(Child(form, "Panel/Button"));
            yield return Until(IsOpen<WithdrawSuccessDialog>, 3f);
            yield return ShotAfter("cashout-approval", 0.6f);
            yield return _hands.Tap(Child(UIMgr.GetView<WithdrawSuccessDialog>(), "Panel/Button"));
            yield return Wait(0.6f);
            // The card chosen before the form opened is shown again after the request, so that
            // reference must stay valid through both dialogs.
            yield return _hands.ScrollIntoView(list, card.Transform);
            yield return ShotAfter("cashout-processing", 0.4f);
        }
        yield return _hands.Tap(Child(screen, "Panel/backBtn"));
        yield return Wait(0.6f);
    }

    private IEnumerator Prizes(GameView main)
    {
        yield return _hands.Tap(Child(main, "Panel/GameStart/Price"));
        yield return Until(IsOpen<PuzzlePrizesView>, 3f);
        yield return ShotAfter("prizes", 0.8f);
        PuzzlePrizesView prizes = UIMgr.GetView<PuzzlePrizesView>();
        ScrollRect? list = Child(prizes, "Panel/Scroll View")?.GameObject.GetComponent<ScrollRect>();
        if (list is not null && prizes.btn_spin is { } spin)
        {
            yield return _hands.ScrollIntoView(list, spin.Transform);
            yield return ShotAfter("wheel", 0.3f);
            yield return _hands.Tap(spin.Transform);
            yield return Until(IsOpen<CongratulationDialog>, 10f);
            yield return ShotAfter("congratulation", 0.7f);
            // Claimed before the bag is visited, so the dialog does not cover the list.
            yield return _hands.Tap(Child(UIMgr.GetView<CongratulationDialog>(), "Panel/btn_claim"));
            yield return Wait(0.8f);
        }
        if (list is not null && prizes._puzzleItems.FirstOrDefault() is { } item)
        {
            yield return _hands.ScrollIntoView(list, item.root.Transform);
            yield return ShotAfter("bag", 0.3f);
            // An item without an icon child is tapped on its own root.
            yield return _hands.Tap(item.root.Transform.Find("icon") ?? item.root.Transform);
            yield return Until(IsOpen<PrizesListDialog>, 2f);
            yield return ShotAfter("detail", 0.7f);
            UIMgr.GetView<PrizesListDialog>().Close();
            yield return Wait(0.5f);
        }
        yield return _hands.Tap(Child(prizes, "Panel/btn_back"));
        yield return Wait(0.6f);
    }

    // A run from the press on the start panel to the win screen, steered down the middle.
    private IEnumerator Play(GameView main)
    {
        Transform? hint = Child(main, "Panel/GameStart/Arrow");
        // With no arrow or no ball nothing is pressed, and the pictures from in-play to win are
        // missing.
        if (hint is null || Player.Instance is not { } ball) yield break;
        Vector2 at = AutoplayHands.ScreenPoint(hint);
        // The press is held at one point until the run ends or 60 seconds pass; only then is it
        // released.
        _hands.PressAt(at);
        yield return ShotAfter("in-play", 1.5f);
        yield return Until(() => !ball.IsAlive || ball.GameOver, 60f);
        _hands.Release();
        yield return ShotAfter("ladder", 1.6f);
        // If the ball died, this can run its full 30 seconds, and the win picture then shows
        // whatever is on screen.
        yield return Until(IsOpen<WinPanel>, 30f);
        yield return ShotAfter("win", 0.8f);
        yield return _hands.Tap(Child(UIMgr.GetView<WinPanel>(), "Panel/NextBtn"));
    }
}
