namespace Cashroll.Desktop.Autoplay;

/// <summary>How the built-in player steers the ball.</summary>
public enum AutoplayPolicy
{
    /// <summary>Looks at the fences ahead and takes the way that leaves the most money.</summary>
    Careful,

    /// <summary>Steers at random, so levels are lost and retried too.</summary>
    Careless,
}
