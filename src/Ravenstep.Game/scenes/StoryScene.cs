/*
 * Assembles a playable story scene in one pass through Build. The environment comes first,
 * navigation is built from it, and then the player, touch controls and GameManager are created.
 * Level turns each StoryLevels row into a hidden object tree, using Squad, Hostage and CutScene
 * for its contents, and returns the entry that GameManager keeps. The player, controls, levels,
 * enemy groups, cut scenes and headshot notice all start inactive, so the overview camera is the
 * view until something is switched on.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// Builds a story scene: its environment, the player, the touch controls, the level controller and the content
/// of every level the scene holds (spawn point, squads, hostages, intro cut scene), each level hidden until chosen.
/// </summary>
public static class StoryScene
{
    public const string Compound = SceneNames.StoryCompound;
    public const string Yard = SceneNames.StoryYard;
    public const string HostageTag = "Hostage";

    /// <summary>
    /// The templates are static, so they are made once and instantiated by each Build; the
    /// callbacks choose which game components go onto the instances.
    /// </summary>
    public static readonly Template Player = PlayerTemplate.Create(new PlayerTemplateOptions
    {
        Weapons = WeaponTable.Rows,
        CreateBullet = static o => o.AddComponent<HeadshotBullet>(),
        CreateDamageHandler = static o => o.AddComponent<PlayerDeathHandler>(),
        CreateInput = static o => o.AddComponent<GameKeyboardMouseInput>(),
    });

    public static readonly Template Soldier = SoldierTemplates.CreateSoldier(static o => o.AddComponent<EnemyHealth>());

    /// <summary>
    /// One look, with one set of materials, is handed to every hostage body.
    /// </summary>
    private static readonly HumanoidLook HostageLook = new(
        new Material("HostageSkin", new Color(0.78f, 0.6f, 0.48f)),
        new Material("HostageJumpsuit", new Color(0.92f, 0.48f, 0.12f)),
        new Material("HostageJumpsuit", new Color(0.88f, 0.45f, 0.12f)),
        new Material("HostageShoes", new Color(0.2f, 0.18f, 0.16f)),
        null, null, null,
        new Material("HostageEyes", new Color(0.1f, 0.1f, 0.1f)));

    public static void Build(World world, string sceneName)
    {
        // Any name other than Compound builds the yard.
        if (sceneName == Compound) DesertCompound.Build(world);
        else WoodedYard.Build(world);
        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();
        // Must follow the environment and precede the characters, so that navigation is built from
        // the level geometry and not from soldiers standing in it. The compound's walls have their
        // inner faces at 69.5, so the area ends half a unit before them.
        world.Navigation.BuildFromScene(NavArea.Rect(-69, -69, 69, 69));
        OverviewCamera(world);

        var player = world.Instantiate(Player, Vector3.Zero, Quaternion.Identity);
        // The player template must contain a child with this name; the lookup result is used
        // without a null check.
        var eye = player.Transform.Find("FPSCamera")!;
        eye.Object.AddComponent<TriggerBot>().layerMask = ShooterLayers.IgnoreWalkThrough;
        player.SetActive(false);

        var controls = TouchControlsBuilder.Build(world);
        controls.Object.SetActive(false);

        var gmObject = new SceneObject(world, "GameManager");
        gmObject.AddComponent<AudioSource>();
        var gm = gmObject.AddComponent<GameManager>();
        gm.deathSound = StorySounds.SoldierDeath;
        gm.zombieDeathSound = StorySounds.ZombieDeath;
        gm.MobileControls = controls.Object;
        gm.players = new SceneObject?[] { player };
        gm.headShotText = HeadshotNotice(world);

        var levels = new GameManager.Levels[StoryLevels.Count];
        // Every slot gets a named entry first, because a scene holds only some of the levels. The
        // loop after it overwrites those, so level 5 is always at index 4 and the slots of the
        // other scene's levels keep just a name.
        for (int i = 0; i < levels.Length; i++) levels[i] = new GameManager.Levels { name = $"Level {i + 1}" };
        foreach (var level in StoryLevels.Of(sceneName)) levels[level.Number - 1] = Level(world, level);
        gm.levels = levels;
    }

    private static GameManager.Levels Level(World world, StoryLevel level)
    {
        var item = new SceneObject(world, $"Level {level.Number}");
        // The area is set before anything is placed below, since squads and cut scenes work out
        // world positions from this object.
        item.Transform.Position = level.Area;
        var spawn = new SceneObject(world, "Position", item.Transform) { Tag = "Position" };
        spawn.Transform.LocalPosition = level.Spawn;

        var enemies = new SceneObject(world, $"Enemies {level.Number}", item.Transform);
        foreach (var squad in level.Squads) Squad(world, enemies.Transform, squad);
        // Switched off separately from the level, so showing the level alone leaves the soldiers
        // hidden until their own group is activated. Hostages hang directly under the level and
        // appear with it.
        enemies.SetActive(false);

        foreach (var spot in level.Hostages) Hostage(world, item.Transform, spot);

        var entry = new GameManager.Levels
        {
            name = $"Level {level.Number}",
            item = item,
            levelType = level.Type,
            goEnemies = enemies,
            instruction = level.Instruction,
            totalTargets = level.TotalTargets,
        };
        // Levels of another type keep the default times of the entry.
        if (level.Type == LevelType.Time)
        {
            entry.timeMin = level.TimeMin;
            entry.timeMax = level.TimeMax;
        }
        if (level.CutScenePath is { } path) entry.cutScene = CutScene(world, item.Transform, level.Number, path);
        item.SetActive(false);
        return entry;
    }

    /// <summary>A captain and its followers in formation, facing the player's side of the level.</summary>
    private static void Squad(World world, Transform parent, SquadPlacement squad)
    {
        // Half a turn about Y points the soldiers along +Z, towards the spawn.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var captainObject = world.Instantiate(Soldier, parent.TransformPoint(squad.Captain), facing, parent);
        var captain = captainObject.AddComponent<SquadCaptain>();
        var brain = captainObject.GetComponent<SoldierBrain>()!;
        var origin = captainObject.Transform.Position;
        // The patrol runs 3 units to either side of the captain's starting place, in world
        // coordinates fixed here; moving the level afterwards would not move it.
        brain.patrolPoints.Add(origin + new Vector3(-3, 0, 0));
        brain.patrolPoints.Add(origin + new Vector3(3, 0, 0));
        var members = new FormationFollower[squad.Members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            var member = world.Instantiate(Soldier, parent.TransformPoint(squad.Members[i]), facing, parent);
            members[i] = member.AddComponent<FormationFollower>();
            members[i].captain = captain;
            // Turns the offset into the captain's own frame so the formation can rotate with him.
            // In level 1 the captain at (0, 0, -6) and a member at (-5, 0, -8) differ by (-5, 0,
            // -2), which becomes (5, 0, 2): behind him, as forward is -Z.
            members[i].slotOffset = Vector3.Transform(squad.Members[i] - squad.Captain, Quaternion.Inverse(facing));
        }
        captain.SetSquad(members);
    }

    /// <summary>A captive in an orange jumpsuit: shooting it dead, or a zombie reaching it, fails the level.</summary>
    private static void Hostage(World world, Transform parent, Vector3 spot)
    {
        var root = new SceneObject(world, "Hostage", parent);
        root.Transform.LocalPosition = spot;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var health = root.AddComponent<EnemyHealth>();
        health.maxHealth = health.health = 40;
        HumanoidBody.Build(root, HostageLook, HostageTag, health);
        // A trigger detects contact without blocking movement; this one spans heights 0.1 to 1.9.
        var reach = root.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.9f;
        reach.Center = new Vector3(0, 1, 0);
        root.AddComponent<AudioSource>();
        root.AddComponent<Hostage>().hostageDeath = StorySounds.HostageScream;
    }

    /// <summary>An intro fly-over on a camera path that hands over to the instruction panel when it stops.</summary>
    private static SceneObject CutScene(World world, Transform parent, int number, Vector3[] path)
    {
        var cut = new SceneObject(world, $"CutScene {number}", parent);
        var camera = cut.AddComponent<Camera>();
        camera.Depth = 5;
        var player = cut.AddComponent<CutScenePath>();
        player.duration = 6;
        var focus = parent.Position + new Vector3(0, 1.5f, -10);
        for (int i = 0; i < path.Length; i++)
        {
            var point = new SceneObject(world, $"Waypoint {i}", cut.Transform);
            point.Transform.Position = parent.Position + path[i];
            // Earlier waypoints look at the area where the enemies stand. The last looks almost
            // level along -Z, matching the direction in which the player starts.
            point.Transform.LookAt(i == path.Length - 1 ? parent.Position + new Vector3(0, 1.6f, 0) : focus);
            player.waypoints.Add(point.Transform);
        }
        cut.SetActive(false);
        return cut;
    }

    private static void OverviewCamera(World world)
    {
        var o = new SceneObject(world, "Overview Camera");
        // Placed from the world origin, not from a level's area, so one view serves all levels of
        // the scene. Its depth of -10 is below the cut scene camera's 5.
        o.Transform.Position = new Vector3(0, 9, 48);
        o.Transform.LookAt(new Vector3(0, 0, -6));
        o.AddComponent<Camera>().Depth = -10;
    }

    private static Text HeadshotNotice(World world)
    {
        var canvas = UiBuilder.Canvas(world, "HeadshotCanvas", 20);
        var notice = UiKit.Label(canvas.Transform, "HeadshotNotice", "HEADSHOT!", UiKit.TopCenter, new Vector2(0, 120), new Vector2(500, 70), 54);
        notice.Color = new Color(1f, 0.3f, 0.2f);
        notice.Bold = true;
        notice.Object.AddComponent<NoticeTimeout>();
        // Only the label is hidden; its canvas stays active, so activating the label is enough to
        // show it.
        notice.Object.SetActive(false);
        return notice;
    }
}
