namespace Cashroll.Engine.Loop;

/// <summary>A clock that moves only when told to; headless runs use it to go faster than real time.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Seconds advanced so far, starting at 0.</summary>
    public double Now { get; private set; }

    /// <summary>Moves the clock forward; throws for negative <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Now += seconds;
    }
}
