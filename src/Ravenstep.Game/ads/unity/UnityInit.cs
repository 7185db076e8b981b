using Ravenstep.Platform.AdNetworks.UnityAds;

namespace Ravenstep.Game.Ads;

/// <summary>The Unity Ads adapter: the default placement as an interstitial and a named rewarded placement.</summary>
public sealed class UnityInit : AdsSequence
{
    public string Zone = "";

    private readonly ShowOptions _options;

    internal UnityInit(AdsSequence owner) : base(owner) =>
        _options = new ShowOptions { resultCallback = result => OnMainThread(() => HandleShowResult(result)) };

    public void initialize(string id) => Sdk.UnityAds.Initialize(id);

    public bool Show()
    {
        var sdk = Sdk.UnityAds;
        if (!sdk.IsReady()) return false;
        sdk.Show();
        return true;
    }

    public bool ShowRewardedAd(string zone)
    {
        Zone = zone;
        var sdk = Sdk.UnityAds;
        if (!sdk.IsReady(zone)) return false;
        sdk.Show(zone, _options);
        return true;
    }

    /// <summary>Only a video watched to the end earns the reward; skipped and failed shows grant nothing.</summary>
    public void HandleShowResult(ShowResult result)
    {
        Remember("Unity Ads", "show result " + result);
        if (result == ShowResult.Finished) onRewardedVideoAdCompleted();
    }

    /// <summary>Before the first rewarded show <see cref="Zone"/> is empty, so the SDK answers for its default placement.</summary>
    public void Loadreward() => adAvailable.UnityRewardLoaded = Sdk.UnityAds.IsReady(Zone);
}
