using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Tells what a collider is made of: what a behaviour on it says (<see cref="IImpactSurface"/>), else the name of
/// the material drawn on its object ("Metal", "Sand", ...), else stone.
/// </summary>
public static class ImpactSurfaces
{
    private static readonly string[] MetalWords = { "metal", "steel", "roof", "barrel", "tank", "vehicle", "iron" };
    private static readonly string[] SandWords = { "sand", "dirt", "grass", "mud", "dune", "foliage", "soil", "plank", "crate", "wood", "bark" };

    public static ImpactSurface Of(Collider collider)
    {
        var o = collider.Object;
        foreach (var c in o.Components)
            if (c is IImpactSurface s) return s.Surface;
        var name = o.GetComponent<MeshRenderer>()?.Material?.Name ?? o.Name;
        if (Has(name, MetalWords)) return ImpactSurface.Metal;
        if (Has(name, SandWords)) return ImpactSurface.Sand;
        return ImpactSurface.Stone;
    }

    private static bool Has(string name, string[] words)
    {
        foreach (var w in words)
            if (name.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
