using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Core;

/// <summary>
/// How dangerous a level's soldiers are, by level number: from forgiving at level 1 (slow to react, wide
/// spread, light hits, long pauses between bursts) to hard at the last level of the table.
/// </summary>
public readonly record struct LevelDifficulty(float Damage, float BaseSpread, float SpreadPerMetre, float ReactionMin, float ReactionMax, float BurstPauseMin, float BurstPauseMax)
{
    public static readonly LevelDifficulty Easiest = new(1.5f, 3.2f, 0.24f, 1.3f, 2.2f, 1.8f, 3.0f);
    public static readonly LevelDifficulty Hardest = new(5f, 0.9f, 0.09f, 0.3f, 0.65f, 0.7f, 1.3f);

    /// <summary>Level <paramref name="number"/> of <paramref name="levels"/>, eased in so the first levels stay gentle.</summary>
    public static LevelDifficulty For(int number, int levels)
    {
        float t = levels <= 1 ? 0 : Math.Clamp((number - 1) / (float)(levels - 1), 0, 1);
        t = MathF.Pow(t, 1.3f);
        return new LevelDifficulty(
            Lerp(Easiest.Damage, Hardest.Damage, t),
            Lerp(Easiest.BaseSpread, Hardest.BaseSpread, t),
            Lerp(Easiest.SpreadPerMetre, Hardest.SpreadPerMetre, t),
            Lerp(Easiest.ReactionMin, Hardest.ReactionMin, t),
            Lerp(Easiest.ReactionMax, Hardest.ReactionMax, t),
            Lerp(Easiest.BurstPauseMin, Hardest.BurstPauseMin, t),
            Lerp(Easiest.BurstPauseMax, Hardest.BurstPauseMax, t));
    }

    /// <summary>Sets a soldier's gun and reactions to this difficulty.</summary>
    public void Apply(SceneObject soldier)
    {
        if (soldier.GetComponent<SoldierGun>() is { } gun)
        {
            gun.damage = Damage;
            gun.baseSpread = BaseSpread;
            gun.spreadPerMetre = SpreadPerMetre;
            gun.burstPauseMin = BurstPauseMin;
            gun.burstPauseMax = BurstPauseMax;
        }
        if (soldier.GetComponent<SoldierBrain>() is { } brain)
        {
            brain.reactionTimeMin = ReactionMin;
            brain.reactionTimeMax = ReactionMax;
        }
    }

    private static float Lerp(float a, float b, float t) => a * (1 - t) + b * t;
}
