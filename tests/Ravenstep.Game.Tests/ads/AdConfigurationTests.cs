/*
 * Starts the ad rig against a loopback server, a host that fails or no network, waits for the
 * reader's outcome and checks what reached the mediator, the id cache and the log. A readable
 * document fills the order slots and then the ids, while a failed request falls back to built-in
 * orders with cached ids. A document that arrives but cannot be used leaves the slots empty. Each
 * test must call WaitForConfiguration before it looks at results, except the offline one, which
 * steps a fixed time instead. Orders are compared as the numbers behind the enum values.
 */
using System.Net;
using System.Net.Sockets;
using Ravenstep.Game.Ads;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Web;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>The configuration reader over a real loopback HTTP server.</summary>
public class AdConfigurationTests
{
    /// <summary>
    /// Each value is short and different from the others, so a test can tell from the value alone
    /// which attribute it came from.
    /// </summary>
    private const string Ids =
        "AdmobInterstitialAdUnitID=\"ai\" AdmobRewardedVideoAdUnitID=\"ar\" AdmobBannerAdUnitID=\"ab\" AdmobNativeAdUnitID=\"an\" " +
        "ApplovinID=\"al\" UnityadsAppID=\"u\" StartappApplicationId=\"sa\" FacebookInterstitialUnitId=\"fi\" FacebookRewardedUnitId=\"fr\" " +
        "FacebookNativeId=\"fn\" FacebookBannerId=\"fb\" ChartboostAppID=\"ca\" ChartboostAppSignature=\"cs\"";

    /// <summary>
    /// Gives a bare element without a root. Callers wrap it in Root themselves, and one case uses
    /// it unwrapped on purpose.
    /// </summary>
    private static string IdsElement(string orders = "MainMenu=\"UNITYADS,ADMOBINTERSTITIAL\" OnSuccess=\"\" OnFailure=\"CHARTBOOST,EMPTY,UNITYADS\" LoadingScene1=\"STARTAPPINTERSTITIAL\" onReward=\"ADMOBREWARDEDVIDEO\" onNative=\"AdmobNative\"", string ids = Ids) =>
        $"<IDs {orders} {ids} />";

    [Fact]
    public void The_sample_document_configures_every_slot_caches_fifteen_ids_and_initialises_the_adapters_once()
    {
        using var h = AdsHarness.Start();
        // Set before the reader reports, so the check below can tell a kept scene value from one
        // taken out of the document.
        h.Mediator.AdIdList.FacebookBannerId = "from the scene";
        h.WaitForConfiguration();

        Assert.Equal(AdConfigSource.Document, h.Mediator.ConfigSource);
        Assert.Equal(new[] { 2, 1, 0 }, h.Interstitial(0));
        Assert.Equal(new[] { 1, 3, 2, 0 }, h.Interstitial(1));
        Assert.Equal(new[] { 0, 5, 2, 4 }, h.Interstitial(2));
        Assert.Empty(h.Interstitial(3));
        Assert.Equal(new[] { 3, 4 }, h.Interstitial(4));
        Assert.Equal(new[] { 0, 1, 2 }, h.Rewarded(3));
        Assert.Equal(new[] { 1, 0 }, h.Native(3));
        Assert.Empty(h.Rewarded(0));
        Assert.Equal(1, h.Mediator.AdapterInitCount);
        Assert.Equal("ravenstep-admob-banner", h.Mediator.AdIdList.AdmobBannerAdUnitID);
        // The document's banner id goes to the cache as ID_10, yet the mediator's list keeps the
        // value set by the scene.
        Assert.Equal("from the scene", h.Mediator.AdIdList.FacebookBannerId);
        var prefs = h.World.Prefs;
        for (int n = 0; n < 15; n++) Assert.True(prefs.HasKey("ID_" + n), "ID_" + n);
        Assert.Equal("ravenstep-admob-interstitial", prefs.GetString("ID_0"));
        Assert.Equal("ravenstep-admob-banner", prefs.GetString("ID_2"));
        Assert.Equal("ravenstep-fb-native", prefs.GetString("ID_9"));
        Assert.Equal("ravenstep-fb-banner", prefs.GetString("ID_10"));
        Assert.Equal("ravenstep-chartboost-signature", prefs.GetString("ID_12"));
        // The default differs from the expected text, so a missing key cannot pass for a stored
        // one.
        Assert.Equal("", prefs.GetString("ID_13", "absent"));
        Assert.Equal("", prefs.GetString("ID_14", "absent"));
        Assert.False(h.Mediator.NoInternet);
    }

