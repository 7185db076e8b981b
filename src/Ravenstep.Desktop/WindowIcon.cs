using Raylib_cs;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>The game's icon (the one the package's desktop entry shows) on the open window.</summary>
internal static class WindowIcon
{
    public const string FileName = "ravenstep.png";

    public static void Apply(Logger log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", FileName);
        if (!File.Exists(path))
        {
            log.Info($"No window icon at {path}; the window keeps the system's");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Error($"Window icon {path} cannot be read; the window keeps the system's");
            return;
        }
        // The window takes a copy; ours is freed at once.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
