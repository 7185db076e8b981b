using System.Collections;
using System.Xml.Linq;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Web;

namespace Ravenstep.Game.Ads;

/// <summary>
/// Fetches the ad configuration document once, when it first starts, and hands its orders and identifiers
/// to the mediator; on a failed request the mediator falls back to built-in orders and cached identifiers,
/// and offline at launch nothing is configured for the run.
/// </summary>
public sealed class Reader : Behaviour
{
    public const string DocumentPath = "/AdsXML/com.quillmoor.ravenstep.fps.shooting.game.xml";

    private static readonly (string Attribute, int Slot)[] InterstitialAttributes =
    {
        ("MainMenu", AdSlots.MainMenu), ("OnSuccess", AdSlots.OnSuccess), ("OnFailure", AdSlots.OnFailure), ("LoadingScene1", AdSlots.Loading),
    };

    private const string RewardAttribute = "onReward";
    private const string NativeAttribute = "onNative";

    /// <summary>The attributes that hold network orders (token lists).</summary>
    public static readonly string[] OrderAttributes =
        InterstitialAttributes.Select(a => a.Attribute).Append(RewardAttribute).Append(NativeAttribute).ToArray();

    private static readonly string[] IdAttributes =
    {
        "AdmobInterstitialAdUnitID", "AdmobRewardedVideoAdUnitID", "AdmobBannerAdUnitID", "AdmobNativeAdUnitID",
        "ApplovinID", "UnityadsAppID", "StartappApplicationId", "FacebookInterstitialUnitId", "FacebookRewardedUnitId",
        "FacebookNativeId", "FacebookBannerId", "ChartboostAppID", "ChartboostAppSignature",
    };

    /// <summary>HOST or HOST:PORT of the configuration server (a build setting).</summary>
    public string host = "";

    /// <summary>How long the request may take before it takes the "Error" path (a build setting).</summary>
    public float timeoutSeconds = AdConfigSettings.DefaultRequestTimeoutSeconds;

    public string url = "";

    public string[] Adids = Array.Empty<string>();

    public static XElement? xmlObj { get => AdsState.Current.AdDocument; set => AdsState.Current.AdDocument = value; }

    protected override void OnStart()
    {
        // A copy of the first scene's mediator object destroys itself; its reader must not fetch again.
        if (GetComponent<AdsSequence>() is { } own && own != AdsSequence.instance) return;
        seturl();
        Adids = new string[AdsSequence.IdCount];
        Array.Fill(Adids, "");
    }

    public void seturl()
    {
        url = "http://" + host + DocumentPath;
        var mediator = AdsSequence.instance;
        if (mediator == null)
        {
            Log.Error("Ad configuration: no ad mediator exists; nothing is configured");
            return;
        }
        if (World.Web.Reachability != NetworkReachability.NotReachable)
        {
            SendRequest();
            mediator.NoInternet = false;
            return;
        }
        Log.Info("Internet Not Available...");
        mediator.NoInternet = true;
        mediator.ConfigSource = AdConfigSource.Offline;
        mediator.ConfigDetail = "offline at launch";
    }

    public void SendRequest()
    {
        if (!IsPlainHttpAddress(url))
        {
            Log.Error($"Ad configuration host '{host}' is not HOST or HOST:PORT; the request is not sent");
            Fail($"invalid host '{host}'");
            return;
        }
        StartSequence(WaitForRequest(World.Web.Get(url, AdDocumentParser.Parse, TimeSpan.FromSeconds(timeoutSeconds), AdDocumentParser.MaxCharacters)));
    }

    /// <summary>The document is parsed on the request's worker thread; only applying it happens here.</summary>
    public IEnumerator WaitForRequest(WebRequest<AdDocumentParse> www)
    {
        while (!www.IsDone) yield return null;
        // An error status is a failed request, whatever the body holds.
        if (www.Error is not null || www.ResponseCode is < 200 or >= 300)
        {
            string why = www.Error ?? "HTTP status " + www.ResponseCode;
            Log.Info($"Ad configuration request to {url} failed: {why}");
            Fail(why);
            yield break;
        }
        xmlObj = Accept(www.Content);
        if (xmlObj is null) yield break;
        getIDs();
    }

