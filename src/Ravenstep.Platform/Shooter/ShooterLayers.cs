namespace Ravenstep.Platform.Shooter;

/// <summary>Physics layers the framework gives a meaning to, and the layer set shots test.</summary>
public static class ShooterLayers
{
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int Trigger = 23;
    public const int Debris = 24;
    public const int Pickup = 26;

    /// <summary>The local player's own body.</summary>
    public const int LocalPlayer = 30;

    /// <summary>Layers a shot or a look passes through.</summary>
    public const int WalkThrough = (1 << IgnoreRaycast) | (1 << Water) | (1 << Trigger) | (1 << Debris) | (1 << Pickup) | (1 << LocalPlayer);

    /// <summary>Every layer but the walk-through ones: what shots test.</summary>
    public const int IgnoreWalkThrough = ~WalkThrough;
}