    [Fact]
    public void Two_IDs_elements_initialise_every_adapter_twice_and_leave_the_second_values()
    {
        // The quotes in the replaced text limit the change to the one value that is exactly "ai".
        string second = IdsElement("MainMenu=\"APPLOVININTERSTITIAL\" OnSuccess=\"UNITYADS\" OnFailure=\"UNITYADS\" LoadingScene1=\"UNITYADS\" onReward=\"FACEBOOKREWARDED\" onNative=\"FacebookNative\"", Ids.Replace("\"ai\"", "\"second\""));
        using var h = AdsHarness.Start(() => $"<Root>{IdsElement()}{second}</Root>");
        h.WaitForConfiguration();

        // Every complete element starts the adapters again, so two elements count two, and the
        // later orders and ids replace the earlier ones.
        Assert.Equal(2, h.Mediator.AdapterInitCount);
        Assert.Equal(new[] { 3 }, h.Interstitial(0));
        Assert.Equal(new[] { 2 }, h.Rewarded(3));
        Assert.Equal("second", h.Mediator.AdIdList.AdmobInterstitialAdUnitID);
        Assert.Equal(2, h.Hub.StartApp.CreatedCount);
    }

    [Fact]
    public void One_IDs_element_applies_the_token_rules()
    {
        using var h = AdsHarness.Start(() => $"<Root>{IdsElement()}</Root>");
        h.WaitForConfiguration();

        Assert.Equal(new[] { 1, 2 }, h.Interstitial(0));
        Assert.Equal(new[] { 0 }, h.Interstitial(1));
        // EMPTY keeps its place in the order as 0 and is not dropped, so three tokens give three
        // entries.
        Assert.Equal(new[] { 5, 0, 1 }, h.Interstitial(2));
        Assert.Equal(new[] { 4 }, h.Interstitial(4));
        Assert.Equal(new[] { 1 }, h.Rewarded(3));
        Assert.Equal(new[] { 1 }, h.Native(3));
    }

    /// <summary>
    /// These are all well-formed, so the cases test the search for IDs children and not the
    /// parsing.
    /// </summary>
    public static TheoryData<string> DocumentsWithoutIdsChildren => new()
    {
        "<Root />",
        "<Root><Other><IDs MainMenu=\"UNITYADS\" /></Other></Root>", // only direct children count
        "<Root><ids MainMenu=\"UNITYADS\" /></Root>", // the element name is case-sensitive
        IdsElement(), // the root itself is no child
    };

    [Theory]
    [MemberData(nameof(DocumentsWithoutIdsChildren))]
    public void A_document_without_IDs_children_configures_nothing(string document)
    {
        using var h = AdsHarness.Start(() => document);
        h.WaitForConfiguration();
        AssertNothingConfigured(h);
    }

