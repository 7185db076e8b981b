using System.Formats.Nrbf;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Core;

/// <summary>
/// The level map in a headless world of its own: the map scene with a given number of levels and layouts, and
/// empty stand-ins for the scenes its buttons lead to. The progress file lies beside the data folder.
/// </summary>
public sealed class MapRun : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>With <paramref name="dataDir"/> the run uses (and leaves) that folder: a later run there is a restart.</summary>
    public MapRun(int totalLevels = 10, bool zigzag = true, bool icons = false, string? dataDir = null)
    {
        World = World.CreateHeadless(dataDir: dataDir);
        GameState.Reset(World);
        // The map's result strip is shown with the debug menu only; these runs drive it.
        World.Resources.Register(MenuSettings.ResourceName, () => new MenuSettings { DebugMenu = true });
        World.Scenes.Add(SceneNames.MainMenu, _ => { });
        World.Scenes.Add(LevelMapScene.Name, w => LevelMapScene.Build(w, totalLevels, zigzag, icons));
        World.Scenes.Add(SceneNames.Loading, _ => { });
    }

    public World World { get; }

    public Logger Log => World.Logger;

    public LevelManger Manager => LevelManger.ins ?? throw new InvalidOperationException("no level manager");

    public string FilePath => World.App.PersistentDataPath + "Factory.dat";

    /// <summary>Opens the map (or reloads it) and runs the frame that builds and fills it.</summary>
    public void Open()
    {
        World.Scenes.Load(LevelMapScene.Name);
        World.Run(2);
    }

    /// <summary>Runs the frames a scene reload asked for by code takes.</summary>
    public void Settle() => World.Run(2);

    /// <summary>The map's buttons of a level, one per layout built.</summary>
    public List<Levels> Buttons(int level) => World.FindAll<Levels>(includeInactive: true).Where(b => b.Name == level.ToString()).ToList();

    public Levels Button(int level) => Buttons(level).Single();

    public void Click(string buttonName)
    {
        var button = World.Ui.FindButton(buttonName) ?? throw new InvalidOperationException($"no visible button '{buttonName}'");
        World.Ui.Click(button);
        World.Run(3);
    }

    public void Click(Levels level)
    {
        World.Ui.Click(level.btn!);
        World.Run(3);
    }

    /// <summary>The stored progress as the reference decoder reads it, member by member.</summary>
    public (int[] Stars, int HighScore, bool[] Levels, bool First) Stored()
    {
        using var file = File.OpenRead(FilePath);
        var root = NrbfDecoder.DecodeClassRecord(file);
        Assert.Equal("LevelData", root.TypeName.FullName);
        Assert.Equal(new[] { "Stars", "highScore", "Levels", "IsGameStartedFirstTime" }, root.MemberNames);
        return (((SZArrayRecord<int>)root.GetArrayRecord("Stars")!).GetArray(), root.GetInt32("highScore"),
            ((SZArrayRecord<bool>)root.GetArrayRecord("Levels")!).GetArray(), root.GetBoolean("IsGameStartedFirstTime"));
    }

    /// <summary>Stores a progress as our writer does, for the next manager to find.</summary>
    public void Store(int[] stars, bool[] levels, bool first = false) =>
        Platform.Storage.RecordFile.Write(FilePath, new LevelData { Stars = stars, Levels = levels, IsGameStartedFirstTime = first }.ToRecord());

    public static bool[] Unlocked(int total, int upTo) => Enumerable.Range(1, total).Select(i => i <= upTo).ToArray();

    public void Dispose() => World.Dispose();
}
