namespace Ravenstep.Platform.AdNetworks;

/// <summary>How a full-screen ad left the screen.</summary>
public enum AdEndReason
{
    /// <summary>An interstitial closed, or a video closed after it played to the end.</summary>
    Closed,

    /// <summary>A video closed before it played to the end.</summary>
    ClosedEarly,

    /// <summary>A skippable video was skipped.</summary>
    Skipped,
}
