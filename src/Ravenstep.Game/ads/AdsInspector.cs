/*
 * Turns the state of the ad mediator into two lists of text lines and draws them over the screen.
 * OnFrame polls the key and, while the overlay is open, calls Refresh about four times a second.
 * Refresh rebuilds both lists from the mediator, the SDK hub and the loaded flags, and OnGui draws
 * whatever the lists hold, so drawing never queries the ad code. A line starting with '#' is a
 * heading; Column strips the mark and colours the line.
 */
using System.Text;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ads;

/// <summary>
/// F9 toggles a read-only overlay of the ad mediator: where the configuration came from, every slot's
/// orders and interstitial history, the recent interstitial requests, each adapter's loaded state, the
/// three loaded flags and the last 30 ad events. It reads the mediator and the SDKs; it changes nothing.
/// </summary>
public sealed class AdsInspector : Behaviour
{
    private const float RefreshSeconds = 0.25f;
    private const float LineHeight = 17f;
    private const float FontSize = 14f;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.82f);
    private static readonly Color Heading = new(1f, 0.8f, 0.3f);

    private readonly List<string> _left = new();
    private readonly List<string> _right = new();
    /// <summary>
    /// Starts full, as it is set again on each toggle, so opening the overlay refreshes in that
    /// same frame instead of after a quarter second.
    /// </summary>
    private float _sinceRefresh = RefreshSeconds;

    public bool IsOpen { get; private set; }

    /// <summary>The lines last drawn: the state column, then the events column.</summary>
    public IReadOnlyList<string> StateLines => _left;

    public IReadOnlyList<string> EventLines => _right;

    protected override void OnFrame()
    {
        if (World.Input.GetKeyDown(Key.F9))
        {
            IsOpen = !IsOpen;
            _sinceRefresh = RefreshSeconds;
        }
        if (!IsOpen) return;
        // Unscaled time keeps the lines updating while game time is slowed or stopped.
        _sinceRefresh += World.Clock.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds) return;
        _sinceRefresh = 0;
        Refresh();
    }

    protected override void OnGui()
    {
        if (!IsOpen) return;
        var gui = World.Gui;
        float w = World.Screen.Width, h = World.Screen.Height;
        gui.DrawRect(new Rect(0, 0, w, h), Backdrop, DrawLayer.Debug);
        Column(gui, _left, 16, w * 0.6f - 24);
        Column(gui, _right, w * 0.6f, w * 0.4f - 16);
    }

    /// <summary>
    /// Row i sits at 12 + 17 * i. Nothing limits the rows to the screen height, so a long list runs
    /// past the bottom edge.
    /// </summary>
    private static void Column(GuiLayer gui, List<string> lines, float x, float width)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            bool heading = line.Length > 0 && line[0] == '#';
            gui.Label(new Rect(x, 12 + i * LineHeight, width, LineHeight), heading ? line[1..] : line, FontSize, heading ? Heading : Color.White, DrawLayer.Debug);
        }
    }

    /// <summary>
    /// Works whether or not the overlay is open. Both lists are cleared first, so the early return
    /// leaves no stale events beside the "no ad mediator" line.
    /// </summary>
    public void Refresh()
    {
        _left.Clear();
        _right.Clear();
        var m = AdsSequence.instance;
        // The slot array stays empty until the mediator's OnCreate has filled it.
        if (m == null || m.scenesArray.Length == 0)
        {
            _left.Add("#Ad inspector (F9): no ad mediator");
            return;
        }
        _left.Add("#Ad inspector (F9)");
        _left.Add($"Configuration: {Describe(m.ConfigSource)}{(m.ConfigDetail.Length > 0 ? " - " + m.ConfigDetail : "")}");
        if (m.GetComponent<Reader>() is { url.Length: > 0 } reader) _left.Add("Address: " + reader.url);
        _left.Add($"NoInternet: {m.NoInternet}   adapters initialised: {m.AdapterInitCount}x");
        _left.Add("#Slots (interstitial | rewarded | native; history)");
        for (int s = 0; s < m.scenesArray.Length; s++)
        {
            var slot = m.scenesArray[s];
            // "last" is the order position the slot's latest request stopped at; OnStart sets it
            // to -1, meaning none yet.
            _left.Add($"{s}: {Names(slot.interstialScene.interstitialAndVideoDetails)} | {Names(slot.rewardedScene.RewardedVideoDetails)} | {Names(slot.nativeAdScene.NativeDetails)}; last {m.Sub_scene[s]}");
        }
        _left.Add("#Recent interstitial requests");
        _left.Add(CapLine(m));
        // Shows at most six records: with 30 kept it runs from 24 to 29, with 4 it starts at 0.
        for (int i = Math.Max(0, m.Rotation.Count - 6); i < m.Rotation.Count; i++)
        {
            // Only refused requests carry CappedBy; their positions are both -1, so the reason is
            // printed instead.
            var r = m.Rotation[i];
            _left.Add(r.CappedBy is { } why
                ? $"{r.Time,7:0.0}s slot {r.Slot}: capped, {why}"
                : $"{r.Time,7:0.0}s slot {r.Slot}: positions {r.First}..{r.Last}, {(r.Shown ? "shown" : "no ad")}");
        }
        AddAdapters(m);
        _left.Add($"adAvailable: Unity {adAvailable.UnityRewardLoaded}, AdMob {adAvailable.AdmobRewardLoaded}, Facebook {adAvailable.FbRewardLoaded}");
        _right.Add("#Last ad events");
        for (int i = 0; i < m.Events.Count; i++)
        {
            var e = m.Events[i];
            _right.Add($"{e.Time,7:0.0}s {e.Network}: {e.Message}");
        }
    }

    /// <summary>
    /// Adapters are null until the mediator creates them, so each read falls back to "none" or
    /// false.
    /// </summary>
    private void AddAdapters(AdsSequence m)
    {
        var sdk = AdNetworkHub.For(World);
        _left.Add("#Adapters (loaded / ready)");
        _left.Add($"AdMob interstitial: {State(m.admob?.interstitial)}");
        _left.Add($"AdMob rewarded: {State(m.admobrewarded?.rewarded)}");
        _left.Add($"AdMob banners: fixed {State(m.admobBanner?.bannerView)}, top {State(m.admobBanner?.bannerViewloading)}");
        _left.Add($"Unity Ads: {(sdk.UnityAds.IsInitialized ? "initialised" : "not initialised")}, video ready {sdk.UnityAds.IsReady()}, rewardedVideo ready {sdk.UnityAds.IsReady(AdsSequence.RewardedZone)}");
        _left.Add($"AppLovin: preloaded interstitial {sdk.AppLovin.HasPreloadedInterstitial()}");
        _left.Add($"Facebook interstitial: isLoaded {m.fb?.isLoaded ?? false}, current {State(m.fb?.interstitialAd)}");
        _left.Add($"Facebook rewarded: isLoaded {m.fbRewarded?.isLoaded ?? false}, current {State(m.fbRewarded?.rewardedVideoAd)}");
        _left.Add($"StartApp: {(sdk.StartApp.ApplicationId is null ? "no application id" : "application id set")}, {sdk.StartApp.CreatedCount} interstitial object(s)");
        _left.Add($"Native panels: Facebook {Active(m.nativePnl)}, AdMob {Active(m.AdmobNativepnl)}");
    }

    private string CapLine(AdsSequence m)
    {
        if (m.Cap is not { } cap) return "Cap: none (an interstitial may show at every request)";
        double next = cap.NextAllowed(m.LastInterstitialShown);
        // Uses the clock that ShowInterstitialAds stamps its requests with. If the next showing is
        // allowed at 95.0 and the clock reads 80.0, the line says "at 95.0s, in 15.0s"; zero or
        // less gives "may show now".
        double wait = next - World.Clock.UnscaledElapsed;
        return $"Cap: {cap}; next interstitial {(wait > 0 ? $"at {next:0.0}s, in {wait:0.0}s" : "may show now")}";
    }

    private static string Describe(AdConfigSource source) => source switch
    {
        AdConfigSource.Document => "document",
        AdConfigSource.BuiltIn => "built-in fallback",
        AdConfigSource.Offline => "offline",
        _ => "not configured",
    };

    private static string State(SimulatedAd? ad) => ad is null ? "none" : ad.State.ToString();

    private static string Active(SceneObject? panel) => panel == null ? "absent" : panel.ActiveSelf ? "shown" : "hidden";

    /// <summary>
    /// Joins the entries with commas, or gives "-" for an empty order. Unrecognised document tokens
    /// were stored as value 0, so they appear here as that value's name, not as written.
    /// </summary>
    private static string Names<T>(T[] order) where T : struct, Enum
    {
        if (order.Length == 0) return "-";
        var b = new StringBuilder();
        foreach (var entry in order) b.Append(b.Length > 0 ? "," : "").Append(entry);
        return b.ToString();
    }
}