    /// <summary>
    /// Orders take effect one by one as they are read, and the ids come after them. A missing id
    /// therefore leaves all four interstitial orders, the rewarded and the native one in place, but
    /// no id cache and no started adapters.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", 0, 0, 0)]
    [InlineData("LoadingScene1", 3, 0, 0)] // slots 0, 1, 2 applied
    [InlineData("onNative", 4, 1, 0)]
    [InlineData("AdmobInterstitialAdUnitID", 4, 1, 1)]
    [InlineData("FacebookBannerId", 4, 1, 1)]
    [InlineData("ChartboostAppSignature", 4, 1, 1)]
    public void A_missing_attribute_stops_processing_where_it_stands(string missing, int interstitialSlotsApplied, int rewardedApplied, int nativeApplied)
    {
        // Splitting on spaces works because no value contains one. The equals sign makes the whole
        // attribute name match, not just its beginning.
        string ids = string.Join(' ', IdsElement().Split(' ').Where(part => !part.StartsWith(missing + "=", StringComparison.Ordinal)));
        // The second element has no attributes at all and must not change any of the counts below.
        using var h = AdsHarness.Start(() => $"<Root>{ids}<IDs /></Root>");
        h.WaitForConfiguration();

        // The four interstitial attributes fill these slots in this order. Slot 3 is left out
        // because no interstitial attribute of the document fills it.
        int[] slots = { 0, 1, 2, 4 };
        for (int i = 0; i < slots.Length; i++) Assert.Equal(i < interstitialSlotsApplied, h.Interstitial(slots[i]).Length > 0);
        // The default rewarded and native orders hold one token each, so the length is 1 when
        // applied and 0 when not.
        Assert.Equal(rewardedApplied, h.Rewarded(3).Length);
        Assert.Equal(nativeApplied, h.Native(3).Length);
        Assert.Equal(0, h.Mediator.AdapterInitCount);
        Assert.False(h.World.Prefs.HasKey("ID_0"));
        Assert.False(h.Logged("Error"));
        Assert.Contains(h.World.Logger.Lines, l => l.Contains($"no attribute \"{missing}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_FacebookBannerId_leaves_the_first_ten_ids_in_the_list()
    {
        string ids = IdsElement().Replace("FacebookBannerId=\"fb\"", "");
        using var h = AdsHarness.Start(() => $"<Root>{ids}</Root>");
        h.WaitForConfiguration();

        // Ids collect in the reader's own array in document order, so the ten before the gap are
        // there. The mediator's list is not touched when reading stops part way.
        Assert.Equal(new[] { "ai", "ar", "ab", "an", "al", "u", "sa", "fi", "fr", "fn", "", "", "", "", "" }, h.Reader.Adids);
        Assert.Equal("", h.Mediator.AdIdList.AdmobInterstitialAdUnitID);
    }

    /// <summary>
    /// Fallback means built-in orders with cached ids. Nothing means that the slots stay empty and
    /// no adapter starts.
    /// </summary>
    public enum Outcome { Fallback, Nothing }

    /// <summary>
    /// What decides is whether a body arrived: without one the reader falls back, while a body it
    /// cannot accept configures nothing.
    /// </summary>
    public static TheoryData<string, Outcome> FailedFetches => new()
    {
        { "404", Outcome.Fallback },
        { "refused", Outcome.Fallback },
        { "invalid host", Outcome.Fallback },
        { "silent", Outcome.Fallback }, // times out at the configured deadline
        { "malformed", Outcome.Nothing },
        { "dtd", Outcome.Nothing },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void Failed_fetches_fall_back_or_configure_nothing(string kind, Outcome outcome)
    {
        // For "404" both this and the host below stay null, so the harness starts its server with
        // no document to give.
        string? body = kind switch
        {
            "malformed" => "<Root><IDs MainMenu=\"UNITYADS\"",
            "dtd" => "<!DOCTYPE Root [<!ENTITY leak SYSTEM \"file:///etc/hostname\">]><Root><IDs MainMenu=\"&leak;\" /></Root>",
            _ => null,
        };
        // Listening without ever accepting lets the connection open but leaves the request
        // unanswered, so only the deadline ends it. Port 0 has the system pick a free one.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        string? host = kind switch
        {
            "silent" => $"127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}",
            "refused" => $"127.0.0.1:{ClosedPort()}",
            "invalid host" => "example.org/evil?x=",
            _ => null,
        };
        // With a host given, the harness starts no server of its own and the body is not used.
        using var h = AdsHarness.Start(() => body, host, seedPrefs: w =>
        {
            // Only ID_0 to ID_9 are seeded, so ID_10 can show later whether the cache was written
            // in this run.
            for (int n = 0; n < 10; n++) w.Prefs.SetString("ID_" + n, "cached" + n);
        }, requestTimeout: 0.5f);
        h.WaitForConfiguration();

        if (outcome == Outcome.Nothing)
        {
            AssertNothingConfigured(h);
            Assert.False(h.Logged("Error"));
            return;
        }
        Assert.True(h.Logged("Error"));
        if (kind == "silent") Assert.Contains(h.World.Logger.Lines, l => l.EndsWith("failed: Request timed out after 0.5 s waiting for the response", StringComparison.Ordinal));
        Assert.Equal(AdConfigSource.BuiltIn, h.Mediator.ConfigSource);
        // Unlike a document, the fallback also fills interstitial slot 3. Only length and range
        // are checked, so the order within a slot is left open.
        foreach (int slot in new[] { 0, 1, 2, 3, 4 })
        {
            Assert.Equal(4, h.Interstitial(slot).Length);
            Assert.All(h.Interstitial(slot), v => Assert.InRange(v, 0, 4));
        }
        Assert.Equal(new[] { 0, 1, 2 }, h.Rewarded(3));
        Assert.Equal(new[] { 0, 1 }, h.Native(3));
        foreach (int slot in new[] { 0, 1, 2, 4 })
        {
            Assert.Empty(h.Rewarded(slot));
            Assert.Empty(h.Native(slot));
        }
        Assert.Equal("cached0", h.Mediator.AdIdList.AdmobInterstitialAdUnitID);
        Assert.Equal("cached9", h.Mediator.AdIdList.FacebookNativeId);
        // The fallback reads the cache but does not write it.
        Assert.False(h.World.Prefs.HasKey("ID_10"));
        Assert.Equal(1, h.Mediator.AdapterInitCount);
    }

    /// <summary>
    /// Three cases pass their limit by exactly one: 33 tokens against 32, 65 attributes against 64,
    /// and 4096 children plus the root, 4097 elements, against 4096. The million commas go far over
    /// the character limit.
    /// </summary>
    public static TheoryData<string, string> DocumentsOverTheBudget => new()
    {
        { AdDocument.With(("MainMenu", new string(',', 1_000_000))), "longer than the limit of 262144 characters" },
        { AdDocument.With(("OnFailure", string.Join(',', Enumerable.Repeat("UNITYADS", 33)))), "\"OnFailure\" of IDs element 1 has more than the limit of 32 tokens" },
        { $"<Root><IDs {string.Join(' ', Enumerable.Range(0, 65).Select(n => $"a{n}=\"\""))} /></Root>", "<IDs> has more than the limit of 64 attributes" },
        { $"<Root>{string.Concat(Enumerable.Repeat("<Other />", 4096))}</Root>", "more than the limit of 4096 elements in the root and its children" },
    };

    [Theory]
    [MemberData(nameof(DocumentsOverTheBudget))]
    public void A_document_over_the_budget_counts_as_not_well_formed_with_one_line_naming_the_limit(string document, string limit)
    {
        using var h = AdsHarness.Start(() => document);
        h.WaitForConfiguration();

        AssertNothingConfigured(h);
        Assert.False(h.Logged("Error"));
        var line = Assert.Single(h.World.Logger.Lines, l => l.StartsWith("Ad configuration document is not well-formed XML", StringComparison.Ordinal));
        Assert.Contains(limit, line);
    }

    [Fact]
    public void A_document_at_the_budget_is_applied()
    {
        string order = string.Join(',', Enumerable.Repeat("UNITYADS", 32));
        // The root, its one IDs element and 4094 others make exactly 4096 elements, and the order
        // has exactly 32 tokens, so both limits are shown to be inclusive.
        using var h = AdsHarness.Start(() => AdDocument.With(("MainMenu", order)).Replace("</Root>", string.Concat(Enumerable.Repeat("<Other />", 4094)) + "</Root>"));
        h.WaitForConfiguration();

        Assert.Equal(AdConfigSource.Document, h.Mediator.ConfigSource);
        Assert.Equal(Enumerable.Repeat(1, 32), h.Interstitial(0));
    }

    /// <summary>
    /// Cuts the root's opening and closing tags off the document by their lengths, leaving a bare
    /// IDs element that can be repeated or mixed with others.
    /// </summary>
    private static string IdsWithMainMenu(string order) => AdDocument.With(("MainMenu", order))["<Root>".Length..^"</Root>".Length];

    /// <summary>
    /// The number is how many IDs elements get applied. UNITYADS always stands in the last of them,
    /// so finding it in slot 0 shows that the last element wins. The 30,000 nested elements pass
    /// because the element limit counts only the root and its direct children, and their tags take
    /// 210,000 characters, below the 262,144 allowed.
    /// </summary>
    public static TheoryData<string, string, int> LegitimateDocuments => new()
    {
        { "a child element inside IDs", $"<Root>{IdsWithMainMenu("UNITYADS").Replace(" />", "><Note>kept for the editor</Note></IDs>")}</Root>", 1 },
        { "a nested element before the first IDs", $"<Root><Meta><Owner><Name>ops</Name></Owner></Meta>{IdsWithMainMenu("UNITYADS")}</Root>", 1 },
        { "30,000 nested elements before the first IDs", $"<Root>{string.Concat(Enumerable.Repeat("<a>", 30_000))}{string.Concat(Enumerable.Repeat("</a>", 30_000))}{IdsWithMainMenu("UNITYADS")}</Root>", 1 },
        { "300 IDs elements", $"<Root>{string.Concat(Enumerable.Repeat(IdsWithMainMenu("ADMOBINTERSTITIAL"), 299))}{IdsWithMainMenu("UNITYADS")}</Root>", 300 },
        { "2 IDs among 300 other children", $"<Root>{string.Concat(Enumerable.Repeat("<Other />", 150))}{IdsWithMainMenu("ADMOBINTERSTITIAL")}{string.Concat(Enumerable.Repeat("<Other />", 150))}{IdsWithMainMenu("UNITYADS")}</Root>", 2 },
    };

    [Theory]
    [MemberData(nameof(LegitimateDocuments))]
    public void A_legitimate_document_is_applied_and_one_line_says_which_orders_it_installed(string shape, string document, int applied)
    {
        using var h = AdsHarness.Start(() => document);
        h.WaitForConfiguration();

        Assert.True(AdConfigSource.Document == h.Mediator.ConfigSource, shape);
        Assert.Equal(new[] { (int)MyInterstitialAdsMediation.UNITYADS }, h.Interstitial(0));
        var line = Assert.Single(h.World.Logger.Lines, l => l.StartsWith("Ad configuration document: ", StringComparison.Ordinal));
        // Apart from MainMenu, the orders in this text are the defaults of AdDocument, so a change
        // there has to be made here too.
        Assert.Equal($"Ad configuration document: {applied} IDs element(s) applied; orders: MainMenu UNITYADS; OnSuccess ADMOBINTERSTITIAL; OnFailure ADMOBINTERSTITIAL; "
            + "LoadingScene1 ADMOBINTERSTITIAL; onReward UNITYADSREWARDEDVIDEO,ADMOBREWARDEDVIDEO,FACEBOOKREWARDED; onNative FacebookNative,AdmobNative", line);
    }

    [Fact]
    public void First_launch_with_a_failing_request_initialises_the_adapters_with_empty_ids()
    {
        using var h = AdsHarness.Start(() => null);
        h.WaitForConfiguration();

        Assert.Equal("", h.Mediator.AdIdList.AdmobInterstitialAdUnitID);
        Assert.Equal("", h.Mediator.admob!.interstitial!.AdUnitId);
        // Gives the failed load time to be raised by the network's worker and logged.
        h.Run(0.5f);
        Assert.Contains(h.World.Logger.Lines, l => l.StartsWith("HandleInterstitialFailedToLoad event received with message: ", StringComparison.Ordinal) && l.Contains("empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_at_launch_sends_nothing_and_configures_nothing_for_the_run()
    {
        using var h = AdsHarness.Start(reachability: NetworkReachability.NotReachable);
        h.Run(0.5f);

        Assert.True(h.Logged("Internet Not Available..."));
        Assert.True(h.Mediator.NoInternet);
        Assert.Equal(0, h.Server!.RequestCount);
        AssertNothingConfigured(h);

        // The network comes back during the run, but the decision made at launch stands and still
        // no request goes out.
        h.World.Web.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        h.Run(1f);
        Assert.Equal(0, h.Server.RequestCount);
        Assert.True(h.Mediator.NoInternet);
    }

    [SkippableFact]
    public void A_server_at_an_IPv6_literal_host_is_reached()
    {
        Skip.IfNot(Socket.OSSupportsIPv6, "this machine has no IPv6");
        using var listener = new TcpListener(IPAddress.IPv6Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Serves one client in the background, because the test's own thread has to step the world
        // meanwhile.
        _ = Task.Run(() =>
        {
            using var client = listener.AcceptTcpClient();
            var stream = client.GetStream();
            // Read the whole request first: closing on unread bytes would reset the connection.
            var request = new List<byte>();
            // Reads byte by byte until the blank line that ends the request headers, or until the
            // stream closes and ReadByte returns -1.
            for (int b; !System.Text.Encoding.ASCII.GetString(request.ToArray()).Contains("\r\n\r\n", StringComparison.Ordinal) && (b = stream.ReadByte()) >= 0;)
                request.Add((byte)b);
            byte[] body = System.Text.Encoding.UTF8.GetBytes(AdsHarness.SampleDocument);
            // The length is that of the encoded bytes, not of the string, since the two differ
            // once a character takes more than one byte.
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
            stream.Write(body);
        });

        // An IPv6 address needs the brackets so that its own colons are not taken for the one
        // before the port.
        using var h = AdsHarness.Start(host: $"[::1]:{port}");
        h.WaitForConfiguration();
        Assert.Equal(AdConfigSource.Document, h.Mediator.ConfigSource);
    }

    [Fact]
    public void The_carrier_network_counts_as_online()
    {
        using var h = AdsHarness.Start(reachability: NetworkReachability.ReachableViaCarrierDataNetwork);
        h.WaitForConfiguration();
        Assert.Equal(AdConfigSource.Document, h.Mediator.ConfigSource);
        Assert.Equal(1, h.Server!.RequestCount);
    }

    /// <summary>
    /// Covers all five slots of the three kinds of order, so an order put in the wrong slot is
    /// caught as well.
    /// </summary>
    private static void AssertNothingConfigured(AdsHarness h)
    {
        for (int slot = 0; slot < 5; slot++)
        {
            Assert.Empty(h.Interstitial(slot));
            Assert.Empty(h.Rewarded(slot));
            Assert.Empty(h.Native(slot));
        }
        Assert.Equal(0, h.Mediator.AdapterInitCount);
        // Tests ID_10 and not ID_0 because the failed-fetch cases seed the first ten keys
        // themselves.
        Assert.False(h.World.Prefs.HasKey("ID_10"), "the id cache was written");
    }

    /// <summary>
    /// Binds to a port the system picks, notes its number and stops listening, so a connection to
    /// it is refused. The number has to be read before Stop.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
