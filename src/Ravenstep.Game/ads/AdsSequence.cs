using Ravenstep.Game.Core;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Ads;

/// <summary>
/// The ad mediator: one for the whole run. It keeps the per-slot network orders, the identifiers and
/// the adapters, walks the orders when an ad is asked for, and raises the rewarded-completed event.
/// The adapter classes derive from it but are plain objects it owns; they reach the world through it.
/// </summary>
public class AdsSequence : Behaviour
{
    public const int IdCount = 15;
    public const string RewardedZone = "rewardedVideo";

    public static AdsSequence? instance { get => AdsState.Current.Mediator; set => AdsState.Current.Mediator = value; }

    private readonly AdsSequence? _owner;

    public AdScene[] scenesArray = Array.Empty<AdScene>();
    public SceneObject? nativePnl;
    public SceneObject? AdmobNativepnl;
    public AdNetworkIDs AdIdList = new();
    public bool NoInternet;
    public bool run;
    public bool runRewarded;
    public int[] sceneNumb = Array.Empty<int>();
    public int[] Sub_scene = Array.Empty<int>();
    public bool SneAssign;
    public int k;

    public AdmobInit? admob;
    public AdmobrewardedInit? admobrewarded;
    public UnityInit? unity;
    public ApplovinInit? applovin;
    public FacebookInit? fb;
    public FacebookReward? fbRewarded;
    public StartAppint? startapp;
    public AdmobBanner? admobBanner;

    public AdsSequence() { }

    /// <summary>For the adapters: plain objects that work through the mediator that owns them.</summary>
    private protected AdsSequence(AdsSequence owner) => _owner = owner;

    /// <summary>
    /// Raised on the main thread each time a rewarded video has earned its reward. Subscribing and unsubscribing
    /// are safe from any thread: a thread that runs no world reaches the list of the world set up for the game.
    /// </summary>
    public static event Action onRewardedVideoAdCompletedEvent
    {
        add => Swap(value, add: true);
        remove => Swap(value, add: false);
    }

    /// <summary>Where the configuration came from, for the ad inspector.</summary>
    public AdConfigSource ConfigSource { get; set; }

    /// <summary>What the configuration reader last reported (address, outcome), for the ad inspector.</summary>
    public string ConfigDetail { get; set; } = "";

    /// <summary>The last 30 ad notifications and decisions.</summary>
    public RingBuffer<AdEvent> Events { get; } = new(30);

    /// <summary>The last 30 interstitial requests.</summary>
    public RingBuffer<AdRotationRecord> Rotation { get; } = new(30);

    /// <summary>The interstitial frequency cap of the configuration document; none without one.</summary>
    public InterstitialCap? Cap { get; set; }

    /// <summary>Run time at which the last interstitial showed.</summary>
    public double? LastInterstitialShown { get; private set; }

    /// <summary>Times the adapters were initialised (once per applied set of identifiers).</summary>
    public int AdapterInitCount { get; private set; }

    public static int RewardedCompletedSubscriberCount => Volatile.Read(ref AdsState.AnyThread.RewardedCompleted)?.GetInvocationList().Length ?? 0;

    private protected AdsSequence Mediator => _owner ?? this;

    private protected AdNetworkHub Sdk => AdNetworkHub.For(Mediator.World);

    protected override void OnCreate()
    {
        // A mediator left by an earlier world (another test, another bench scenario) is not a second copy.
        if (instance == null || instance.World != World)
        {
            instance = this;
            Object.SurviveSceneLoads();
            Analytics.Initialize();
        }
        else
        {
            World.Destroy(Object);
        }
        scenesArray = new AdScene[AdSlots.Count];
        for (int i = 0; i < AdSlots.Count; i++) scenesArray[i] = new AdScene();
        sceneNumb = new int[10];
        Sub_scene = new int[10];
        if (nativePnl != null) nativePnl.SetActive(false);
        if (AdmobNativepnl != null) AdmobNativepnl.SetActive(false);
    }

