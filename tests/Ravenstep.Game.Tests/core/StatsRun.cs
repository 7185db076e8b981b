/*
 * Puts the Player component on a canvas, links its four texts and runs one frame, so that a test
 * receives a panel that is ready to use.
 */
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Core;

/// <summary>The player-stats panel alone in a headless world: the component and its four texts.</summary>
public sealed class StatsRun : IDisposable
{
    public StatsRun()
    {
        World = World.CreateHeadless();
        GameState.Reset(World);
        var canvas = UiBuilder.Canvas(World, "Stats");
        Player = canvas.Object.AddComponent<Player>();
        Player.txtHealth = UiBuilder.Text(canvas.Transform, "txtHealth", "");
        Player.txtLevel = UiBuilder.Text(canvas.Transform, "txtLevel", "");
        Player.txtStamina = UiBuilder.Text(canvas.Transform, "txtStamina", "");
        Player.txtXp = UiBuilder.Text(canvas.Transform, "txtXp", "");
        // Runs after the texts are linked, so the first frame already finds them.
        World.Step(1f / 60f);
    }

    public World World { get; }

    public Player Player { get; }

    public Logger Log => World.Logger;

    /// <summary>
    /// The slash places this file inside the data folder, whereas the level progress lies beside
    /// it.
    /// </summary>
    public string FilePath => World.App.PersistentDataPath + "/player.dat";

    /// <summary>What the panel shows: health, level, stamina, experience.</summary>
    public (string, string, string, string) Shown()
    {
        // A frame has to pass before the texts are read, so that they show changes made since the
        // last one.
        World.Step(1f / 60f);
        return (Player.txtHealth!.Content, Player.txtLevel!.Content, Player.txtStamina!.Content, Player.txtXp!.Content);
    }

    public void Dispose() => World.Dispose();
}
