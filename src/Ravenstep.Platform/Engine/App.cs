namespace Ravenstep.Platform.Engine;

/// <summary>Application services of the world running on this thread.</summary>
public static class App
{
    private static AppServices Services => World.Running.App;

    public static void Quit() => Services.Quit();

    public static bool OpenUrl(string url) => Services.OpenUrl(url);

    public static string PersistentDataPath => Services.PersistentDataPath;
}
