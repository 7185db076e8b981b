namespace Ravenstep.Game.Core;

/// <summary>The stars a won level earns on the level map, by the health the player still has.</summary>
public static class LevelStars
{
    /// <summary>3 with more than two thirds of health left, 2 with more than one third, 1 otherwise.</summary>
    public static int For(float healthLeft) => healthLeft > 2f / 3f ? 3 : healthLeft > 1f / 3f ? 2 : 1;
}
