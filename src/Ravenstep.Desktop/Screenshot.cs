using Raylib_cs;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path, Logger log)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot '{path}' cannot be written: {e.Message}");
            return false;
        }
        // 2D drawing waits in the batch until the frame ends; flush it so the picture holds the UI.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot saved to {path}");
        else log.Error($"Screenshot '{path}' cannot be written");
        return ok;
    }

    /// <summary>A fresh name in the data folder's "screenshots" folder.</summary>
    public static string NextPath(string dataDir) =>
        Path.Combine(dataDir, "screenshots", $"ravenstep-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
