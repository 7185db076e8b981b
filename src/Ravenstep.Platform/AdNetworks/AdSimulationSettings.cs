using System.Globalization;
using System.Text.Json;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>Settings of every simulated ad network: a data file plus "network.key=value" overrides.</summary>
public sealed class AdSimulationSettings
{
    public static readonly string[] NetworkNames = { "admob", "facebook", "unityads", "applovin", "startapp" };

    public AdNetworkSettings AdMob { get; set; } = new() { WorkerThreadNotifications = true };

    public AdNetworkSettings Facebook { get; set; } = new() { WorkerThreadNotifications = true };

    public AdNetworkSettings UnityAds { get; set; } = new();

    public AdNetworkSettings AppLovin { get; set; } = new();

    public AdNetworkSettings StartApp { get; set; } = new();

    /// <summary>Seed of the fill draws, kept apart from the game's random source.</summary>
    public int Seed { get; set; } = 7;

    public AdNetworkSettings? For(string network) => network.ToLowerInvariant() switch
    {
        "admob" => AdMob,
        "facebook" => Facebook,
        "unityads" => UnityAds,
        "applovin" => AppLovin,
        "startapp" => StartApp,
        _ => null,
    };

    /// <summary>Reads the data file; a missing or damaged file gives one log line and the defaults.</summary>
    public static AdSimulationSettings Load(string path)
    {
        try
        {
            var loaded = JsonSerializer.Deserialize(File.ReadAllText(path), AdNetworksJson.Default.AdSimulationSettings);
            // A section written as null would leave its network without settings and fail every load of it.
            if (loaded is not null && Array.TrueForAll(NetworkNames, n => loaded.For(n) is not null)) return loaded;
            Log.Error($"Ad network settings '{path}' are empty or set a network to null; using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Ad network settings '{path}' cannot be read; using defaults", e);
        }
        return new AdSimulationSettings();
    }

    /// <summary>Applies "network.key=value" (keys: fill, latency, failure, worker, close, video, autopreload, media, images).</summary>
    public bool ApplyOverride(string assignment)
    {
        if (TryApplyOverride(assignment)) return true;
        Log.Error($"Ad network override '{assignment}' is not network.key=value with a known network, key and value; ignored");
        return false;
    }

    /// <summary>Applies NET.KEY=VALUE when it names a known network, key and valid value; silent otherwise.</summary>
    public bool TryApplyOverride(string assignment)
    {
        int dot = assignment.IndexOf('.'), eq = assignment.IndexOf('=');
        var target = dot > 0 && eq > dot ? For(assignment[..dot]) : null;
        return target is not null && Set(target, assignment[(dot + 1)..eq].Trim().ToLowerInvariant(), assignment[(eq + 1)..].Trim());
    }

    private static bool Set(AdNetworkSettings s, string key, string value)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (key)
        {
            case "fill" when float.TryParse(value, NumberStyles.Float, inv, out var f) && f is >= 0 and <= 1: s.FillRate = f; return true;
            case "latency" when float.TryParse(value, NumberStyles.Float, inv, out var l) && l >= 0: s.LoadLatency = l; return true;
            case "close" when float.TryParse(value, NumberStyles.Float, inv, out var c) && c >= 0: s.CloseButtonDelay = c; return true;
            case "video" when float.TryParse(value, NumberStyles.Float, inv, out var v) && v > 0: s.VideoLength = v; return true;
            case "images" when int.TryParse(value, NumberStyles.Integer, inv, out var n) && n >= 0: s.NativeImageCount = n; return true;
            case "worker" when bool.TryParse(value, out var w): s.WorkerThreadNotifications = w; return true;
            case "autopreload" when bool.TryParse(value, out var a): s.AutoPreload = a; return true;
            case "media" when bool.TryParse(value, out var m): s.NativeMediaDownloads = m; return true;
            case "failure" when value.Length > 0: s.FailureMessage = value; return true;
            default: return false;
        }
    }
}
