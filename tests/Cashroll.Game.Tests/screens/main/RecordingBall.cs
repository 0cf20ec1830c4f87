/*
 * Keeps coin and label calls in one list as text, method name then argument, such as PushCoin 50,
 * so a test can compare both the amounts and their order.
 */
using UI;

namespace Cashroll.Game.Tests.Screens.Main;

/// <summary>A ball that records what the main screen does to it.</summary>
internal sealed class RecordingBall : IGameViewBall
{
    public bool GameStart { get; set; }

    public int[] StartCountData { get; set; } = [1, 0, 0];

    public List<string> Calls { get; } = new();

    public void PushCoin(int cent) => Calls.Add("PushCoin " + cent);

    public void FlyLabel(int cent) => Calls.Add("FlyLabel " + cent);

    public void ClearAllCoin() => Calls.Add("ClearAllCoin");

    public void StartSortCoin(bool isSuper) => Calls.Add("StartSortCoin " + isSuper);
}
