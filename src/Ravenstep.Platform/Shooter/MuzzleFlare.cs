using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Each time the flash shows it takes another turn about the barrel and another size, and puffs smoke from the
/// muzzle (unless the quality preset leaves smoke out). Both come from the cosmetic stream, never play's, so flashes change no play.
/// </summary>
public sealed class MuzzleFlare : Behaviour
{
    public float Size { get; set; } = 0.14f;

    /// <summary>Spawned at the muzzle each showing (pooled); none when null.</summary>
    public Template? Smoke { get; set; }

    protected internal override void OnEnable()
    {
        float turn = World.CosmeticRandom.Value, size = World.CosmeticRandom.Value;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.Tau);
        Transform.LocalScale = new Vector3(Size * (0.8f + 0.45f * size));
        if (Smoke is not null && World.Quality.MuzzleSmoke) EffectPool.For(World).Spawn(Smoke, Transform.Position, Transform.Rotation);
    }
}