    protected override void OnStart()
    {
        CreateAdapters();
        Array.Fill(sceneNumb, -1);
        Array.Fill(Sub_scene, -1);
        Log.Info("Start");
    }

    private void CreateAdapters()
    {
        if (admobBanner is not null) return;
        admobBanner = new AdmobBanner(this);
        admob = new AdmobInit(this);
        unity = new UnityInit(this);
        applovin = new ApplovinInit(this);
        fb = new FacebookInit(this);
        fbRewarded = new FacebookReward(this);
        startapp = new StartAppint(this);
        admobrewarded = new AdmobrewardedInit(this);
    }

    // ---- configuration ----

    public void InspectorInterstitialAdsInit(IReadOnlyList<string> adsName, int index)
    {
        if (ValidSlot(index)) scenesArray[index].interstialScene.interstitialAndVideoDetails = AdOrder.FromTokens<MyInterstitialAdsMediation>(adsName);
    }

    public void InspectorRewardAdsInit(IReadOnlyList<string> adsName, int index)
    {
        if (ValidSlot(index)) scenesArray[index].rewardedScene.RewardedVideoDetails = AdOrder.FromTokens<MyRewardedVideoAdsMediation>(adsName);
    }

    public void InspectorNativeAdsInit(IReadOnlyList<string> adsName, int index)
    {
        if (ValidSlot(index)) scenesArray[index].nativeAdScene.NativeDetails = AdOrder.FromTokens<MyNativeAdsMediation>(adsName);
    }

    /// <summary>Built-in interstitial orders: four networks drawn at random per slot, Chartboost never.</summary>
    public void InspectorInterstitialAdsInit_Withoutnet()
    {
        foreach (var slot in scenesArray)
        {
            var order = new MyInterstitialAdsMediation[4];
            for (int i = 0; i < order.Length; i++)
            {
                order[i] = (MyInterstitialAdsMediation)World.CosmeticRandom.Range(0, 5);
                Log.Info(order[i].ToString());
            }
            slot.interstialScene.interstitialAndVideoDetails = order;
        }
    }

    public void InspectorRewardAdsInit_Withoutnet()
    {
        if (scenesArray.Length == 0) return;
        scenesArray[AdSlots.Reward].rewardedScene.RewardedVideoDetails = new[]
        {
            MyRewardedVideoAdsMediation.UNITYADSREWARDEDVIDEO, MyRewardedVideoAdsMediation.ADMOBREWARDEDVIDEO, MyRewardedVideoAdsMediation.FACEBOOKREWARDED,
        };
    }

    public void InspectorNativeAdsInit_Withoutnet()
    {
        if (scenesArray.Length == 0) return;
        scenesArray[AdSlots.Reward].nativeAdScene.NativeDetails = new[] { MyNativeAdsMediation.FacebookNative, MyNativeAdsMediation.AdmobNative };
    }

    /// <summary>Takes the document's id list: copies the ten used identifiers, writes the id cache, initialises the adapters.</summary>
    public void AdsIdsInit(IReadOnlyList<string?> id)
    {
        SetConfiguredIds(n => n < id.Count ? id[n] ?? "" : "");
        for (int n = 0; n < Math.Max(IdCount, id.Count); n++) World.Prefs.SetString(CacheKey(n), n < id.Count ? id[n] ?? "" : "");
        InitializeAdapters();
    }

    /// <summary>The identifiers of the last successful fetch, from the id cache (empty when there never was one).</summary>
    public void AdsIdsInit_withoutNet()
    {
        var prefs = World.Prefs;
        SetConfiguredIds(n => prefs.GetString(CacheKey(n), ""));
        InitializeAdapters();
    }

