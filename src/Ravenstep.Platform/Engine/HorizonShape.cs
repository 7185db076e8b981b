namespace Ravenstep.Platform.Engine;

/// <summary>The distant outline drawn along the horizon, beyond the playable area.</summary>
public enum HorizonShape
{
    None,
    Hills,
    Dunes,
    Forest,
    Town,
}
