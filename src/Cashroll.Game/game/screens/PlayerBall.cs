/*
 * Lets the main game screen drive the running level's Player through IGameViewBall, by forwarding
 * each member to the Player that the wrapper was built with.
 */
using Module;

namespace UI;

/// <summary>The level's ball as the main game screen sees it.</summary>
public sealed class PlayerBall : IGameViewBall
{
    private static PlayerBall? s_last;

    /// <summary>
    /// Dropping the cached wrapper on a process reset keeps it from holding on to a Player of the
    /// earlier run.
    /// </summary>
    static PlayerBall() => ProcessState.OnReset(() => s_last = null);

    private PlayerBall(Player player) => Player = player;

    public Player Player { get; }

    /// <summary>The running level's ball, or null between levels.</summary>
    public static IGameViewBall? Current
    {
        get
        {
            Player? p = Player.Instance;
            if (p is null) return null;
            // The wrapper is rebuilt only when Player.Instance is a different object, so repeated
            // reads within a level return the same one.
            if (s_last is null || !ReferenceEquals(s_last.Player, p)) s_last = new PlayerBall(p);
            return s_last;
        }
    }

    public bool GameStart
    {
        get => Player.GameStart;
        set => Player.GameStart = value;
    }

    public int[] StartCountData => Player.StartCountData;

    public void PushCoin(int cent) => Player.PushCoin(cent);

    public void FlyLabel(int cent) => Player.FlyLabel(cent);

    public void ClearAllCoin() => Player.ClearAllCoin();

    public void StartSortCoin(bool isSuper) => Player.StartSortCoin(isSuper);
}
