namespace Ravenstep.Game.Core;

/// <summary>The coins a level pays, won or lost: targets down and headshots, times the scene's mode multiplier.</summary>
public static class LevelReward
{
    public static int Of(int levelScore, int headshots, string sceneName) =>
        (levelScore * 50 + headshots * 100) * Multiplier(sceneName);

    public static int Multiplier(string sceneName)
    {
        if (SceneNames.IsZombie(sceneName)) return 2;
        if (SceneNames.IsDaily(sceneName)) return 3;
        return 1;
    }
}
