using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Every menu page, panel and dialog, and how a player gets there from the main menu of a <see cref="GameRun"/> made with <see cref="Scenes"/>.</summary>
internal static class MenuScreens
{
    public static readonly (string, Action<World>)[] Scenes =
    {
        (LevelSelectionScene.Name, LevelSelectionScene.Build),
        (LevelMapScene.Name, LevelMapScene.Build),
        (ShopScene.Name, ShopScene.Build),
        (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)),
    };

    /// <summary>The screens a pointer-free player moves through (play itself is not one: its keys are the player's).</summary>
    public static readonly Dictionary<string, Action<GameRun>> Panels = new()
    {
        ["MainMenu"] = _ => { },
        ["OptionsGeneral"] = run => Options(run, null),
        ["OptionsControls"] = run => Options(run, "btnTabControls"),
        ["OptionsGamepad"] = run => Options(run, "btnTabGamepad"),
        ["OptionsVideo"] = run => Options(run, "btnTabVideo"),
        ["OptionsAccess"] = run => Options(run, "btnTabAccess"),
        ["PlayerStats"] = run => run.Click("btnPlayerStats"),
        ["LevelSelection"] = run => Load(run, LevelSelectionScene.Name),
        ["LevelMap"] = run => Load(run, LevelMapScene.Name),
        ["Shop"] = run => Load(run, ShopScene.Name),
        ["Instruction"] = run => run.Play(1, StoryScene.Compound),
        ["Pause"] = run => { Play(run); run.Tap(Key.Escape); },
        ["Failed"] = run =>
        {
            Play(run);
            run.Gm.LevelFail(0, LevelFailReason.PlayerKilled);
            run.RunUntil(() => run.Shown("LevelFailedPanel"), 5);
        },
    };

    /// <summary>Story level 1 in open play, the HUD up.</summary>
    public static void Play(GameRun run)
    {
        run.Play(1, StoryScene.Compound);
        run.Click("btnOk");
    }

    private static void Options(GameRun run, string? tab)
    {
        run.Click("btnOptions");
        if (tab is not null) run.Click(tab);
    }

    private static void Load(GameRun run, string scene)
    {
        run.World.Scenes.Load(scene);
        run.World.Run(3);
    }
}
