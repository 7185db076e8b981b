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
    /// Creates the folder (the override when given, else the default) and answers its path. A folder that
    /// cannot be created is logged and a private folder under the temporary directory is used instead.
    /// </summary>
    public static string Prepare(string? overridePath, Logger log) => Prepare(overridePath, log, Path.GetTempPath());

    internal static string Prepare(string? overridePath, Logger log, string tempRoot)
    {
        string path = string.IsNullOrWhiteSpace(overridePath) ? DefaultPath() : overridePath;
        if (TryCreate(path, out string? error)) return path;
        // Everyone can write the temporary folder: the fallback must be ours alone, or another account
        // could read the player's data or plant files and links in it.
        string fallback = Path.Combine(tempRoot, AppName + "-" + Environment.UserName);
        if (TryPrivate(fallback, out string? unsafeReason))
        {
            log.Error($"Data folder '{path}' cannot be created ({error}); using '{fallback}' instead");
            return fallback;
        }
        string fresh = Directory.CreateTempSubdirectory(AppName + "-").FullName;
        log.Error($"Data folder '{path}' cannot be created ({error}) and '{fallback}' is not private ({unsafeReason}); " +
            $"using '{fresh}' for this run only: what is saved now will not be found by the next launch");
        return fresh;
    }

    /// <summary>A folder of the current user's that no one else may enter: made owner-only, or found so.</summary>
    private static bool TryPrivate(string path, out string? reason)
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        try
        {
            if (NativeFiles.Status(path).Kind == FileKind.Missing)
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
                else Directory.CreateDirectory(path, OwnerOnly);
            }
            // Checked after creating: someone may have made it first.
            var status = NativeFiles.Status(path);
            reason = status.Kind != FileKind.Directory ? $"it is a {status.Kind.ToString().ToLowerInvariant()}, not a folder"
                : status.Owner != NativeFiles.CurrentUser ? $"it belongs to user {status.Owner}"
                : (status.Mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0 ? $"others may write in it (mode {Convert.ToString((int)status.Mode, 8)})"
                : null;
            // Ours and written by no one else (an older build made it readable to all): close it.
            if (reason is null && !OperatingSystem.IsWindows() && status.Mode != OwnerOnly) File.SetUnixFileMode(path, OwnerOnly);
            return reason is null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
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
