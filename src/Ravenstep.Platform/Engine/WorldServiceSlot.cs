namespace Ravenstep.Platform.Engine;

/// <summary>The index of a service type in every world's service table, fixed the first time the type is used.</summary>
internal static class WorldServiceSlot
{
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
