/*
 * Puts a small test look on a built body and samples the parts before a step, inside the callback
 * that World.Step runs while the frame is drawn, and after it. The pose may show only in the
 * callback, and the parts must then return to exactly the same values, even when Pose throws.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Animation;

/// <summary>A look is seen, not played: it is on the parts while a frame is drawn and off, to the bit, before and after.</summary>
public class LookPoseTests
{
    private sealed class Nod : LookPose
    {
        public bool Throws;
        public int Posed;

        /// <summary>
        /// The rig calls use positions in this list: 0 turns the head and 1 shifts the leg. The
        /// third name covers a part that is not found: if Turn threw for it, "bad pose" would never
        /// reach the log.
        /// </summary>
        protected override string[] PartNames => new[] { "Head", "LeftLeg", "NoSuchPart" };

        protected override void Pose(LookRig rig, float deltaTime)
        {
            Posed++;
            rig.Turn(0, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f));
            rig.Shift(1, new Vector3(0, 0.25f, 0));
            rig.Turn(2, Quaternion.Identity);
            // Thrown last, so the failing case already has changes on the parts that must come off
            // again.
            if (Throws) throw new InvalidOperationException("bad pose");
        }
    }

    private static (World World, SceneObject Body, Nod Nod) Setup(bool throws = false)
    {
        var w = World.CreateHeadless();
        var body = Body.Build();
        var head = Body.Find(body, "Head");
        // A rotation whose re-normalising would move a bit: taking the look off must not.
        head.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.11f, -0.07f);
        var nod = body.AddComponent<Nod>();
        nod.Throws = throws;
        w.Run(1);
        return (w, body, nod);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_look_is_on_only_while_the_frame_is_drawn_and_comes_off_exactly(bool throws)
    {
        var (w, body, nod) = Setup(throws);
        using var _ = w;
        var head = Body.Find(body, "Head");
        var leg = Body.Find(body, "LeftLeg");
        var (rotation, at, headTop) = (head.LocalRotation, leg.LocalPosition, head.Position);

        w.Run(3);
        // Frames run without a draw callback do not pose: neither the one in Setup nor these three
        // raised the count.
        Assert.Equal(0, nod.Posed);

        Vector3 drawnLeg = default;
        Quaternion drawnHead = default;
        w.Step(1f / 60, () => (drawnLeg, drawnHead) = (leg.LocalPosition, head.LocalRotation));

        Assert.Equal(1, nod.Posed);
        Assert.Equal(at.Y + 0.25f, drawnLeg.Y, 5);
        Assert.NotEqual(rotation, drawnHead);
        // Compared without a tolerance, unlike the drawn leg above, because a rotation restored by
        // calculation could differ in its last bit.
        Assert.Equal(rotation, head.LocalRotation);
        Assert.Equal(at, leg.LocalPosition);
        Assert.Equal(headTop, head.Position);
        Assert.Equal(throws, w.Logger.Lines.Any(l => l.Contains("Nod.Pose") && l.Contains("bad pose")));
    }

    [Fact]
    public void A_disabled_look_is_not_put_on()
    {
        var (w, body, nod) = Setup();
        using var _ = w;
        nod.Enabled = false;
        var head = Body.Find(body, "Head");
        var rotation = head.LocalRotation;
        Quaternion drawn = default;
        w.Step(1f / 60, () => drawn = head.LocalRotation);
        Assert.Equal(rotation, drawn);
        Assert.Equal(0, nod.Posed);
    }
}
