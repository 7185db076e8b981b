using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>An ejected shell: flies out with a spin and falls; no collisions, it is gone before it matters.</summary>
public sealed class ShellCasing : PooledEffect
{
    public Vector3 Velocity { get; set; }

    public Vector3 Spin { get; set; } = new(720, 360, 0);

    protected internal override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        Velocity += new Vector3(0, -9.81f, 0) * dt;
        Transform.Position += Velocity * dt;
        Transform.LocalRotation *= MathUtil.FromEulerDegrees(Spin * dt);
        base.OnFrame();
    }
}
