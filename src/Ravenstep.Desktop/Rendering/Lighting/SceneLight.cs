using System.Numerics;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>
/// The light a scene's static geometry is baked with: the sun (the direction its light travels and its colour),
/// the sky's ambient and the lamps. Two are equal when every part is; a change means baking again.
/// </summary>
public sealed record SceneLight(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Lamp[] Lamps)
{
    public bool Equals(SceneLight? other) =>
        other is not null && SunDirection == other.SunDirection && SunColor == other.SunColor && Ambient == other.Ambient && Lamps.AsSpan().SequenceEqual(other.Lamps);

    public override int GetHashCode() => HashCode.Combine(SunDirection, SunColor, Ambient, Lamps.Length);
}
