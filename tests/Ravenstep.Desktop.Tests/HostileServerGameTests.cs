using System.Text;

namespace Ravenstep.Desktop.Tests;

/// <summary>
/// The real game against a hostile configuration server: frames keep coming while the answer arrives and is
/// refused, and the log says why. The answer is held back a second so it lands well after the warm-up frames
/// the figures leave out.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class HostileServerGameTests : IDisposable
{
    // The faults these probes found stalled one frame for 0.7 s to more than 90 s of the game's own work; an
    // idle machine shows a longest frame of about 20 ms. A loaded machine stretches every frame and the display
    // server can hold a present far longer, so only the game's own share of the longest frame (the simulation
    // time the host reports for a slow frame) is bounded, at half the shortest stall: a freeze fails, a slow
    // machine does not. Speed is the bench's business.
    private const float FreezeBoundMs = 350f;

    // Three seconds of frames after the one second the answer is held back, so the two-second deadline of the
    // drip and the refusal of a 14 MB answer are logged before the game ends, however slowly it started.
    private const string Frames = "240";

    private static readonly TimeSpan Delay = TimeSpan.FromSeconds(1);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-hostile-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static string Nested(int depth) => new StringBuilder().Insert(0, "<a>", depth).Insert(depth * 3, "</a>", depth).ToString();

    private static string WithOrder(string order) => $"<Root><IDs MainMenu=\"{order}\" /></Root>";

    public static TheoryData<string, string> Probes => new()
    {
        { "150,000 nested elements", "not well-formed XML (it is longer than the limit of 262144 characters)" },
        { "30,000 nested elements", "Ad configuration document: 0 IDs element(s) applied" },
        { "14 MB of commas in one order", "not well-formed XML (it is longer than the limit of 262144 characters)" },
        { "20,000 tokens in one order", "not well-formed XML (\"MainMenu\" of IDs element 1 has more than the limit of 32 tokens)" },
        { "200,000 attributes", "not well-formed XML (it is longer than the limit of 262144 characters)" },
        { "2,000 attributes", "not well-formed XML (element <IDs> has more than the limit of 64 attributes)" },
        { "a redirect to another server", "failed: HTTP/1.1 301 Moved Permanently" },
        { "a drip of one byte a second", "failed: Request timed out after 2 s reading the body" },
        { "a close without an answer", "failed: The server closed the connection without answering; the request is not sent again" },
        { "iso-8859-1 declared without a charset header", "Ad configuration document: 1 IDs element(s) applied" },
    };

    /// <summary>The sample document, declared iso-8859-1 and encoded so, with accented letters in the banner id.</summary>
    private static byte[] Latin1Document()
    {
        string sample = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "ads", "ad-config.xml"));
        string declared = System.Text.RegularExpressions.Regex.Replace(sample, "encoding=\"utf-8\"", "encoding=\"iso-8859-1\"");
        declared = System.Text.RegularExpressions.Regex.Replace(declared, "AdmobBannerAdUnitID=\"[^\"]*\"", "AdmobBannerAdUnitID=\"r\u00e9gie-\u00e0-\u00e9t\u00e9\"");
        return Encoding.Latin1.GetBytes(declared);
    }

    [SkippableTheory, MemberData(nameof(Probes))]
    public void Frames_keep_coming_and_the_log_says_why_the_answer_was_refused(string probe, string logged)
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        var answer = probe switch
        {
            "150,000 nested elements" => HostileConfigServer.Answer(Delay, "200 OK", Nested(150_000)),
            "30,000 nested elements" => HostileConfigServer.Answer(Delay, "200 OK", Nested(30_000)),
            "14 MB of commas in one order" => HostileConfigServer.Answer(Delay, "200 OK", WithOrder(new string(',', 14_000_000))),
            "20,000 tokens in one order" => HostileConfigServer.Answer(Delay, "200 OK", WithOrder(string.Join(',', Enumerable.Repeat("UNITYADS", 20_000)))),
            "200,000 attributes" => HostileConfigServer.Answer(Delay, "200 OK", $"<Root><IDs {string.Join(' ', Enumerable.Range(0, 200_000).Select(n => $"a{n}=\"\""))} /></Root>"),
            "2,000 attributes" => HostileConfigServer.Answer(Delay, "200 OK", $"<Root><IDs {string.Join(' ', Enumerable.Range(0, 2_000).Select(n => $"a{n}=\"\""))} /></Root>"),
            "a close without an answer" => (_, _) => Task.CompletedTask,
            "iso-8859-1 declared without a charset header" => HostileConfigServer.Answer(Delay, "200 OK", Latin1Document()),
            "a redirect to another server" => HostileConfigServer.Answer(Delay, "301 Moved Permanently", "", "Location: http://127.0.0.1:1/AdsXML/elsewhere.xml\r\n"),
            _ => HostileConfigServer.Drip(TimeSpan.FromSeconds(1)),
        };
        using var server = new HostileConfigServer(answer);
        Directory.CreateDirectory(_dir);
        // The drip probes the request's deadline; the others get a deadline a loaded machine cannot miss, so they
        // fail only on what they probe.
        int deadline = probe.StartsWith("a drip", StringComparison.Ordinal) ? 2 : 8;
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), $"{{ \"AdConfigTimeoutSeconds\": {deadline} }}");

        var game = GameProcess.Run(_dir, new[] { "--ad-config-host", server.Host, "--frames", Frames }, TimeSpan.FromSeconds(120));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Errors}");
        Assert.Equal(1, server.RequestCount);
        Assert.True(game.Log.Contains(logged, StringComparison.Ordinal),
            $"{probe}: not logged; the ad configuration lines:\n{string.Join('\n', game.Log.Split('\n').Where(l => l.Contains("Ad configuration", StringComparison.Ordinal)))}");
        if (probe.StartsWith("iso-8859-1", StringComparison.Ordinal))
        {
            using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")));
            Assert.Equal("r\u00e9gie-\u00e0-\u00e9t\u00e9", prefs.RootElement.GetProperty("strings").GetProperty("ID_2").GetString());
        }
        // Only a failed request takes the built-in fallback; a refused or applied document does not.
        Assert.Equal(logged.StartsWith("failed: ", StringComparison.Ordinal), game.Log.Contains("] Error\n", StringComparison.Ordinal));
        Assert.True(game.LongestFrameSimulationMs < FreezeBoundMs, $"{probe}: {game.FrameFigures}");
    }
}
