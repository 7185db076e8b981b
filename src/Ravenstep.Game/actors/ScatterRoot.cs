using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>The root of props strewn by the placement tool; its records serve the tool only and are dropped in play.</summary>
public sealed class ScatterRoot : Behaviour
{
    public List<ScatteredObject> scatteredObjects = new();

    protected override void OnCreate() => scatteredObjects.Clear();
}
