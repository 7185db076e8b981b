/*
 * Builds the whole firing range in one pass and returns the director that runs it. The order
 * matters: the yard's solids must stand before navigation is built from the scene, and the
 * director needs its setup and player before PlaceEnemies, which ends by spawning everyone. The
 * HUD comes last because it reads from the director. Layout is in world units around the origin,
 * with north towards negative Z, and the enemies' scatter comes from a named random stream of the
 * world's play.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Weapons;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The firing range: a lit walled yard with cover, practice targets, the stock player at the south end and
/// soldiers (in squads) and zombies spread over the north half. Soldiers patrol short beats; zombies come
/// for the player at once.
/// </summary>
public static class RangeScene
{
    public const string Name = SceneNames.Range;

    /// <summary>
    /// Used for the first placing and again by RangeDirector when it revives the player. It lies 8
    /// units in from the south wall, behind the sandbags at z 28.
    /// </summary>
    public static readonly Vector3 PlayerSpawn = new(0, 0, 36);
    /// <summary>
    /// Distances from the centre to the wall lines, so the yard measures 68 by 88. Walls, ground,
    /// navigation and the zombies' places all derive from these.
    /// </summary>
    public const float HalfWidth = 34f, HalfLength = 44f;

    public static void Build(World world) => Build(world, RangeSetup.Default);

    public static RangeDirector Build(World world, RangeSetup setup)
    {
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.42f, 0.44f, 0.48f), new Color(0.70f, 0.80f, 0.90f), SkyTop: new Color(0.32f, 0.52f, 0.82f), FogColor: new Color(0.68f, 0.77f, 0.86f), FogStart: 60f, FogEnd: 200f, Horizon: HorizonShape.Hills, HorizonColor: new Color(0.40f, 0.50f, 0.46f)));
        SceneKit.Sun(world, new Vector3(-50f, 30f, 0), new Color(1f, 0.96f, 0.88f), 1.1f);

        var yard = new SceneObject(world, "Yard").Transform;
        BuildYard(yard);
        // Walls are 1 thick and centred on the half extents, so their inner faces lie 0.5 further
        // in; the area ends there, at x 33.5 and z 43.5 on either side.
        world.Navigation.BuildFromScene(NavArea.Rect(-HalfWidth + 0.5f, -HalfLength + 0.5f, HalfWidth - 0.5f, HalfLength - 0.5f));

        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();

        var player = world.Instantiate(PlayerTemplate.Create(new PlayerTemplateOptions { Weapons = WeaponTable.Rows, Fit = static p => p.AddComponent<PlayerController>(), MaxHealth = setup.PlayerHealth }), PlayerSpawn, Quaternion.Identity);
        player.AddComponent<PlayerShotNoise>();
        world.Input.CursorLocked = true;

        if (setup.TouchControls)
        {
            var controls = TouchControlsBuilder.Build(world);
            controls.GetComponent<TouchUiSway>()!.Enabled = true;
            var contextual = controls.GetComponent<ContextualControls>()!;
            // The check is set before the component is enabled, so it does not run without one.
            contextual.isAvailable = IsActionAvailable;
            contextual.Enabled = true;
        }

        var director = new SceneObject(world, "RangeDirector").AddComponent<RangeDirector>();
        // SpawnAll reads the squad size from the setup while placing, so this must come before
        // PlaceEnemies.
        director.setup = setup;
        director.player = player.GetComponent<PlayerDamageHandler>();
        PlaceEnemies(world, director, setup);
        var hud = new SceneObject(world, "RangeHud");
        hud.AddComponent<RangeHud>().director = director;
        hud.AddComponent<CombatFeedback>();
        return director;
    }

    /// <summary>Reload only with a weapon that can take more rounds, zoom only with a weapon in hand.</summary>
    public static bool IsActionAvailable(string action)
    {
        // Null when there is no local player yet or no weapon in hand; then both Reload and Zoom
        // are refused, while other actions stay available.
        var weapon = LocalPlayer.Instance?.Weapons?.CurrentWeapon;
        return action switch
        {
            "Reload" => weapon?.GetComponent<FirstPersonShooter>() is { CanReload: true },
            "Zoom" => weapon is not null,
            _ => true,
        };
    }

    private static void BuildYard(Transform yard)
    {
        // Centred half its thickness down, so its top lies at y 0, where the walls and props
        // stand. At 72 by 92 it reaches 2 units past the wall lines on each side.
        SceneKit.Solid(yard, "Ground", RangeProps.Grass, new Vector3(0, -0.5f, 0), new Vector3(HalfWidth * 2 + 4, 1, HalfLength * 2 + 4));
        const float h = 3.5f;
        SceneKit.Solid(yard, "WallNorth", RangeProps.Wall, new Vector3(0, h / 2, -HalfLength), new Vector3(HalfWidth * 2, h, 1));
        SceneKit.Solid(yard, "WallSouth", RangeProps.Wall, new Vector3(0, h / 2, HalfLength), new Vector3(HalfWidth * 2, h, 1));
        SceneKit.Solid(yard, "WallWest", RangeProps.Wall, new Vector3(-HalfWidth, h / 2, 0), new Vector3(1, h, HalfLength * 2));
        SceneKit.Solid(yard, "WallEast", RangeProps.Wall, new Vector3(HalfWidth, h / 2, 0), new Vector3(1, h, HalfLength * 2));

        // The firing line: sandbags to shoot over, with gaps to walk through.
        SceneKit.Sandbags(yard, RangeProps.Sand, new Vector3(-12, 0, 28), 10);
        SceneKit.Sandbags(yard, RangeProps.Sand, new Vector3(12, 0, 28), 10);
        // Five targets, at x -10, -5, 0, 5 and 10, ten units beyond the firing line.
        for (int i = -2; i <= 2; i++) RangeProps.PracticeTarget(yard, new Vector3(i * 5f, 0, 18));

        // Cover in the field.
        SceneKit.Crate(yard, RangeProps.Wood, new Vector3(-20, 0, 8), 1.3f);
        SceneKit.Crate(yard, RangeProps.Wood, new Vector3(-18.6f, 0, 8.4f), 1.1f, 20);
        SceneKit.Crate(yard, RangeProps.Wood, new Vector3(17, 0, 4), 1.5f, -15);
        SceneKit.Crate(yard, RangeProps.Wood, new Vector3(4, 0, -2), 1.3f);
        SceneKit.Crate(yard, RangeProps.Wood, new Vector3(-6, 0, -14), 1.2f, 35);
        SceneKit.Crate(yard, RangeProps.Wood, new Vector3(22, 0, -20), 1.3f);
        SceneKit.Solid(yard, "Barrier", RangeProps.Wall, new Vector3(-14, 1.2f, -6), new Vector3(6, 2.4f, 0.5f));
        SceneKit.Solid(yard, "Barrier", RangeProps.Wall, new Vector3(12, 1.2f, -10), new Vector3(0.5f, 2.4f, 7));
        SceneKit.Solid(yard, "Container", RangeProps.Metal, new Vector3(-22, 1.3f, -28), new Vector3(6, 2.6f, 2.5f));
        SceneKit.Sandbags(yard, RangeProps.Sand, new Vector3(0, 0, -24), 8);
    }

    /// <summary>Soldiers in rows across the north half, grouped into squads; zombies along the side walls.</summary>
    private static void PlaceEnemies(World world, RangeDirector director, RangeSetup setup)
    {
        // Each soldier takes four draws in a fixed order: x, z, then the patrol's x and z. An
        // added or moved draw shifts the layout of the soldiers after it.
        var rng = world.Play.Stream(RangeDirector.RangeId, "layout");
        int perRow = 6;
        for (int i = 0; i < setup.Soldiers; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Rows of six, 10 apart across and 9 apart going north. Soldier 7 gets row 1 and
            // column 1, so he stands near x -15, z -17, give or take 1.5 each way.
            var at = new Vector3(-25 + col * 10 + rng.Range(-1.5f, 1.5f), 0, -8 - row * 9 + rng.Range(-1.5f, 1.5f));
            // The beat runs between his own place and a point up to 5 units to either side and up
            // to 4 further north.
            var patrol = new[] { at, at + new Vector3(rng.Range(-5f, 5f), 0, rng.Range(-4f, 0f)) };
            director.AddSpawn(SoldierTemplates.Soldier, at, MathF.PI, patrol);
        }
        for (int i = 0; i < setup.Zombies; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Even numbers go to the west wall and odd ones to the east, at x -31 and 31. The
            // integer division gives each pair the same z: 0 and 1 stand at -40, 2 and 3 at -36.5.
            var at = new Vector3(side * (HalfWidth - 3), 0, -HalfLength + 4 + i / 2 * 3.5f);
            director.AddSpawn(SoldierTemplates.Zombie, at, 0, Array.Empty<Vector3>());
        }
        // Comes after both loops, because it places only the spawns already added.
        director.SpawnAll();
    }
}