    /// <summary>Applies every <c>IDs</c> child of the root in document order; a missing attribute stops everything there.</summary>
    public void getIDs()
    {
        var mediator = AdsSequence.instance;
        if (xmlObj is null || mediator == null) return;
        int applied = 0;
        foreach (var ids in xmlObj.Elements("IDs"))
        {
            if (!Apply(ids, applied + 1, mediator))
            {
                LogInstalled(applied, mediator);
                return;
            }
            applied++;
        }
        if (applied > 0) mediator.ConfigSource = AdConfigSource.Document;
        Note(applied == 0 ? "no IDs element; nothing configured" : $"{applied} IDs element(s) applied");
        LogInstalled(applied, mediator);
    }

    /// <summary>One line per document: how many IDs elements were applied and the slot orders they left.</summary>
    private static void LogInstalled(int applied, AdsSequence mediator)
    {
        var slots = mediator.scenesArray;
        string Order<T>(IEnumerable<T> order) => string.Join(",", order);
        var orders = InterstitialAttributes.Select(a => $"{a.Attribute} {Order(slots[a.Slot].interstialScene.interstitialAndVideoDetails)}")
            .Append($"{RewardAttribute} {Order(slots[AdSlots.Reward].rewardedScene.RewardedVideoDetails)}")
            .Append($"{NativeAttribute} {Order(slots[AdSlots.Reward].nativeAdScene.NativeDetails)}");
        Log.Info($"Ad configuration document: {applied} IDs element(s) applied; orders: {string.Join("; ", orders)}");
    }

    private bool Apply(XElement ids, int number, AdsSequence mediator)
    {
        foreach (var (attribute, slot) in InterstitialAttributes)
        {
            if (Attribute(ids, attribute, number) is not { } order) return false;
            mediator.InspectorInterstitialAdsInit(AdOrder.Split(order), slot);
        }
        if (Attribute(ids, RewardAttribute, number) is not { } reward) return false;
        mediator.InspectorRewardAdsInit(AdOrder.Split(reward), AdSlots.Reward);
        if (Attribute(ids, NativeAttribute, number) is not { } native) return false;
        mediator.InspectorNativeAdsInit(AdOrder.Split(native), AdSlots.Reward);
        for (int i = 0; i < IdAttributes.Length; i++)
        {
            if (Attribute(ids, IdAttributes[i], number) is not { } id) return false;
            Adids[i] = id;
        }
        mediator.AdsIdsInit(Adids);
        ApplyCap(ids, number, mediator);
        return true;
    }

    /// <summary>The optional cap: without it interstitials show whenever asked for; a bad one is logged and caps nothing.</summary>
    private void ApplyCap(XElement ids, int number, AdsSequence mediator)
    {
        if (ids.Attribute(InterstitialCap.AttributeName)?.Value is not { } value) return;
        mediator.Cap = InterstitialCap.Parse(value);
        if (mediator.Cap is { } cap) Log.Info($"Ad configuration: interstitials capped, {cap}");
        else Log.Error($"Ad configuration: \"{InterstitialCap.AttributeName}\" of IDs element {number} is \"{value}\", not BETWEEN,FIRST in seconds; interstitials are not capped");
    }

    private string? Attribute(XElement ids, string name, int number)
    {
        var value = ids.Attribute(name)?.Value;
        if (value is null)
        {
            Log.Error($"Ad configuration: IDs element {number} has no attribute \"{name}\"; processing stopped there");
            Note($"IDs element {number} lacks \"{name}\"; stopped");
        }
        return value;
    }

    /// <summary>The parsed root, or null with one log line saying why the document is not well-formed.</summary>
    private XElement? Accept(AdDocumentParse? parse)
    {
        if (parse?.Root is { } root) return root;
        Log.Error($"Ad configuration document is not well-formed XML ({parse?.Problem ?? "it was not read"}); nothing is applied");
        Note("not well-formed XML; nothing applied");
        return null;
    }

    private void Fail(string why)
    {
        Log.Info("Error");
        var mediator = AdsSequence.instance;
        if (mediator == null) return;
        mediator.InspectorInterstitialAdsInit_Withoutnet();
        mediator.InspectorRewardAdsInit_Withoutnet();
        mediator.InspectorNativeAdsInit_Withoutnet();
        mediator.AdsIdsInit_withoutNet();
        mediator.ConfigSource = AdConfigSource.BuiltIn;
        mediator.ConfigDetail = why;
    }

    private void Note(string detail)
    {
        if (AdsSequence.instance is { } mediator && mediator) mediator.ConfigDetail = detail;
    }

    private static bool IsPlainHttpAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp && uri.Host.Length > 0
        && uri.UserInfo.Length == 0 && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.AbsolutePath == DocumentPath;
}
