/*
 * Builds a headless world for combat tests and moves it forward on request. The constructor
 * registers a scene, loads it at once and steps one frame, so whatever a test spawns through the
 * content callback exists and has been through a step when it returns. Tests then advance time
 * through World or RunUntil and read Damage. The arena owns its world, so disposing the arena
 * disposes the world too.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Soldiers;

/// <summary>A flat walled yard with a navigation mesh and a stand-in player (a capsule with player damage handling).</summary>
internal sealed class Arena : IDisposable
{
    public readonly World World = World.CreateHeadless();
    public SceneObject Player = null!;
    public PlayerDamageHandler PlayerHealth = null!;

    public Arena(Action<World>? content = null, Vector3? playerAt = null, float playerHealth = 1e6f)
    {
        World.Scenes.Add("Arena", w =>
        {
            var ground = new SceneObject(w, "Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });

            Player = new SceneObject(w, "AdvancedPlayerMobile") { Layer = 30, Tag = "Player" };
            Player.Transform.Position = playerAt ?? Vector3.Zero;
            Player.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.9f, 0), Radius = 0.35f, Height = 1.8f });
            PlayerHealth = Player.AddComponent<PlayerDamageHandler>();
            PlayerHealth.MaxHealth = PlayerHealth.CurrentHealth = playerHealth;

            // The content comes before the navigation build, so that walls added by a test are
            // present when the mesh is made.
            content?.Invoke(w);
            w.Navigation.BuildFromScene(NavArea.Rect(-45, -45, 45, 45));
        });
        World.Scenes.LoadNow("Arena");
        World.Step(1f / 60);
    }

    public static SceneObject Wall(World w, Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject(w, "Wall");
        wall.Transform.Position = centre;
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    /// <summary>
    /// Floats near the default 1,000,000 lie 0.0625 apart, so whole-number damage is exact here
    /// while finer fractions get rounded.
    /// </summary>
    public float Damage => PlayerHealth.MaxHealth - PlayerHealth.CurrentHealth;

    public bool RunUntil(Func<bool> condition, float seconds) => World.RunUntil(condition, seconds);

    public void Dispose() => World.Dispose();
}
