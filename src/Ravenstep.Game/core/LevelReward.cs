namespace Ravenstep.Game.Core;

/// <summary>The coins a level pays, won or lost: targets down and headshots, times the scene's mode multiplier.</summary>
public static class LevelReward
{
    public const int CoinsPerKill = 50;
    public const int CoinsPerHeadshot = 100;

    public static int Of(int levelScore, int headshots, string sceneName) =>
        (levelScore * CoinsPerKill + headshots * CoinsPerHeadshot) * Multiplier(sceneName);

    public static int PerKill(string sceneName) => CoinsPerKill * Multiplier(sceneName);

    public static int PerHeadshot(string sceneName) => CoinsPerHeadshot * Multiplier(sceneName);

    public static int Multiplier(string sceneName)
    {
        if (SceneNames.IsZombie(sceneName)) return 2;
        if (SceneNames.IsDaily(sceneName)) return 3;
        return 1;
    }
}
