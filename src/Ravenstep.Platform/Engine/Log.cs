namespace Ravenstep.Platform.Engine;

/// <summary>The engine log of the world running on this thread.</summary>
public static class Log
{
    private static Logger Target => World.Current?.Logger ?? Logger.Fallback;

    public static void Info(string message) => Target.Info(message);

    public static void Error(string message) => Target.Error(message);

    public static void Error(string message, Exception e) => Target.Error($"{message}: {e.GetType().Name}: {e.Message}");
}
