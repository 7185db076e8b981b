namespace Ravenstep.Platform.AdNetworks;

/// <summary>How one simulated network behaves: how often and how fast it fills, and how its ads play.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Real seconds from a load request to its notification.</summary>
    public float LoadLatency { get; set; } = 0.5f;

    /// <summary>The message of a load that does not fill.</summary>
    public string FailureMessage { get; set; } = "No fill";

    /// <summary>Deliver notifications on a worker thread, as the real SDK does.</summary>
    public bool WorkerThreadNotifications { get; set; }

    /// <summary>Real seconds before a full-screen ad offers its close (or skip) button.</summary>
    public float CloseButtonDelay { get; set; } = 3f;

    /// <summary>Real seconds a rewarded video plays before it has earned its reward.</summary>
    public float VideoLength { get; set; } = 6f;

    /// <summary>Preload the next interstitial by itself after one was shown.</summary>
    public bool AutoPreload { get; set; }

    /// <summary>Native ads download their media after loading.</summary>
    public bool NativeMediaDownloads { get; set; } = true;

    /// <summary>Image textures a native ad carries.</summary>
    public int NativeImageCount { get; set; } = 1;
}
