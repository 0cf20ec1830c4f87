namespace Cashroll.Engine.Loop;

/// <summary>A source of seconds; the host chooses a real or a manual one.</summary>
public interface IClock
{
    /// <summary>Seconds from an arbitrary origin; never goes back.</summary>
    double Now { get; }
}
