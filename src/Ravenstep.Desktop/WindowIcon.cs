using Raylib_cs;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>The game's icon (the one the package's desktop entry shows) on the open window.</summary>
internal static class WindowIcon
{
    public const string FileName = "ravenstep.png";

    /// <summary>Reads the icon on a worker while the window opens; the task's image is null when there is none.</summary>
    public static Task<Image?> ReadInBackground(Logger log) => Task.Run(() => Read(log));

    /// <summary>Sets the icon read by <see cref="ReadInBackground"/> on the window and frees it.</summary>
    public static void Apply(Task<Image?> read)
    {
        if (read.GetAwaiter().GetResult() is not { } image) return;
        // The window takes a copy.
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static Image? Read(Logger log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", FileName);
        if (!File.Exists(path))
        {
            log.Info($"No window icon at {path}; the window keeps the system's");
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Error($"Window icon {path} cannot be read; the window keeps the system's");
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
