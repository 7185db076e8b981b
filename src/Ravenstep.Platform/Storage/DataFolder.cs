using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Storage;

/// <summary>The persistent-data folder: preferences, saves, log and screenshots.</summary>
public static class DataFolder
{
    public const string AppName = "Ravenstep";

    /// <summary>The desktop convention: $XDG_DATA_HOME or ~/.local/share on Linux, local application data elsewhere.</summary>
    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static string DefaultPath(Func<string, string?> env, bool linux)
    {
        if (linux)
        {
            // The XDG rules ignore a relative value.
            string? xdg = env("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
            string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
    }

    /// <summary>
    /// Creates the folder (the override when given, else the default) and answers its path; a folder that
    /// cannot be created is logged and a folder under the temporary directory is used instead.
    /// </summary>
    public static string Prepare(string? overridePath, Logger log)
    {
        string path = string.IsNullOrWhiteSpace(overridePath) ? DefaultPath() : overridePath;
        if (TryCreate(path, out string? error)) return path;
        string fallback = Path.Combine(Path.GetTempPath(), AppName + "-" + Environment.UserName);
        log.Error($"Data folder '{path}' cannot be created ({error}); using '{fallback}' instead");
        TryCreate(fallback, out _);
        return fallback;
    }

    private static bool TryCreate(string path, out string? error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
