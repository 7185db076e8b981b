namespace Ravenstep.Platform.Engine;

public enum LightKind
{
    Directional,
    Point,

    /// <summary>A point light that stays put (a street lamp): baked into the static geometry and the figures' light at scene load.</summary>
    Lamp,
}
