using System.Numerics;
using System.Runtime.CompilerServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// Noises the soldiers can hear, per running game: the latest loud noise (a shot) with where, when and how far
/// it carries. Soldiers within its reach that have not heard it yet go and look.
/// </summary>
public static class Hearing
{
    private sealed class Noise
    {
        public Vector3 Position;
        public float Time = float.NegativeInfinity;
        public float Radius;
    }

    private static readonly ConditionalWeakTable<World, Noise> Latest = new();

    /// <summary>Reports a noise at a point, heard up to <paramref name="radius"/> away.</summary>
    public static void Report(World world, Vector3 position, float radius)
    {
        var noise = Latest.GetValue(world, static _ => new Noise());
        noise.Position = position;
        noise.Time = (float)world.Clock.Elapsed;
        noise.Radius = radius;
    }

    /// <summary>Answers whether a noise newer than <paramref name="since"/> reaches a listener with the given hearing range.</summary>
    public static bool HeardSince(World world, Vector3 listener, float hearingRange, float since, out Vector3 position, out float time)
    {
        position = default;
        time = since;
        if (!Latest.TryGetValue(world, out var noise) || noise.Time <= since) return false;
        float reach = MathF.Min(noise.Radius, hearingRange);
        if (Vector3.DistanceSquared(listener, noise.Position) > reach * reach) return false;
        position = noise.Position;
        time = noise.Time;
        return true;
    }
}
