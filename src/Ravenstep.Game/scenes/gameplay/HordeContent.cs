using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// What zombie and daily levels hold beside zombies and hostages: dogs, zombies that hunt a hostage, survivors
/// on the move, later waves behind gates or wake-up volumes, and a darker light for some levels. Zombies and dogs
/// of these levels are weaker than the stock ones: a horde is many, and a pistol's load is small.
/// </summary>
public static class HordeContent
{
    public const float ZombieHealth = 60f;
    public const float DogHealth = 50f;

    /// <summary>Hunters walk right up to their hostage, closer than a zombie stops in front of the player.</summary>
    public const float HunterReach = 0.7f;

    /// <summary>How near a zombie comes before a survivor freezes.</summary>
    public const float SenseRadius = 3f;

    private static readonly Material GateBars = new("Gate bars", new Color(0.18f, 0.18f, 0.2f));

    /// <summary>Adds the row's extras to a level; hunters and dogs pick their prey among the hostages, then the survivors.</summary>
    public static void Place(World world, LevelRow row, LevelPlayIds ids, Transform item, SceneObject enemies, List<SceneObject> hostages)
    {
        for (int s = 0; s < row.Survivors.Length; s++) hostages.Add(Survivor(world, item, row.Survivors[s], ids.Survivor(s)));
        var first = new List<EnemyHealth>();
        foreach (var zombie in enemies.GetComponentsInChildren<ZombieBrain>(includeInactive: true)) first.Add(Weaken(zombie, row.Survivors.Length > 0));
        for (int d = 0; d < row.Dogs.Length; d++) first.Add(Dog(world, enemies.Transform, row.Dogs[d], hostages, ids.Dog(0, d)));
        for (int h = 0; h < row.Hunters.Length; h++)
        {
            var hunter = row.Hunters[h];
            var body = world.Instantiate(GameTemplates.Zombie, enemies.Transform.TransformPoint(hunter.Spot), Facing, enemies.Transform);
            body.PlayId = ids.Hunter(h);
            var zombie = body.GetComponent<ZombieBrain>()!;
            zombie.target = hostages[hunter.Hostage].Transform;
            zombie.attackRange = HunterReach;
            first.Add(Weaken(zombie, row.Survivors.Length > 0));
        }
        if (row.Waves.Length > 0) Waves(world, row, ids, item, enemies, hostages, first);
        if (row.Dark) Darken(item.Object);
    }

    private static Quaternion Facing => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>A zombie of these levels: less health, and a sense of nearness that makes survivors freeze.</summary>
    private static EnemyHealth Weaken(ZombieBrain zombie, bool sensed)
    {
        var health = zombie.GetComponent<EnemyHealth>()!;
        health.maxHealth = health.health = ZombieHealth;
        if (sensed)
        {
            var sense = new SceneObject(zombie.World, "Sense", zombie.Transform) { Tag = SoldierTemplates.EnemyTag, Layer = ShooterLayers.IgnoreRaycast };
            sense.AddComponent(new SphereCollider { IsTrigger = true, Radius = SenseRadius, Center = new Vector3(0, 1, 0) });
        }
        return health;
    }

    private static EnemyHealth Dog(World world, Transform parent, DogPlacement placement, List<SceneObject> hostages, PlayId id)
    {
        var body = world.Instantiate(DogTemplate.Dog, parent.TransformPoint(placement.Spot), Facing, parent);
        body.PlayId = id;
        var dog = body.GetComponent<ZmbieDog>()!;
        dog.foolHardy = placement.Role == DogRole.FoolHardy;
        if (placement.Role == DogRole.HuntsHostage) dog.hostage = hostages[placement.Hostage];
        var health = dog.GetComponent<EnemyHealth>()!;
        health.maxHealth = health.health = DogHealth;
        return health;
    }

