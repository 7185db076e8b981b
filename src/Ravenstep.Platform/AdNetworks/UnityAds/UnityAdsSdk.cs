/*
 * Routes ready checks and shows to placements looked up by id. Initialize must succeed first: it
 * creates the default and rewarded placements and starts their loads, and until then lookups find
 * nothing. Each placement then handles its own loading, retries and result callbacks.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.UnityAds;

/// <summary>The simulated Unity Ads SDK: after initialisation it keeps its two placements loaded by itself.</summary>
public sealed class UnityAdsSdk
{
    internal const string Key = "unityads";

    public const string DefaultPlacement = "video";

    public const string RewardedPlacement = "rewardedVideo";

    private readonly AdNetworkHub _hub;
    private readonly Dictionary<string, UnityPlacement> _placements = new();

    internal UnityAdsSdk(AdNetworkHub hub) => _hub = hub;

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId)
    {
        if (IsInitialized) return;
        // An empty id leaves IsInitialized false, so a later call with a real id can still
        // succeed.
        if (string.IsNullOrEmpty(gameId))
        {
            Log.Info("Unity Ads: initialisation failed: the game id is empty");
            return;
        }
        IsInitialized = true;
        foreach (var (id, rewarded) in new[] { (DefaultPlacement, false), (RewardedPlacement, true) })
        {
            var placement = new UnityPlacement(_hub, id, gameId, rewarded);
            _placements[id] = placement;
            placement.Load();
        }
    }

    public bool IsReady() => IsReady(null);

    /// <summary>No placement named asks about the default placement.</summary>
    public bool IsReady(string? placementId) => Find(placementId)?.Loaded ?? false;

    public void Show() => Show(null, null);

    public void Show(string? placementId, ShowOptions? options = null)
    {
        var placement = Find(placementId);
        if (placement is not null)
        {
            placement.Show(options);
            return;
        }
        Log.Info($"Unity Ads: no placement '{placementId}' is ready to show");
        // Runs the callback before Show returns, unlike a failure inside a placement, which is
        // reported through Notify.
        if (options?.resultCallback is { } callback) callback(ShowResult.Failed);
    }

    /// <summary>
    /// Null and empty ids mean the default placement; an unknown id, or any id before
    /// initialisation, gives null.
    /// </summary>
    private UnityPlacement? Find(string? placementId) =>
        _placements.GetValueOrDefault(string.IsNullOrEmpty(placementId) ? DefaultPlacement : placementId);
}
