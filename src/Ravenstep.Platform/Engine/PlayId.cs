namespace Ravenstep.Platform.Engine;

/// <summary>
/// The stable identity of a play entity, given by whoever places it (mode, level, wave, placement) and never by
/// creation counts: adding a widget, an effect or an enemy of another level leaves every other id as it was.
/// Play randomness, re-plan order and tie-breaks key on it.
/// </summary>
public readonly record struct PlayId(ulong Value) : IComparable<PlayId>
{
    /// <summary>No play identity: scenery, UI and effects.</summary>
    public static readonly PlayId None = default;

    public bool IsNone => Value == 0;

    /// <summary>A root id for something there is one of (the player, a range).</summary>
    public static PlayId Named(string name) => new(NonZero(GameRandom.Mix(Fnv(name))));

    /// <summary>An entity placed by a level table: its mode, level, wave (0 for the opening) and placement.</summary>
    public static PlayId Placed(int mode, int level, int wave, int placement) =>
        Named("placed").Child(mode).Child(level).Child(wave).Child(placement);

    /// <summary>A part or offspring of this entity (a squad member, a dog's reward, a level's countdown).</summary>
    public PlayId Child(int index) => new(NonZero(GameRandom.Mix(Value ^ GameRandom.Mix(unchecked((ulong)index + 0x632BE59BD9B4E019UL)))));

    public PlayId Child(string part) => new(NonZero(GameRandom.Mix(Value ^ Fnv(part))));

    public int CompareTo(PlayId other) => Value.CompareTo(other.Value);

    public override string ToString() => IsNone ? "none" : Value.ToString("x16");

    /// <summary>FNV-1a over the characters: stable across processes, unlike string hash codes.</summary>
    internal static ulong Fnv(string text)
    {
        ulong h = 0xCBF29CE484222325UL;
        foreach (char c in text)
        {
            h ^= c;
            h *= 0x100000001B3UL;
        }
        return h;
    }

    private static ulong NonZero(ulong v) => v == 0 ? 1 : v;
}