    /// <summary>A civilian walking for the barricade; the walk stops for good when a zombie comes near.</summary>
    private static SceneObject Survivor(World world, Transform item, Survivor survivor, PlayId id)
    {
        var goal = new SceneObject(world, "Survivor goal", item);
        goal.Transform.LocalPosition = survivor.To;
        var toward = survivor.To - survivor.From;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toward.X, -toward.Z));
        var body = world.Instantiate(GameTemplates.Hostage, item.TransformPoint(survivor.From), facing, item);
        body.Name = "Survivor";
        body.PlayId = id;
        var clips = body.AddComponent<ClipPlayer>();
        clips.AddClip(HumanoidAnimations.Idle, MoveTowards.IdleClip);
        clips.AddClip(HumanoidAnimations.Walk, MoveTowards.WalkClip);
        var walker = body.AddComponent<MoveTowards>();
        walker.target = goal.Transform;
        walker.speed = 1.6f;
        return body;
    }

    private static void Waves(World world, LevelRow row, LevelPlayIds ids, Transform item, SceneObject enemies, List<SceneObject> hostages, List<EnemyHealth> first)
    {
        var waves = enemies.AddComponent<HordeWaves>();
        waves.notice = WaveNotice(world, row.Number);
        var opening = new WaveRoot();
        opening.enemies.AddRange(first);
        waves.waves.Add(opening);
        for (int i = 0; i < row.Waves.Length; i++)
        {
            var data = row.Waves[i];
            var root = new SceneObject(world, $"Wave {i + 2}", enemies.Transform);
            var wave = new WaveRoot { root = root, time = data.Time };
            for (int z = 0; z < data.Zombies.Length; z++)
            {
                var body = world.Instantiate(GameTemplates.Zombie, enemies.Transform.TransformPoint(data.Zombies[z]), Facing, root.Transform);
                body.PlayId = ids.Zombie(i + 1, z);
                wave.enemies.Add(Weaken(body.GetComponent<ZombieBrain>()!, row.Survivors.Length > 0));
            }
            for (int d = 0; d < data.Dogs.Length; d++) wave.enemies.Add(Dog(world, root.Transform, data.Dogs[d], hostages, ids.Dog(i + 1, d)));
            root.SetActive(false);
            if (data.Gate is { } gate) wave.gate = Gate(world, item, gate);
            if (data.WakeZone is { } zone) WakeZone(world, item, zone, waves, i + 1);
            waves.waves.Add(wave);
        }
    }

    /// <summary>"WAVE 2 OF 3" under the headshot notice, on a canvas of the level's own, hidden until a wave comes.</summary>
    private static Text WaveNotice(World world, int level)
    {
        var canvas = UiBuilder.Canvas(world, $"WaveCanvas {level}", DrawLayer.Hud);
        var notice = UiKit.Label(canvas.Transform, "WaveNotice", "", UiKit.TopCenter, new Vector2(0, 200), new Vector2(500, 50), 38);
        notice.Color = new Color(0.95f, 0.85f, 0.55f);
        notice.Bold = true;
        notice.Object.AddComponent<NoticeTimeout>().seconds = 2.5f;
        notice.Object.SetActive(false);
        return notice;
    }

    /// <summary>Iron bars across a street; they vanish when the horde behind them comes.</summary>
    private static SceneObject Gate(World world, Transform item, Vector3 at)
    {
        var gate = new SceneObject(world, "Gate", item);
        gate.Transform.LocalPosition = at;
        Shapes.Box(gate.Transform, "Rail", GateBars, new Vector3(0, 2.2f, 0), new Vector3(14, 0.15f, 0.15f));
        Shapes.Box(gate.Transform, "Rail", GateBars, new Vector3(0, 0.3f, 0), new Vector3(14, 0.15f, 0.15f));
        for (float x = -6.75f; x <= 6.8f; x += 0.75f)
            Shapes.Box(gate.Transform, "Bar", GateBars, new Vector3(x, 1.25f, 0), new Vector3(0.08f, 2.5f, 0.08f));
        return gate;
    }

    /// <summary>A volume across the street that lets wave <paramref name="index"/> in as soon as the player walks into it.</summary>
    private static void WakeZone(World world, Transform item, Vector3 at, HordeWaves waves, int index)
    {
        var zone = new SceneObject(world, "Wake-up zone", item) { Layer = ShooterLayers.IgnoreRaycast };
        zone.Transform.LocalPosition = at;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1, 0), Size = new Vector3(16, 2, 3) });
        var handler = zone.AddComponent<TriggerEventHandler>();
        handler.tagToCompare = PlayerTemplate.PlayerTag;
        handler.Enter.Add(() => waves.Release(index));
    }

    private static void Darken(SceneObject item)
    {
        var light = item.AddComponent<LevelLighting>();
        light.ambient = new Color(0.16f, 0.18f, 0.26f);
        light.fogColor = new Color(0.05f, 0.06f, 0.09f);
        light.fogStart = 6;
        light.fogEnd = 42;
    }
}
