namespace Ravenstep.Platform.Engine;

/// <summary>The small pieces of a replay frame's input: bit sets, and values read back within their bounds.</summary>
internal static class InputCodec
{
    public const int MaxVirtualAxes = 64;
    public const int MaxAxisName = 64;
    public const int MaxPointerChanges = 256;

    public static void WriteBits(BinaryWriter w, bool[] bits)
    {
        for (int i = 0; i < bits.Length; i += 8)
        {
            int b = 0;
            for (int j = 0; j < 8 && i + j < bits.Length; j++)
                if (bits[i + j]) b |= 1 << j;
            w.Write((byte)b);
        }
    }

    public static void ReadBits(BinaryReader r, bool[] bits)
    {
        for (int i = 0; i < bits.Length; i += 8)
        {
            int b = r.ReadByte();
            for (int j = 0; j < 8 && i + j < bits.Length; j++) bits[i + j] = (b & (1 << j)) != 0;
        }
    }

    /// <summary>A finite value within ±<paramref name="bound"/>; anything else reads as 0.</summary>
    public static float Finite(float v, float bound) => float.IsFinite(v) && MathF.Abs(v) <= bound ? v : 0f;

    /// <summary>An enum value below <paramref name="count"/>; anything else reads as the first member.</summary>
    public static T Enum<T>(int v, int count) where T : struct, System.Enum =>
        v >= 0 && v < count ? (T)(object)v : default;
}
