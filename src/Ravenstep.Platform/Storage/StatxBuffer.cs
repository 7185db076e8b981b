using System.Runtime.InteropServices;

namespace Ravenstep.Platform.Storage;

/// <summary>Linux's statx record; one layout on every architecture, unlike stat's.</summary>
[StructLayout(LayoutKind.Explicit, Size = 256)]
internal struct StatxBuffer
{
    [FieldOffset(0)] public uint Mask;
    [FieldOffset(20)] public uint Uid;
    [FieldOffset(28)] public ushort Mode;
    [FieldOffset(40)] public ulong Size;
}
