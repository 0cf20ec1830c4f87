using Common;
using Module;

namespace UI;

/// <summary>
/// What the result screens read of the running level and of the main game screen: the ball's carried
/// amount, the cash icon the payout flies to, and the high-score banner to hide. Each read can be
/// replaced (tests and tools do); every fresh process starts with the game's own.
/// </summary>
public static class ResultScreenLinks
{
    static ResultScreenLinks() => ProcessState.OnReset(Reset);

    /// <summary>Cents the ball carried to the end of the level; 0 without a ball.</summary>
    public static Func<int> PlayingCent { get; set; } = BallCent;

    /// <summary>World position of the game screen's cash icon; null while there is no game screen.</summary>
    public static Func<Vector3?> CashIconPosition { get; set; } = GameViewCashIcon;

    /// <summary>Hides the game screen's high-score banner, when there is a game screen.</summary>
    public static Action HideHighScore { get; set; } = GameViewHideHighScore;

    public static void Reset()
    {
        PlayingCent = BallCent;
        CashIconPosition = GameViewCashIcon;
        HideHighScore = GameViewHideHighScore;
    }

    private static int BallCent() => Player.Instance?.playingCent ?? 0;

    private static GameView? Game()
    {
        UIMgr? mgr = UIMgr.Instance;
        if (mgr is null) return null;
        return mgr.AllViewDict.TryGetValue(nameof(GameView), out IView? view) && view.root is not null ? view as GameView : null;
    }

    private static Vector3? GameViewCashIcon() => Game()?.CashIcon is { } icon && icon.IsAlive ? icon.Transform.Position : null;

    private static void GameViewHideHighScore() => Game()?.HideHighScore();
}
