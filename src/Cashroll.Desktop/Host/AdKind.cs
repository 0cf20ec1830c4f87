namespace Cashroll.Desktop.Host;

/// <summary>The two kinds of advertisement the game asks the host for.</summary>
public enum AdKind
{
    /// <summary>Watched to the end it grants a reward (reply key 103).</summary>
    RewardedVideo,

    /// <summary>A full-screen ad between levels (reply key 108).</summary>
    Interstitial,
}
