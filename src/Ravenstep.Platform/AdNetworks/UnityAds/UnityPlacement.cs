/*
 * Cycles one placement through load, show and reload. Load starts the first request, a failed load
 * schedules another, and a dismissed screen starts the next at once. Show holds the caller's
 * callback until OnScreenDismissed turns the end reason into a ShowResult.
 */
namespace Ravenstep.Platform.AdNetworks.UnityAds;

/// <summary>One Unity Ads placement: the SDK keeps it loaded by itself and reloads it after every show.</summary>
public sealed class UnityPlacement : SimulatedAd
{
    private readonly bool _rewarded;
    private Action<ShowResult>? _callback;

    internal UnityPlacement(AdNetworkHub hub, string placementId, string gameId, bool rewarded) : base(hub, UnityAdsSdk.Key, gameId)
    {
        PlacementId = placementId;
        _rewarded = rewarded;
    }

    public string PlacementId { get; }

    public override string Brand => "Unity Ads";

    public override AdKind Kind => _rewarded ? AdKind.RewardedVideo : AdKind.Video;

    internal void Load() => StartLoad();

    internal void Show(ShowOptions? options)
    {
        if (!PresentFullScreen(_rewarded, skippable: true))
        {
            var failed = options?.resultCallback;
            if (failed is not null) Notify(() => failed(ShowResult.Failed));
            return;
        }
        // Stored only after PresentFullScreen accepts, so a refused Show leaves an earlier pending
        // callback in place.
        _callback = options?.resultCallback;
    }

    protected override void OnLoadSucceeded() { }

    // The SDK retries a placement that did not fill on its own.
    protected override void OnLoadFailed(string message)
    {
        Hub.World.Logger.Info($"Unity Ads: placement '{PlacementId}' failed to load: {message}");
        // Every failure schedules one more load, with no limit on attempts.
        Hub.After(RetryDelay, StartLoad);
    }

    private const float RetryDelay = 5f;

    protected internal override void OnScreenDismissed(AdEndReason reason)
    {
        var callback = _callback;
        // Cleared so that a later dismissal cannot report to this callback again.
        _callback = null;
        // Any reason other than Closed counts as Skipped, on rewarded placements too.
        var result = reason == AdEndReason.Closed ? ShowResult.Finished : ShowResult.Skipped;
        if (callback is not null) Notify(() => callback(result));
        StartLoad();
    }
}
