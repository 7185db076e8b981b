namespace Ravenstep.Platform.AdNetworks.StartApp;

/// <summary>The simulated StartApp SDK: no interstitial objects before the application id is set.</summary>
public sealed class StartAppSdk
{
    internal const string Key = "startapp";

    private readonly AdNetworkHub _hub;

    internal StartAppSdk(AdNetworkHub hub) => _hub = hub;

    public string? ApplicationId { get; private set; }

    /// <summary>Interstitial objects handed out so far.</summary>
    public int CreatedCount { get; private set; }

    public void SetAppId(string applicationId) => ApplicationId = applicationId ?? "";

    public StartAppInterstitialAd? CreateInterstitial()
    {
        if (ApplicationId is null) return null;
        CreatedCount++;
        return new StartAppInterstitialAd(_hub, ApplicationId);
    }
}
