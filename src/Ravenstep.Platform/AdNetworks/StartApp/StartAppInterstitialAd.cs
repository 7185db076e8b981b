namespace Ravenstep.Platform.AdNetworks.StartApp;

/// <summary>A StartApp interstitial object; each request gets a new one.</summary>
public sealed class StartAppInterstitialAd : SimulatedAd
{
    internal StartAppInterstitialAd(AdNetworkHub hub, string applicationId) : base(hub, StartAppSdk.Key, applicationId) { }

    public event EventHandler<EventArgs>? OnLoaded;
    public event EventHandler<StartAppErrorEventArgs>? OnLoadingFailed;
    public event EventHandler<EventArgs>? OnShown;
    public event EventHandler<EventArgs>? OnClosed;
    public event EventHandler<EventArgs>? OnClicked;

    public override string Title => "StartApp interstitial";

    public StartAppAdType? RequestedType { get; private set; }

    public string? ShownTag { get; private set; }

    public void LoadAd(StartAppAdType type)
    {
        RequestedType = type;
        StartLoad();
    }

    public bool ShowAd(string? tag = null)
    {
        ShownTag = tag;
        return PresentFullScreen(rewarded: false, skippable: false);
    }

    protected override void OnLoadSucceeded() => OnLoaded?.Invoke(this, EventArgs.Empty);

    protected override void OnLoadFailed(string message) => OnLoadingFailed?.Invoke(this, new StartAppErrorEventArgs(message));

    protected internal override void OnScreenOpened() => Notify(() => OnShown?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenClicked() => Notify(() => OnClicked?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenDismissed(AdEndReason reason) => Notify(() => OnClosed?.Invoke(this, EventArgs.Empty));
}
