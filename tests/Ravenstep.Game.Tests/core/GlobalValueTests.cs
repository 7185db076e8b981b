/*
 * Checks how level progress, coins and the selected mode are kept in the preference store, with a
 * separate pair of level keys for each mode. Each test creates a headless world first, which
 * supplies the empty store that the static properties read and write. Some tests go through the
 * properties alone, others look at the raw keys.
 */
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Core;

public class GlobalValueTests
{
    [Theory]
    [InlineData(ModType.StoryMod)]
    [InlineData(ModType.ZombieMod)]
    [InlineData(ModType.DailyMod)]
    public void A_fresh_store_reads_the_defaults_in_every_mode(ModType mode)
    {
        using var w = World.CreateHeadless();
        Assert.Equal(0, GlobalValue.TotalCoins);
        Assert.Equal(ModType.StoryMod, GlobalValue.selectedModType);
        // The mode is selected before the level values are read, because it decides which keys
        // they come from.
        GlobalValue.selectedModType = mode;
        Assert.Equal(1, GlobalValue.CurrentLevel);
        Assert.Equal(1, GlobalValue.MaxUnlockedLevelNo);
        Assert.Equal(1, GlobalValue.getMaxUnlockedLvlNo((int)mode));
    }

    /// <summary>
    /// Columns are current level, maximum, then both expected after completion. Replaying level 2
    /// with 5 unlocked gives 3 and 5; finishing level 4 with 4 unlocked raises both to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 5, 3, 5)]
    [InlineData(4, 4, 5, 5)]
    [InlineData(4, 5, 5, 5)]
    public void LevelCompleted_advances_the_level_and_raises_the_maximum_only_at_the_frontier(int c, int m, int expectedCurrent, int expectedMax)
    {
        using var w = World.CreateHeadless();
        GlobalValue.CurrentLevel = c;
        GlobalValue.MaxUnlockedLevelNo = m;
        GlobalValue.LevelCompleted();
        Assert.Equal(expectedCurrent, GlobalValue.CurrentLevel);
        Assert.Equal(expectedMax, GlobalValue.MaxUnlockedLevelNo);
    }

    [Fact]
    public void A_stored_mode_outside_the_enumeration_reads_back_unchanged_and_selects_the_story_keys()
    {
        using var w = World.CreateHeadless();
        // Written as a raw number, since 7 is none of the named modes.
        Prefs.SetInt("ModTypeSelected", 7);
        Assert.Equal(7, (int)GlobalValue.selectedModType);
        GlobalValue.CurrentLevel = 4;
        // The level went to the story key, so an unknown mode still has a place to store its
        // progress.
        Assert.Equal(4, Prefs.GetInt("CurrentLevelNoStoryMod"));
    }

    [Theory]
    [InlineData(ModType.StoryMod, "CurrentLevelNoStoryMod", "MaxUnlockedLevelNoStoryMod")]
    [InlineData(ModType.ZombieMod, "CurrentLevelNoZombieMod", "MaxUnlockedLevelNoZombieMod")]
    [InlineData(ModType.DailyMod, "CurrentLevelNoDailyMod", "MaxUnlockedLevelNoDailyMod")]
    public void LevelCompleted_changes_only_the_selected_modes_keys(ModType mode, string currentKey, string maxKey)
    {
        using var w = World.CreateHeadless();
        GlobalValue.selectedModType = mode;
        // Starting from the defaults, level 1 is also the highest unlocked, so both keys of the
        // mode are written.
        GlobalValue.LevelCompleted();
        string[] all =
        {
            "CurrentLevelNoStoryMod", "CurrentLevelNoZombieMod", "CurrentLevelNoDailyMod",
            "MaxUnlockedLevelNoStoryMod", "MaxUnlockedLevelNoZombieMod", "MaxUnlockedLevelNoDailyMod",
        };
        // Each key must exist exactly when it belongs to the selected mode, which also catches
        // writes to another mode's progress.
        foreach (var key in all)
            Assert.Equal(key == currentKey || key == maxKey, Prefs.HasKey(key));
        // The mission marker is set by the daily mode alone.
        Assert.Equal(mode == ModType.DailyMod, Prefs.HasKey("D_Mission"));
    }

    [Fact]
    public void Two_daily_completions_on_one_day_leave_the_mission_marker_and_rewrite_the_same_date()
    {
        using var w = World.CreateHeadless();
        GlobalValue.selectedModType = ModType.DailyMod;
        // Midnight may pass between the completions and the check.
        string before = DateTime.Now.ToShortDateString();
        GlobalValue.LevelCompleted();
        GlobalValue.LevelCompleted();
        string after = DateTime.Now.ToShortDateString();
        Assert.Equal(1, Prefs.GetInt("D_Mission"));
        // Either date is accepted, as the stored one may fall on either side of midnight.
        Assert.Contains(Prefs.GetString("Date"), new[] { before, after });
        // Both completions count: the level goes from 1 to 3 although the marker stays at 1.
        Assert.Equal(3, GlobalValue.CurrentLevel);
    }

    [Fact]
    public void Coins_are_stored_as_given_even_when_negative()
    {
        using var w = World.CreateHeadless();
        // Neither the setter nor the getter clamps at zero, so code that spends coins has to check
        // the balance itself.
        GlobalValue.TotalCoins = -40;
        Assert.Equal(-40, GlobalValue.TotalCoins);
        Assert.Equal(-40, Prefs.GetInt("coins"));
    }
}
