namespace UI;

/// <summary>
/// What the main game screen does to the ball of the running level: start it, add start notes and
/// rebuild the start money for a super start.
/// </summary>
public interface IGameViewBall
{
    /// <summary>Set once play begins; the ball then moves and follows the finger.</summary>
    bool GameStart { get; set; }

    /// <summary>Counts of 50-, 25- and 5-cent start notes.</summary>
    int[] StartCountData { get; }

    void PushCoin(int cent);

    void FlyLabel(int cent);

    void ClearAllCoin();

    void StartSortCoin(bool isSuper);
}
