namespace Ravenstep.Desktop;

/// <summary>Finds and creates the persistent-data folder: the command line, else the user's data home.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Ravenstep";

    /// <summary>The folder to use; <paramref name="problem"/> explains a fallback to a temporary folder.</summary>
    public static string Resolve(string? requested, out string? problem)
    {
        problem = null;
        string preferred = requested ?? DefaultPath();
        if (TryCreate(preferred, out string? error)) return Path.GetFullPath(preferred);
        string fallback = Path.Combine(Path.GetTempPath(), "ravenstep-data");
        if (TryCreate(fallback, out string? fallbackError))
        {
            problem = $"Data folder '{preferred}' cannot be created ({error}); using '{fallback}'";
            return fallback;
        }
        throw new IOException($"Data folder '{preferred}' cannot be created ({error}), nor '{fallback}' ({fallbackError})");
    }

    /// <summary>XDG data home on Linux (~/.local/share), the local application-data folder elsewhere.</summary>
    public static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }

    private static bool TryCreate(string path, out string? error)
    {
        error = null;
        try
        {
            Directory.CreateDirectory(path);
            // A folder that exists but cannot be written is no use either.
            string probe = Path.Combine(path, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
