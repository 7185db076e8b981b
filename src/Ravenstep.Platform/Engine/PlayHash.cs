using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>Folds one entity's play values into a number; exact float bits, so any drift shows.</summary>
public struct PlayHash
{
    private ulong _value;

    internal PlayHash(ulong start) => _value = start;

    public readonly ulong Value => _value;

    public void Add(ulong v) => _value = GameRandom.Mix(_value ^ v) + 0x9E3779B97F4A7C15UL;

    public void Add(int v) => Add(unchecked((ulong)v));

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(PlayId id) => Add(id.Value);

    /// <summary>The play id of what <paramref name="target"/> belongs to (none for no target).</summary>
    public void Add(Transform? target) => Add(target is null || target.Object.IsDestroyed ? PlayId.None : target.Object.PlayIdInHierarchy);
}
