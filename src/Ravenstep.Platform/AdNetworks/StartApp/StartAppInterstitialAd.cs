/*
 * Reports one interstitial's loading and screen life as .NET events with the ad as sender. LoadAd
 * has to fill before ShowAd can succeed, and the base class drives both.
 */
namespace Ravenstep.Platform.AdNetworks.StartApp;

/// <summary>A StartApp interstitial object; each request gets a new one.</summary>
public sealed class StartAppInterstitialAd : SimulatedAd
{
    /// <summary>
    /// The application id serves as the ad unit id, so an empty one makes each load fail with a
    /// message instead of drawing a fill.
    /// </summary>
    internal StartAppInterstitialAd(AdNetworkHub hub, string applicationId) : base(hub, StartAppSdk.Key, applicationId) { }

    public event EventHandler<EventArgs>? OnLoaded;
    public event EventHandler<StartAppErrorEventArgs>? OnLoadingFailed;
    public event EventHandler<EventArgs>? OnShown;
    public event EventHandler<EventArgs>? OnClosed;
    public event EventHandler<EventArgs>? OnClicked;

    public override string Brand => "StartApp";

    public override AdKind Kind => AdKind.Interstitial;

    /// <summary>Every type loads as a full-screen interstitial here.</summary>
    public void LoadAd(StartAppAdType type) => StartLoad();

    /// <summary>
    /// False unless the ad is loaded and the screen is free; a shown ad needs another LoadAd first.
    /// </summary>
    public bool ShowAd() => PresentFullScreen(rewarded: false, skippable: false);

    protected override void OnLoadSucceeded() => OnLoaded?.Invoke(this, EventArgs.Empty);

    protected override void OnLoadFailed(string message) => OnLoadingFailed?.Invoke(this, new StartAppErrorEventArgs(message));

    /// <summary>
    /// The screen calls this while ShowAd is still running; Notify defers the event to the
    /// network's delivery thread or frame. Load results arrive already deferred, so they raise
    /// theirs directly.
    /// </summary>
    protected internal override void OnScreenOpened() => Notify(() => OnShown?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenClicked() => Notify(() => OnClicked?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenDismissed(AdEndReason reason) => Notify(() => OnClosed?.Invoke(this, EventArgs.Empty));
}
