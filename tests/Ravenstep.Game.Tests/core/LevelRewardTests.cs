/*
 * Checks the coin reward by worked rows: 5 kills at 50 plus 2 headshots at 100 make 450, which the
 * scene then multiplies by 1, 2 or 3.
 */
using Ravenstep.Game.Core;

namespace Ravenstep.Game.Tests.Core;

public class LevelRewardTests
{
    /// <summary>
    /// "ZombieDailyScene" doubles and does not triple: 2 x 50 x 2 = 200.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "MainScene2", 450)]
    [InlineData(5, 2, "ZombieScene", 900)]
    [InlineData(5, 2, "DailyScene", 1350)]
    [InlineData(3, 1, "DailyScene", 750)]
    [InlineData(0, 0, "MainScene1", 0)]
    [InlineData(2, 0, "ZombieDailyScene", 200)]
    public void The_reward_is_kills_and_headshots_times_the_scenes_multiplier(int levelScore, int headshots, string scene, int coins) =>
        Assert.Equal(coins, LevelReward.Of(levelScore, headshots, scene));
}
