/*
 * Sets up the world that most player tests share. The constructor fills in the weapons, loads the
 * scene, locks the cursor and steps one frame, in that order, so a test can press buttons right
 * away. Target keeps what hits the box, with messages and records in separate lists. Bus, Handler
 * and Gun are looked up on each use, so Gun follows weapon switches.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

/// <summary>
/// The stock player with the test weapons standing on open ground at the origin looking down -Z, a target box 10 units ahead at eye
/// height, stepped at 60 frames a second with the cursor locked as in play.
/// </summary>
internal sealed class Yard : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>Receives the damage message and damage records.</summary>
    public sealed class Target : Behaviour, IDamageReceiver
    {
        public readonly List<float> Messages = new();
        public readonly List<DamageInfo> Records = new();
        public void Damage(float amount) => Messages.Add(amount);
        public void ReceiveDamage(DamageInfo damage) => Records.Add(damage);
    }

    public Yard(PlayerTemplateOptions? options = null, float targetDistance = 10f)
    {
        options ??= new PlayerTemplateOptions();
        // Writes the test weapons into the caller's own options object when it lists none.
        if (options.Weapons.Count == 0) options.Weapons = TestWeapons.Rows;
        World = World.CreateHeadless();
        World.Scenes.Add("Yard", w =>
        {
            // Centred half a unit down and 1 high, so its top is at y = 0. It reaches 30 units
            // each way.
            Box(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            TargetObject = Box(w, "Target", new Vector3(0, 1.6f, -targetDistance), new Vector3(2, 2, 0.5f)).Object;
            TargetBox = TargetObject.AddComponent<Target>();
            Player = w.Instantiate(PlayerTemplate.Create(options), Vector3.Zero, Quaternion.Identity);
        });
        World.Scenes.LoadNow("Yard");
        // With the cursor free, the first click would lock it instead of firing.
        World.Input.CursorLocked = true;
        Step();
    }

    public World World { get; }
    public SceneObject Player { get; private set; } = null!;
    public SceneObject TargetObject { get; private set; } = null!;
    public Target TargetBox { get; private set; } = null!;

    public PlayerEventBus Bus => Player.GetComponent<PlayerEventBus>()!;
    public WeaponHandler Handler => Player.GetComponent<WeaponHandler>()!;
    /// <summary>
    /// Throws when no weapon is wielded.
    /// </summary>
    public FirstPersonShooter Gun => Handler.CurrentWeapon!.GetComponent<FirstPersonShooter>()!;

    public void Step(int frames = 1) => World.Run(frames, Dt);

    /// <summary>
    /// Rounds to whole frames: 0.35 s becomes 21, and less than half a frame steps nothing.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Wield(string name)
    {
        // Fails for the weapon already in hand, since the handler refuses it.
        Assert.True(Handler.SetWeaponByName(name));
        World.RunUntil(() => !Handler.IsSwitching, 3f, Dt);
    }

    public static BoxCollider Box(World w, string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(w, name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public void Dispose() => World.Dispose();
}
