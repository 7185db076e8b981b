using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.Facebook;

/// <summary>What every Facebook ad object shares: registration with a scene object, load, dispose.</summary>
public abstract class FacebookAd : SimulatedAd
{
    private protected FacebookAd(AdNetworkHub hub, string placementId) : base(hub, FacebookSdk.Key, placementId) { }

    public string PlacementId => AdUnitId;

    /// <summary>The scene object the SDK delivers this ad's notifications through.</summary>
    public SceneObject? RegisteredObject { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Register(SceneObject owner) => RegisteredObject = owner;

    public void LoadAd()
    {
        if (!IsDisposed) StartLoad();
    }

    public void Dispose()
    {
        IsDisposed = true;
        Discard();
    }

    /// <summary>Shows the loaded ad full screen; an ad that has not loaded is not shown.</summary>
    protected bool ShowFullScreen(bool rewarded)
    {
        if (IsDisposed) return false;
        if (PresentFullScreen(rewarded, skippable: false)) return true;
        Log.Info($"{Title} {PlacementId}: show requested before the ad loaded; nothing shown");
        return false;
    }

    /// <summary>Raises a notification unless the ad was disposed meanwhile.</summary>
    protected void Deliver(Func<Action?> handler)
    {
        if (IsDisposed) return;
        Notify(() =>
        {
            if (!IsDisposed) handler()?.Invoke();
        });
    }

    protected void DeliverError(Func<Action<string>?> handler, string message)
    {
        if (IsDisposed) return;
        Notify(() =>
        {
            if (!IsDisposed) handler()?.Invoke(message);
        });
    }
}
