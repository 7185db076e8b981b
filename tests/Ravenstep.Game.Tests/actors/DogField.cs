using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Actors;

/// <summary>
/// A flat walkable field with a level controller (three targets) and a stand-in player: a capsule body named
/// "AdvancedPlayerMobile" on the player's layer with a health, parked far away until a test brings it in.
/// </summary>
public sealed class DogField : IDisposable
{
    public static readonly Vector3 FarAway = new(28, 0, 28);

    public DogField(string scene = SceneNames.Zombie, Func<NavMesh>? mesh = null)
    {
        World.Scenes.Add(scene, w =>
        {
            TestLevels.Scene(1, LevelType.Target, 3)(w);
            w.Navigation.Mesh = mesh?.Invoke() ?? NavMesh.Build(new[] { NavArea.Rect(-30, -30, 30, 30) });
            Player = Body(w, PlayerTemplate.RootName, ShooterLayers.LocalPlayer);
            Health = Player.AddComponent<DamageHandler>();
            Health.MaxHealth = 100;
            w.FindByName("GameManager")!.GetComponent<GameManager>()!.players = new SceneObject?[] { Player };
        });
        World.Scenes.LoadNow(scene);
        World.Run(2);
        Player.SetActive(true);
        Player.Transform.Position = FarAway;
        World.Step(GameRun.Frame);
    }

    public World World { get; } = World.CreateHeadless();

    public SceneObject Player { get; private set; } = null!;

    public DamageHandler Health { get; private set; } = null!;

    /// <summary>An upright capsule body that triggers see, as the player's controller is.</summary>
    public static SceneObject Body(World world, string name, int layer)
    {
        var o = new SceneObject(world, name) { Layer = layer };
        o.AddComponent<CharacterController>().Radius = 0.35f;
        return o;
    }

    /// <summary>A dog set up before it first becomes active, as a level's enemies are before play begins.</summary>
    public ZmbieDog Dog(Vector3 at, Action<ZmbieDog>? setUp = null)
    {
        var pack = new SceneObject(World, "Pack");
        pack.SetActive(false);
        var dog = World.Instantiate(DogTemplate.Dog, at, Quaternion.Identity, pack.Transform).GetComponent<ZmbieDog>()!;
        setUp?.Invoke(dog);
        pack.SetActive(true);
        World.Step(GameRun.Frame);
        return dog;
    }

    public SceneObject Marker(Vector3 at)
    {
        var o = new SceneObject(World, "Marker");
        o.Transform.Position = at;
        return o;
    }

    /// <summary>Steps frames and gives the times (seconds from now) of the frames on which "attack" was raised.</summary>
    public List<float> AttackTimes(ZmbieDog dog, float seconds)
    {
        var times = new List<float>();
        int frames = (int)MathF.Ceiling(seconds / GameRun.Frame);
        for (int i = 0; i < frames; i++)
        {
            World.Step(GameRun.Frame);
            if (dog.anim!.GetBool(ZmbieDog.AttackParam)) times.Add((i + 1) * GameRun.Frame);
        }
        return times;
    }

    public void Seconds(float seconds) => World.Run((int)MathF.Ceiling(seconds / GameRun.Frame), GameRun.Frame);

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => World.Dispose();
}
