namespace Ravenstep.Platform.Storage;

/// <summary>The primitive type codes of MS-NRBF for the member types records support.</summary>
internal static class NrbfTypes
{
    public const byte Boolean = 1;
    public const byte Byte = 2;
    public const byte Double = 6;
    public const byte Int16 = 7;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte SByte = 10;
    public const byte Single = 11;
    public const byte UInt16 = 14;
    public const byte UInt32 = 15;
    public const byte UInt64 = 16;

    /// <summary>The primitive code of a type, or 0 when it is no supported primitive.</summary>
    public static byte PrimitiveCode(Type t) =>
        t == typeof(bool) ? Boolean
        : t == typeof(byte) ? Byte
        : t == typeof(double) ? Double
        : t == typeof(short) ? Int16
        : t == typeof(int) ? Int32
        : t == typeof(long) ? Int64
        : t == typeof(sbyte) ? SByte
        : t == typeof(float) ? Single
        : t == typeof(ushort) ? UInt16
        : t == typeof(uint) ? UInt32
        : t == typeof(ulong) ? UInt64
        : (byte)0;

    public static bool IsSupported(Type t) =>
        t == typeof(string) || PrimitiveCode(t) != 0 || (t.IsSZArray && PrimitiveCode(t.GetElementType()!) != 0);
}
