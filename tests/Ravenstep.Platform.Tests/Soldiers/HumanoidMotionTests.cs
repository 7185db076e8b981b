/*
 * Checks the drawn motion of a soldier: falling, flinching and side-stepping. Setup places a
 * camera where the shooter is and a soldier whose brain, navigation and aiming are switched off,
 * so its place and facing change only when a test changes them. Damage goes in as a message to the
 * spine, time passes through DrawFor, and Drawn reads positions inside a frame. The soldier faces
 * along negative Z, so a shooter at a lower Z is in front of it.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Platform.Tests.Soldiers;

/// <summary>
/// What the player sees of a soldier beyond its play pose: it falls away from the shot and lies on the ground under
/// it, flinches away from each hit and comes back, and side-steps when it moves sideways.
/// </summary>
public class HumanoidMotionTests
{
    private static readonly Vector3 StandAt = new(0, 0, -5);

    public enum Ground { Flat, SlabAhead, DropAhead }

    /// <summary>
    /// The soldier is created in the arena's build callback, which has run by the time the
    /// constructor returns. The caller disposes the arena.
    /// </summary>
    private static (Arena Arena, SceneObject Soldier) Setup(Vector3 shooter, Ground ground = Ground.Flat)
    {
        SceneObject? soldier = null;
        var stand = ground == Ground.DropAhead ? StandAt + new Vector3(0, 1, 0) : StandAt;
        var arena = new Arena(w =>
        {
            // The slab's top is at 0.3 and it spans Z from -8.2 to -5.2, just in front of the
            // soldier at -5. That top is the height the test expects the body to lie at.
            if (ground == Ground.SlabAhead) Arena.Wall(w, new Vector3(0, 0.15f, -6.7f), new Vector3(3, 0.3f, 3));
            // A raised floor that ends under the soldier's toes.
            if (ground == Ground.DropAhead) Arena.Wall(w, new Vector3(0, 0.5f, 0), new Vector3(6, 1, 9.8f));
            var eye = new SceneObject(w, "Eye");
            eye.Transform.Position = shooter;
            eye.AddComponent<Camera>();
            soldier = w.Instantiate(SoldierTemplates.Soldier, stand, Quaternion.Identity);
        });
        // It stands still where it was put: only what is drawn moves.
        foreach (var b in new Behaviour[] { soldier!.GetComponent<SoldierBrain>()!, soldier.GetComponent<NavAgent>()!, soldier.GetComponent<AimRotation>()! }) b.Enabled = false;
        return (arena, soldier);
    }

    /// <summary>
    /// Reads inside the callback that the step runs, so the value belongs to that frame's drawn
    /// pose. Every call advances the world by one frame.
    /// </summary>
    private static T Drawn<T>(World w, Func<T> read)
    {
        T value = default!;
        w.Step(1f / 60, () => value = read());
        return value;
    }

    /// <summary>
    /// The empty callback makes these frames run the same way as those of Drawn, without reading
    /// anything.
    /// </summary>
    private static void DrawFor(World w, float seconds) => w.Run((int)(seconds * 60), 1f / 60, static () => { });

    private static Vector3 At(SceneObject soldier, string part) => soldier.Transform.FindDeep(part)!.Position;

    /// <summary>The hands and feet (the legs' ends), which must not go into the ground.</summary>
    private static (string Part, Vector3 At)[] Ends(SceneObject soldier) =>
    [
        ("left hand", At(soldier, "LeftHand")), ("right hand", At(soldier, "RightHand")),
        ("left foot", soldier.Transform.FindDeep(HumanoidBody.LeftLeg)!.TransformPoint(new Vector3(0, -0.85f, 0))),
        ("right foot", soldier.Transform.FindDeep(HumanoidBody.RightLeg)!.TransformPoint(new Vector3(0, -0.85f, 0))),
    ];

    /// <summary>
    /// Damage is sent to the spine, as a hit on that body part would be, and 1000 is enough to
    /// kill.
    /// </summary>
    private static void Kill(SceneObject soldier) => soldier.Transform.FindDeep(HumanoidBody.Spine)!.Object.SendMessage("Damage", 1000f);

    [Theory]
    [InlineData("from the front", 0f, -15f, new[] { HumanoidMotion.Fall.Backward, HumanoidMotion.Fall.KneesAndOver })]
    [InlineData("from behind", 0f, 5f, new[] { HumanoidMotion.Fall.Forward })]
    [InlineData("from the right", 8f, -5f, new[] { HumanoidMotion.Fall.KneesAndOver })]
    [InlineData("from the left", -8f, -5f, new[] { HumanoidMotion.Fall.KneesAndOver })]
    public void A_shot_body_falls_away_from_the_shooter_and_lies_on_the_ground(string shot, float x, float z, HumanoidMotion.Fall[] falls)
    {
        var (arena, soldier) = Setup(new Vector3(x, 1.6f, z));
        using var _ = arena;
        // A few frames pass before the shot, so the body falls from a settled pose.
        DrawFor(arena.World, 0.2f);
        Kill(soldier);
        DrawFor(arena.World, 2.5f);

        var motion = soldier.GetComponent<HumanoidMotion>()!;
        Assert.True(motion.HasFallen, shot);
        Assert.Contains(motion.Kind, falls);
        // All parts are read in one frame, so the positions belong to the same pose.
        var (head, hips, ends) = Drawn(arena.World, () => (At(soldier, HumanoidBody.HeadName), At(soldier, HumanoidBody.Hips), Ends(soldier)));
        Assert.InRange(hips.Y, 0.02f, 0.35f);
        Assert.InRange(head.Y, 0f, 0.45f);
        Assert.True(ends.All(e => e.At.Y > 0.02f), $"{shot}, {motion.Kind}: {string.Join(", ", ends)}");
        var lying = head - StandAt;
        // Points from the shooter to the soldier on the ground plane. For a shooter at X 8 and Z
        // -5 it is (-8, 0, 0), so the head has to lie at least 0.4 towards negative X.
        var away = new Vector3(StandAt.X - x, 0, StandAt.Z - z);
        // A fall onto the knees after a shot from straight ahead has no direction to check, so
        // only that case is left out.
        if (motion.Kind != HumanoidMotion.Fall.KneesAndOver || MathF.Abs(x) > 0)
            Assert.True(Vector3.Dot(lying with { Y = 0 }, Vector3.Normalize(away)) > 0.4f, $"{shot}: {motion.Kind} lies towards {lying}");
        Assert.Contains(soldier.GetComponentsInChildren<MeshRenderer>(), r => r.Object.Name == "Eyes" && r.Material?.Name == "DeadEyes");
    }

    [Theory]
    [InlineData(Ground.Flat, 0f)]
    [InlineData(Ground.SlabAhead, 0.3f)]
    [InlineData(Ground.DropAhead, 0f)]
    public void A_body_lies_on_the_ground_where_it_fell_not_where_it_stood(Ground ground, float height)
    {
        // The shooter stands behind the soldier, which makes it fall forwards, onto the slab or
        // over the edge.
        var (arena, soldier) = Setup(new Vector3(0, 1.6f, 5f), ground);
        using var _ = arena;
        DrawFor(arena.World, 0.2f);
        Kill(soldier);
        DrawFor(arena.World, 2.5f);
        Assert.Equal(HumanoidMotion.Fall.Forward, soldier.GetComponent<HumanoidMotion>()!.Kind);
        var (head, hips) = Drawn(arena.World, () => (At(soldier, HumanoidBody.HeadName), At(soldier, HumanoidBody.Hips)));
        Assert.InRange(hips.Y, height + 0.02f, height + 0.35f);
        Assert.InRange(head.Y, height - 0.02f, height + 0.45f);
    }

    [Fact]
    public void Each_hit_tips_the_upper_body_away_from_the_shooter_and_it_comes_back()
    {
        var (arena, soldier) = Setup(new Vector3(0, 1.6f, -15f));
        using var _ = arena;
        DrawFor(arena.World, 0.3f);
        float Top() => Drawn(arena.World, () => At(soldier, HumanoidBody.HeadName).Z);
        float standing = Top();
        soldier.Transform.FindDeep(HumanoidBody.Spine)!.Object.SendMessage("Damage", 5f);
        // Each Top call steps one frame, so this is the largest movement in the eight frames after
        // the hit. The shooter is at negative Z, so moving away from it is a positive change.
        float jerk = Enumerable.Range(0, 8).Max(_ => Top() - standing);
        DrawFor(arena.World, 0.8f);
        Assert.True(jerk > 0.08f, $"the head moved back {jerk} m");
        Assert.InRange(Top() - standing, -0.02f, 0.02f);
    }

    [Theory]
    [InlineData("sideways", 1f, 0f, true)]
    [InlineData("forwards", 0f, -1f, false)]
    public void Legs_side_step_only_when_the_body_moves_sideways_to_its_facing(string way, float x, float z, bool sideStep)
    {
        var (arena, soldier) = Setup(new Vector3(0, 1.6f, -15f));
        using var _ = arena;
        // A speed of 1.6 metres per second, split into steps of one sixtieth of a second.
        var step = new Vector3(x, 0, z) * (1.6f / 60);
        var leg = soldier.Transform.FindDeep(HumanoidBody.RightLeg)!;
        float widest = 0;
        for (int i = 0; i < 90; i++)
        {
            soldier.Transform.Position += step;
            // X is sideways for this facing. The foot is compared with the top of its own leg, so
            // the body's own travel cancels out and only the swing of the leg remains.
            float spread = Drawn(arena.World, () => MathF.Abs(leg.TransformPoint(new Vector3(0, -0.85f, 0)).X - leg.Position.X));
            // The first 31 frames are ignored, which leaves the gait time to build up.
            if (i > 30) widest = MathF.Max(widest, spread);
        }
        Assert.True(sideStep ? widest > 0.15f : widest < 0.05f, $"{way}: the foot swung {widest} m sideways");
    }
}
