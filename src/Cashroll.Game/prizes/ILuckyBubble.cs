namespace PrizeGame;

/// <summary>
/// The flying bubble on screen, as the schedule sees it. The prize screens supply the real one through
/// <see cref="PrizesControl.BubbleFactory"/>.
/// </summary>
public interface ILuckyBubble
{
    void PauseBubble();

    void ResumeBubble();
}
