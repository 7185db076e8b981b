namespace Ravenstep.Platform.Engine;

public sealed class WorldOptions
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string LogFileName = "ravenstep.log";

    /// <summary>The persistent-data folder: preferences, saves, log, screenshots.</summary>
    public required string DataDir { get; init; }

    public int Seed { get; init; } = 1;

    public bool LogToConsole { get; init; }

    /// <summary>Writes <see cref="LogFileName"/> into the data folder.</summary>
    public bool LogToFile { get; init; }
}
