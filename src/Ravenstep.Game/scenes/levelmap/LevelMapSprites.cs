using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>The shapes the level map's buttons share, made once per build of the screen.</summary>
public sealed record LevelMapSprites(Texture Disc, Texture Lock, Texture Star, Texture Ring, Texture Frame, Texture Pin)
{
    public static LevelMapSprites Make() =>
        new(LevelMapArt.Disc(), LevelMapArt.Lock(), LevelMapArt.Star(), LevelMapArt.Ring(), LevelMapArt.Frame(), LevelMapArt.Pin());
}