    public static string CacheKey(int entry) => "ID_" + entry.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetConfiguredIds(Func<int, string> entry)
    {
        AdIdList.AdmobInterstitialAdUnitID = entry(0);
        AdIdList.AdmobRewardedVideoAdUnitID = entry(1);
        AdIdList.AdmobBannerAdUnitID = entry(2);
        AdIdList.AdmobNativeAdUnitID = entry(3);
        AdIdList.ApplovinID = entry(4);
        AdIdList.UnityadsAppID = entry(5);
        AdIdList.StartappApplicationId = entry(6);
        AdIdList.FacebookInterstitialUnitId = entry(7);
        AdIdList.FacebookRewardedUnitId = entry(8);
        AdIdList.FacebookNativeId = entry(9);
    }

    private void InitializeAdapters()
    {
        CreateAdapters();
        AdapterInitCount++;
        admob!.RequestInterstitial(AdIdList.AdmobInterstitialAdUnitID);
        admobrewarded!.initialize(AdIdList.AdmobRewardedVideoAdUnitID);
        unity!.initialize(AdIdList.UnityadsAppID);
        applovin!.initialize(AdIdList.ApplovinID);
        fb!.initialize(AdIdList.FacebookInterstitialUnitId);
        fbRewarded!.initialize(AdIdList.FacebookRewardedUnitId);
        Sdk.StartApp.SetAppId(AdIdList.StartappApplicationId);
        startapp!.LoadInterstitial();
        Remember("Mediator", "adapters initialised");
    }

    // ---- presentation ----

    /// <summary>
    /// Tries the slot's interstitial networks until one shows. The first request of a slot starts at its
    /// first entry; every later one starts one past where the previous stopped, wrapping only there. A request
    /// the cap refuses tries nothing and leaves the rotation where it was.
    /// </summary>
    public void ShowInterstitialAds(int S_no)
    {
        if (!ValidSlot(S_no)) return;
        double now = World.Clock.UnscaledElapsed;
        if (Cap?.Refusal(now, LastInterstitialShown) is { } reason)
        {
            Note("Mediator", $"Interstitial for slot {S_no} capped: {reason}");
            Rotation.Add(new AdRotationRecord(now, S_no, -1, -1, false, reason));
            return;
        }
        var order = scenesArray[S_no].interstialScene.interstitialAndVideoDetails;
        SneAssign = true;
        int first = -1;
        for (int p = 0; p < order.Length; p++)
        {
            run = false;
            if (sceneNumb[S_no] == S_no && SneAssign)
            {
                Sub_scene[S_no]++;
                if (Sub_scene[S_no] >= order.Length) Sub_scene[S_no] = 0;
                p = Sub_scene[S_no];
                SneAssign = false;
                Log.Info("False");
            }
            if (first < 0) first = p;
            k = (int)order[p];
            sceneNumb[S_no] = S_no;
            Sub_scene[S_no] = p;
            run = ShowInterstitialOn(k);
            if (run) break;
        }
        if (run) LastInterstitialShown = now;
        if (first >= 0) Rotation.Add(new AdRotationRecord(now, S_no, first, Sub_scene[S_no], run));
    }

    private bool ShowInterstitialOn(int network) => network switch
    {
        (int)MyInterstitialAdsMediation.UNITYADS => unity?.Show() ?? false,
        (int)MyInterstitialAdsMediation.ADMOBINTERSTITIAL => admob?.ShowAdmob() ?? false,
        (int)MyInterstitialAdsMediation.APPLOVININTERSTITIAL => applovin?.ShowInterstitial() ?? false,
        (int)MyInterstitialAdsMediation.STARTAPPINTERSTITIAL => startapp?.AddShowFullscreenButton() ?? false,
        // Facebook serves its own entries, Chartboost's and any other value.
        _ => fb?.ShowInterstitial() ?? false,
    };

    /// <summary>Tries the slot's rewarded networks from the first until one shows; the reward comes later through the event.</summary>
    public void ShowRewardedAds(int i)
    {
        if (!ValidSlot(i)) return;
        foreach (var entry in scenesArray[i].rewardedScene.RewardedVideoDetails)
        {
            runRewarded = false;
            // By value: 0 is AdMob and 1 is Unity Ads, whatever the member names say.
            switch ((int)entry)
            {
                case 0: runRewarded = admobrewarded?.ShowAdmob() ?? false; break;
                case 1: runRewarded = unity?.ShowRewardedAd(RewardedZone) ?? false; break;
                case 2: runRewarded = fbRewarded?.ShowReward() ?? false; break;
                default: continue;
            }
            if (runRewarded) break;
        }
    }

