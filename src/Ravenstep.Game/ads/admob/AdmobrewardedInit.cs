/*
 * Keeps a rewarded video loading or ready and passes an earned reward on. Call initialize first:
 * it stores the id, starts a load and hooks the events. ShowAdmob plays a loaded video or starts
 * another load, and the opening of a video already loads the next one. The loaded event is merely
 * noted, so the flag in adAvailable changes here only when Loadreward is called.
 */
using Ravenstep.Platform.AdNetworks.AdMob;

namespace Ravenstep.Game.Ads;

/// <summary>The AdMob rewarded adapter over the SDK's one shared rewarded video object.</summary>
public sealed class AdmobrewardedInit : AdsSequence
{
    private const string Network = "AdMob";

    public RewardBasedVideoAd? rewarded;
    public string adID = "";

    // The shared object outlives initialisations: its handlers are added once, or one reward would count twice.
    private bool _subscribed;

    internal AdmobrewardedInit(AdsSequence owner) : base(owner) { }

    public void initialize(string id)
    {
        adID = id;
        Requestrewarded(id);
        // A repeated initialize still changes adID and loads again but keeps the first handlers.
        // They read adID when they run, so later reloads use the new id.
        if (_subscribed || rewarded is null) return;
        _subscribed = true;
        rewarded.OnAdLoaded += (s, e) => OnMainThread(() => HandlerewardedLoaded(s, e));
        rewarded.OnAdFailedToLoad += (s, e) => OnMainThread(() => HandlerewardedFailedToLoad(s, e));
        rewarded.OnAdOpening += (s, e) => OnMainThread(() => HandlerewardedOpened(s, e));
        rewarded.OnAdRewarded += (s, e) => OnMainThread(() => HandleRewardBasedVideoRewarded(s, e));
        rewarded.OnAdClosed += (s, e) => OnMainThread(() => HandlerewardedClosed(s, e));
        rewarded.OnAdLeavingApplication += (s, e) => OnMainThread(() => HandlerewardedLeftApplication(s, e));
    }

    public void Requestrewarded(string adUnitId)
    {
        rewarded = Sdk.AdMob.RewardBasedVideo;
        rewarded.LoadAd(CreateAdRequest(), adUnitId);
    }

    /// <summary>
    /// Polls instead of waiting: with no video ready it starts a load, lowers the flag and checks
    /// once more. If that load is still running, the flag stays false until a later call finds the
    /// video loaded.
    /// </summary>
    public void Loadreward()
    {
        if (rewarded is null || !rewarded.IsLoaded())
        {
            Requestrewarded(adID);
            adAvailable.AdmobRewardLoaded = false;
        }
        // Not null here: a null rewarded took the branch above, where Requestrewarded assigned it.
        if (rewarded!.IsLoaded()) adAvailable.AdmobRewardLoaded = true;
    }

    /// <summary>Shows the loaded video; otherwise starts a new load and answers false.</summary>
    public bool ShowAdmob()
    {
        if (rewarded is null) return false;
        if (rewarded.IsLoaded())
        {
            rewarded.Show();
            return true;
        }
        rewarded.LoadAd(CreateAdRequest(), adID);
        return false;
    }

    public AdRequest CreateAdRequest() => AdmobInit.NewTaggedRequest();

    public void HandlerewardedLoaded(object? sender, EventArgs args) => Note(Network, "HandlerewardedLoaded event received");

    public void HandlerewardedFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Note(Network, "HandlerewardedFailedToLoad event received with message: " + args.Message);

    /// <summary>Loads the next video while this one plays.</summary>
    public void HandlerewardedOpened(object? sender, EventArgs args)
    {
        Note(Network, "HandlerewardedOpened event received");
        rewarded?.LoadAd(CreateAdRequest(), adID);
    }

    /// <summary>
    /// The reward hangs on this event alone; HandlerewardedClosed grants nothing.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) => onRewardedVideoAdCompleted();

    public void HandlerewardedClosed(object? sender, EventArgs args) => Note(Network, "HandlerewardedClosed event received");

    public void HandlerewardedLeftApplication(object? sender, EventArgs args) => Note(Network, "HandlerewardedLeftApplication event received");
}
