using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// Builds every gameplay scene: the environment, the sound player, navigation, an overview camera, the player
/// with its auto-fire trigger, the touch controls, the level controller over the table's levels that the scene
/// plays (each hidden until chosen), and the headshot notice.
/// </summary>
/// <remarks>
/// Adding a gameplay scene is one call: give it an environment and its mode's level table, and register
/// <c>w =&gt; GameplayScene.Build(w, environment, table, name)</c> under the scene's name in
/// <c>GameBootstrap</c>; the mode's rule in <c>LevelTables.SceneOf</c> picks the scene of each level. A scene with
/// content of its own adds it to the returned <see cref="GameplayRig"/>.
/// </remarks>
public static class GameplayScene
{
    public static GameplayRig Build(World world, GameplayEnvironment environment, LevelTable table, string sceneName)
    {
        environment.Build(world);
        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();
        world.Navigation.BuildFromScene(WalkableAreas(environment, table, sceneName));
        OverviewCamera(world, environment);

        var player = world.Instantiate(GameTemplates.Player, Vector3.Zero, Quaternion.Identity);
        player.SetActive(false);
        var controls = TouchControlsBuilder.Build(world);
        controls.Object.SetActive(false);

        var gmObject = new SceneObject(world, "GameManager");
        gmObject.AddComponent<AudioSource>();
        gmObject.AddComponent<ThreatCues>();
        var gm = gmObject.AddComponent<GameManager>();
        gm.deathSound = StorySounds.SoldierDeath;
        gm.zombieDeathSound = StorySounds.ZombieDeath;
        gm.MobileControls = controls.Object;
        gm.players = new SceneObject?[] { player };
        gmObject.AddComponent<LevelHud>().headShotText = HeadshotNotice(world);
        gm.levels = LevelContent.Build(world, table, sceneName);
        return new GameplayRig(player, controls, gm);
    }

    /// <summary>The grounds of the scene's levels, where its rows give them; otherwise the environment's own.</summary>
    private static NavArea[] WalkableAreas(GameplayEnvironment environment, LevelTable table, string sceneName)
    {
        var areas = new List<NavArea>();
        foreach (var row in table.In(sceneName))
            if (row.Walkable is { } ground) areas.Add(ground.At(row.Area));
        return areas.Count > 0 ? areas.ToArray() : [environment.WalkableArea];
    }

    private static void OverviewCamera(World world, GameplayEnvironment environment) =>
        SceneKit.Camera(world, "Overview Camera", environment.OverviewFrom, environment.OverviewAt).Depth = -10;

    private static Text HeadshotNotice(World world)
    {
        var canvas = UiBuilder.Canvas(world, "HeadshotCanvas", DrawLayer.Hud);
        var notice = Localized.Text(UiKit.Label(canvas.Transform, "HeadshotNotice", "HEADSHOT!", UiKit.TopCenter, new Vector2(0, 120), new Vector2(500, 70), 54), "HeadshotNotice");
        notice.Color = new Color(1f, 0.3f, 0.2f);
        notice.Bold = true;
        notice.Object.AddComponent<NoticeTimeout>();
        notice.Object.SetActive(false);
        return notice;
    }
}
