namespace Ravenstep.Platform.Shooter;

/// <summary>What a shot hit, for the look of the hit: dust, sparks or a spray.</summary>
public enum ImpactSurface
{
    Stone,
    Sand,
    Metal,
    Flesh,
}
