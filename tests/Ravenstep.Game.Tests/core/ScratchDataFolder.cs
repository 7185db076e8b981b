using Ravenstep.Game.Core;

namespace Ravenstep.Game.Tests.Core;

/// <summary>A data folder that runs share as launches of one installation do, with the level map's file beside it; removed on dispose.</summary>
public sealed class ScratchDataFolder : IDisposable
{
    public ScratchDataFolder(string purpose)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ravenstep-" + purpose, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
    }

    public string Path { get; }

    /// <summary>The map's file lies beside the folder, named after it.</summary>
    public string MapFile => Path + LevelManger.DefaultFileName;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        if (File.Exists(MapFile)) File.Delete(MapFile);
    }
}
