namespace UI;

/// <summary>
/// What the result screens read of the level and the main game screen. The level's ball and the game
/// screen set these when they come up; until then the screens pay nothing extra and fly no icons.
/// </summary>
public static class ResultScreenLinks
{
    /// <summary>Cents the ball carried to the end of the level.</summary>
    public static Func<int> PlayingCent { get; set; } = static () => 0;

    /// <summary>World position of the game screen's cash icon, the target of flying cash; null without one.</summary>
    public static Func<Vector3?> CashIconPosition { get; set; } = static () => null;

    /// <summary>Hides the game screen's high-score banner.</summary>
    public static Action HideHighScore { get; set; } = static () => { };
}
