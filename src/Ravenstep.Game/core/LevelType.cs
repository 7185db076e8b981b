namespace Ravenstep.Game.Core;

/// <summary>A level with a countdown, or one that ends only when its targets are down or the player fails.</summary>
public enum LevelType
{
    Time = 0,
    Target = 1,
}
