namespace Ravenstep.Platform.Shooter;

/// <summary>A behaviour that says what its object is made of when a shot hits it (a body part: flesh).</summary>
public interface IImpactSurface
{
    ImpactSurface Surface { get; }
}
