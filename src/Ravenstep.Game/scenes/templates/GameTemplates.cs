using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The game's templates, for every scene that needs them: the player with the game's weapons, weapon keys,
/// bullets, death handling, input and auto-fire trigger; the soldier and the zombie with the game's kill rules; the hostage; the intro
/// cut scene of a level.
/// </summary>
public static class GameTemplates
{
    public const string HostageTag = "Hostage";

    private static readonly Template StockPlayer = PlayerTemplate.Create(new PlayerTemplateOptions
    {
        Weapons = WeaponTable.Rows,
        Fit = static p => p.AddComponent<PlayerController>(),
        CreateBullet = static o => o.AddComponent<HeadshotBullet>(),
        CreateDamageHandler = static o => o.AddComponent<PlayerDeathHandler>(),
        CreateInput = static o => o.AddComponent<GameKeyboardMouseInput>(),
    });

    /// <summary>The player; its camera carries the trigger that fires while the sight rests on a target.</summary>
    public static readonly Template Player = new(PlayerTemplate.RootName, BuildPlayer);

    /// <summary>One soldier template per squad uniform; squads of a level take them in turn.</summary>
    public static readonly Template[] SquadSoldiers = Array.ConvertAll(SquadLooks.All, look => TwoHanded(SoldierTemplates.CreateSoldier(static o => o.AddComponent<EnemyHealth>(), look)));

    public static readonly Template Soldier = SquadSoldiers[0];

    public static readonly Template Zombie = SoldierTemplates.CreateZombie(static o => o.AddComponent<EnemyHealth>());

    /// <summary>A civilian captive, hands on the head: shooting it dead, or a zombie reaching it, fails the level.</summary>
    public static readonly Template Hostage = new("Hostage", BuildHostage);

    private static readonly HumanoidLook HostageLook = new(
        new Material("HostageSkin", new Color(0.80f, 0.62f, 0.50f)),
        new Material("HostageShirt", new Color(0.90f, 0.90f, 0.86f)),
        new Material("HostageJeans", new Color(0.22f, 0.32f, 0.55f)),
        new Material("HostageShoes", new Color(0.36f, 0.24f, 0.14f)),
        null, null, null,
        new Material("HostageEyes", new Color(0.1f, 0.1f, 0.1f)),
        new Material("HostageHair", new Color(0.20f, 0.14f, 0.09f)));

    /// <summary>
    /// An intro fly-over of the level under <paramref name="level"/> along <paramref name="path"/> (relative to the
    /// level), ending behind the spawn; it hands over to the instruction panel when it stops. The waypoints are the
    /// camera's siblings, so moving the camera leaves them where they are. Made inactive.
    /// </summary>
    public static SceneObject CutScene(World world, Transform level, int number, Vector3[] path)
    {
        var cut = new SceneObject(world, $"CutScene {number}", level);
        var camera = new SceneObject(world, "CutScene Camera", cut.Transform);
        camera.AddComponent<Camera>().Depth = 5;
        var player = camera.AddComponent<CutScenePath>();
        player.duration = 6;
        var focus = level.Position + new Vector3(0, 1.5f, -10);
        for (int i = 0; i < path.Length; i++)
        {
            var point = new SceneObject(world, $"Waypoint {i}", cut.Transform);
            point.Transform.Position = level.Position + path[i];
            point.Transform.LookAt(i == path.Length - 1 ? level.Position + new Vector3(0, 1.6f, 0) : focus);
            player.waypoints.Add(point.Transform);
        }
        cut.SetActive(false);
        return cut;
    }

    /// <summary>The stock soldier with its left hand on the rifle's fore-grip.</summary>
    private static Template TwoHanded(Template stock) => new(stock.Name, world =>
    {
        var soldier = world.Instantiate(stock, Vector3.Zero, Quaternion.Identity);
        var ik = soldier.AddComponent<IKScript>();
        ik.LHandPos1 = soldier.Transform.FindDeep(HumanoidBody.ForeGripName);
        ik.LHandWeight = 1f;
        return soldier;
    });

    private static SceneObject BuildPlayer(World world)
    {
        var player = world.Instantiate(StockPlayer, Vector3.Zero, Quaternion.Identity);
        var eye = player.Transform.Find(PlayerTemplate.EyeName)!;
        eye.Object.AddComponent<TriggerBot>().layerMask = ShooterLayers.IgnoreWalkThrough;
        return player;
    }

    /// <summary>Upper arms out and up, forearms folded over the head: a captive at a glance.</summary>
    private static void HandsOnHead(SceneObject root)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            string arm = side < 0 ? HumanoidBody.LeftArm : HumanoidBody.RightArm;
            root.Transform.FindDeep(arm)!.LocalEulerDegrees = new Vector3(-10, 0, 125 * side);
            root.Transform.FindDeep(side < 0 ? HumanoidBody.LeftForearm : HumanoidBody.RightForearm)!.LocalEulerDegrees = new Vector3(0, 0, 115 * side);
        }
    }

    private static SceneObject BuildHostage(World world)
    {
        var root = new SceneObject(world, "Hostage");
        var health = root.AddComponent<EnemyHealth>();
        health.maxHealth = health.health = 40;
        HumanoidBody.Build(root, HostageLook, HostageTag, health);
        HandsOnHead(root);
        var reach = root.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.9f;
        reach.Center = new Vector3(0, 1, 0);
        root.AddComponent<AudioSource>();
        root.AddComponent<Hostage>().hostageDeath = StorySounds.HostageScream;
        return root;
    }
}
