namespace Ravenstep.Platform.Engine;

/// <summary>
/// A seedable random stream whose whole state is one number, so a frame's play state can be hashed and two runs
/// compared. Play draws come from the world's play lane (<see cref="PlayLane.Stream"/>); everything else from
/// <see cref="World.CosmeticRandom"/>.
/// </summary>
public sealed class GameRandom
{
    public GameRandom(ulong seed) => State = Start = seed;

    public GameRandom(int seed) : this(unchecked((ulong)seed)) { }

    /// <summary>The stream's position: equal states draw equal numbers.</summary>
    public ulong State { get; private set; }

    private ulong Start { get; }

    /// <summary>Whether anything was drawn since the stream began or was rewound.</summary>
    public bool Drawn => State != Start;

    /// <summary>Back to the first draw (a scene build starts play afresh).</summary>
    internal void Rewind() => State = Start;

    /// <summary>Integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(((Next() >> 32) * span) >> 32));
    }

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + Value * (max - min);

    /// <summary>Float in [0, 1).</summary>
    public float Value => (Next() >> 40) * (1f / (1 << 24));

    public System.Numerics.Vector2 InsideUnitCircle()
    {
        float a = Range(0f, MathF.Tau), r = MathF.Sqrt(Value);
        return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    private ulong Next()
    {
        State += 0x9E3779B97F4A7C15UL;
        return Mix(State);
    }

    /// <summary>A strong 64-bit mix (the streams' output function, also used to derive seeds and ids).</summary>
    internal static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
