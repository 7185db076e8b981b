namespace Ravenstep.Platform.AdNetworks;

/// <summary>
/// One ad object of a simulated SDK: it loads after the network's latency, fills at the network's rate,
/// fails at once-checked empty ids, and plays full screen on the hub's <see cref="AdScreen"/>.
/// </summary>
public abstract class SimulatedAd : IAdTitle
{
    private int _generation;

    protected SimulatedAd(AdNetworkHub hub, string network, string adUnitId)
    {
        Hub = hub;
        Network = network;
        AdUnitId = adUnitId ?? "";
    }

    public AdNetworkHub Hub { get; }

    /// <summary>The network's settings key ("admob", "facebook", ...).</summary>
    public string Network { get; }

    public string AdUnitId { get; protected set; }

    public AdLoadState State { get; private set; }

    public bool Loaded => State == AdLoadState.Loaded;

    /// <summary>Loads started on this object.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The network's name as it reads on its ads, e.g. "AdMob".</summary>
    public abstract string Brand { get; }

    public abstract AdKind Kind { get; }

    /// <summary>In logs, and on screen in English, e.g. "AdMob interstitial".</summary>
    public string Title => $"{Brand} {KindWords(Kind)}";

    /// <summary>The key of the title's text on screen, which holds the brand as {0}.</summary>
    public string TitleKey => "Ad" + Kind;

    /// <summary>The title's text on screen in English, the brand as {0}.</summary>
    public string TitleEnglish => "{0} " + KindWords(Kind);

    private static string KindWords(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "interstitial",
        AdKind.RewardedVideo => "rewarded video",
        AdKind.Video => "video",
        AdKind.Banner => "banner",
        _ => "native",
    };

    protected AdNetworkSettings Settings => Hub.SettingsFor(Network);

    /// <summary>Starts a load; a load already under way is superseded by this one.</summary>
    protected void StartLoad()
    {
        LoadCount++;
        int generation = ++_generation;
        State = AdLoadState.Loading;
        Hub.After(Settings.LoadLatency, () =>
        {
            if (generation != _generation || State != AdLoadState.Loading) return;
            string? failure = AdUnitId.Length == 0
                ? $"{Title}: the ad unit id is empty, so nothing can be requested"
                : Hub.Fills(Settings) ? null : Settings.FailureMessage;
            State = failure is null ? AdLoadState.Loaded : AdLoadState.Failed;
            if (failure is null)
            {
                OnLoadSettled();
                Notify(OnLoadSucceeded);
            }
            else Notify(() => OnLoadFailed(failure));
        });
    }

    /// <summary>Stops any load under way and forgets the content.</summary>
    protected void Discard()
    {
        _generation++;
        State = AdLoadState.NotLoaded;
    }

    /// <summary>Puts the loaded ad on screen; false when it has not loaded or another ad is up.</summary>
    protected bool PresentFullScreen(bool rewarded, bool skippable)
    {
        if (!Loaded || !Hub.Screen.Present(this, rewarded, skippable)) return false;
        State = AdLoadState.Showing;
        return true;
    }

    /// <summary>Raises a notification where the network delivers them: a worker thread or the next frame.</summary>
    protected void Notify(Action raise) => Hub.Notify(Settings, raise);

    /// <summary>On the main thread, as soon as a load has filled, before its notification is raised.</summary>
    protected virtual void OnLoadSettled() { }

    protected abstract void OnLoadSucceeded();

    protected abstract void OnLoadFailed(string message);

    /// <summary>The ad came on screen.</summary>
    protected internal virtual void OnScreenOpened() { }

    /// <summary>A rewarded video played to the end.</summary>
    protected internal virtual void OnScreenRewardEarned() { }

    /// <summary>The ad left the screen.</summary>
    protected internal virtual void OnScreenDismissed(AdEndReason reason) { }

    /// <summary>The player pressed the ad itself.</summary>
    protected internal virtual void OnScreenClicked() { }

    public override string ToString() => $"{Title} ({AdUnitId}, {State})";

    // A load started while the ad was up (the next video) keeps its own state.
    internal void MarkShown()
    {
        if (State == AdLoadState.Showing) State = AdLoadState.Shown;
    }
}
