namespace Ravenstep.Platform.Engine;

/// <summary>The table index of service type <typeparamref name="T"/>.</summary>
internal static class WorldServiceSlot<T> where T : WorldService
{
    public static readonly int Index = WorldServiceSlot.Next();
}
