namespace Cashroll.Desktop.Settings;

/// <summary>How the desktop host answers a request for a rewarded video or an interstitial.</summary>
public enum AdsMode
{
    /// <summary>Show the placeholder ad; the player finishes or closes it.</summary>
    Prompt,

    /// <summary>Answer at once as if the ad was watched to the end, for automated play.</summary>
    Instant,

    /// <summary>Answer at once as if the ad was closed early.</summary>
    Deny,
}
