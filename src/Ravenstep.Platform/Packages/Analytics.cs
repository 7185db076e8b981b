using System.Runtime.CompilerServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Packages;

/// <summary>The analytics SDK stand-in: initialised once per running game, with one log line.</summary>
public static class Analytics
{
    private static readonly ConditionalWeakTable<World, object> Initialised = new();

    public static bool IsInitialized => World.Current is { } w && Initialised.TryGetValue(w, out _);

    public static void Initialize()
    {
        var world = World.Running;
        if (!Initialised.TryAdd(world, Initialised)) return;
        Log.Info("Analytics initialised");
    }
}