    /// <summary>0 activates the Facebook native panel, 1 the AdMob one; its view then requests an ad.</summary>
    public void ShowNativeAds(int i)
    {
        if (i == 0 && nativePnl != null) nativePnl.SetActive(true);
        else if (i == 1 && AdmobNativepnl != null) AdmobNativepnl.SetActive(true);
    }

    /// <summary>0 the fixed-size AdMob banner, 1 the full-width one at the top, both with the cached banner id.</summary>
    public void ShowBannerAds(int i)
    {
        if (i is not (0 or 1) || admobBanner is null) return;
        string id = World.Prefs.GetString(CacheKey(2), "");
        if (i == 1)
        {
            admobBanner.RequestBannerLoding(id);
            return;
        }
        Log.Info("AdMob banner id: " + id);
        admobBanner.RequestBanner(id);
    }

    public void DestroyBannerAds() => admobBanner?.DestroyBanner();

    /// <summary>Hides whichever native panel is up and releases its ad.</summary>
    public void NativeDestroy()
    {
        if (nativePnl != null && nativePnl.ActiveSelf)
        {
            nativePnl.SetActive(false);
            if (FbNativeAd.ins != null) FbNativeAd.ins.Release();
        }
        if (AdmobNativepnl != null && AdmobNativepnl.ActiveSelf)
        {
            AdmobNativepnl.SetActive(false);
            if (AdmobNativeAd.Instance != null) AdmobNativeAd.Instance.destroy();
        }
    }

    /// <summary>Asks each rewarded network that has not yet reported a loaded video to load one.</summary>
    public void LoadRewarded()
    {
        if (!adAvailable.UnityRewardLoaded) unity?.Loadreward();
        if (!adAvailable.AdmobRewardLoaded) admobrewarded?.Loadreward();
        if (!adAvailable.FbRewardLoaded) fbRewarded?.Loadreward();
    }

    /// <summary>Availability is tracked by the loaded flags of <see cref="adAvailable"/>, not here.</summary>
    public bool IsRewardedVideoAvailable(int index) => false;

    /// <summary>Raises the rewarded-completed event once; adapters call it on the main thread.</summary>
    public void onRewardedVideoAdCompleted()
    {
        Remember("Mediator", "rewarded video completed");
        Volatile.Read(ref AdsState.Current.RewardedCompleted)?.Invoke();
    }

    // ---- helpers for the adapters ----

    /// <summary>Hands an SDK notification to the main thread, whichever thread it arrived on.</summary>
    private protected void OnMainThread(Action work) => Mediator.World.MainThread.Post(work);

    /// <summary>Logs a line and keeps it for the ad inspector.</summary>
    private protected void Note(string network, string line)
    {
        Log.Info(line);
        Remember(network, line);
    }

    /// <summary>Keeps an event for the ad inspector only.</summary>
    private protected void Remember(string network, string message)
    {
        var mediator = Mediator;
        mediator.Events.Add(new AdEvent(mediator.World.Clock.UnscaledElapsed, network, message));
    }

    private bool ValidSlot(int slot) => slot is >= 0 and < AdSlots.Count && scenesArray.Length == AdSlots.Count;

    private static void Swap(Action value, bool add)
    {
        var state = AdsState.AnyThread;
        Action? seen, next;
        do
        {
            seen = Volatile.Read(ref state.RewardedCompleted);
            next = add ? seen + value : seen - value;
        }
        // By reference: delegates compare equal by their targets, so a list rebuilt meanwhile would pass as unchanged.
        while (!ReferenceEquals(Interlocked.CompareExchange(ref state.RewardedCompleted, next, seen), seen));
    }
}
