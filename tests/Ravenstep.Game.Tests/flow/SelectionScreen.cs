using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Flow;

/// <summary>
/// A world with the mode-selection scene and empty stand-ins for the scenes it leads to. The store is set up
/// first (as earlier runs left it), then the screen opens.
/// </summary>
public sealed class SelectionScreen : IDisposable
{
    private static readonly Action<World> Empty = _ => { };

    public SelectionScreen(params string[] extraScenes)
    {
        World = World.CreateHeadless();
        GameBootstrap.RegisterContent(World);
        World.Scenes.Add("MainMenu", Empty);
        World.Scenes.Add(LevelSelectionScene.Name, w => LevelSelectionScene.Build(w, mode => LevelTables.For(mode) ?? StandIn(mode, extraScenes)));
        World.Scenes.Add(LoadingScene.Name, Empty);
        World.Scenes.Add(StoryScene.Compound, Empty);
        World.Scenes.Add(StoryScene.Yard, Empty);
        foreach (var name in extraScenes) World.Scenes.Add(name, Empty);
    }

    public World World { get; }

    /// <summary>Levels for a mode whose stand-in scene is in the build but whose table is not in the game yet.</summary>
    private static LevelTable? StandIn(ModType mode, string[] extraScenes)
    {
        if (!extraScenes.Contains(LevelTables.SceneOf(mode, 1))) return null;
        var rows = Enumerable.Range(1, 10).Select(n => new LevelRow { Number = n, Type = LevelType.Target }).ToArray();
        return new LevelTable { Mode = mode, Rows = rows };
    }

    public ModSelection Screen => World.FindFirst<ModSelection>() ?? throw new InvalidOperationException("the screen is not open");

    public Button Daily => Screen.btnDailyChallenge!;

    public string ShownLevel => Screen.txtCurrentLevel!.Content;

    public void Open()
    {
        World.Scenes.LoadNow(LevelSelectionScene.Name);
        World.Step(GameRun.Frame);
    }

    /// <summary>Clicks a button as a pointer would; a button that is not interactable ignores it.</summary>
    public void Click(string buttonName)
    {
        var button = World.Ui.FindButton(buttonName) ?? throw new InvalidOperationException($"no visible button '{buttonName}'");
        World.Ui.Click(button);
        World.Run(3, GameRun.Frame);
    }

    public int Lines(string exact) => World.Logger.Lines.Count(l => l == exact);

    public void Dispose() => World.Dispose();
}
