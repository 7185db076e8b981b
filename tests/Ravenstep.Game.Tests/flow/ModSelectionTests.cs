/*
 * Checks the mode-selection screen against the stored progress: the daily lock, the level choice,
 * the rewards, the debug buttons and the way back. Each test creates a SelectionScreen, writes the
 * store as earlier runs would have left it, and only then calls Open, which loads the scene and
 * steps one frame. Clicks go through the world's UI, so a closed button ignores them as it would
 * for a player. Results are read from the screen's texts, from GlobalValue and Prefs, and from the
 * log. Scene names given to the constructor decide which modes count as being in the build.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Flow;

public class ModSelectionTests
{
    /// <summary>
    /// The day is text in the current culture's short form, so stored and expected dates are
    /// compared as strings.
    /// </summary>
    private static string Day(int offset) => DateTime.Now.AddDays(offset).ToShortDateString();

    /// <summary>Date tokens: "today", "yesterday", "tomorrow" (the clock set back), or the text as it stands.</summary>
    private static string? Resolve(string? date) => date switch
    {
        "today" => Day(0),
        "yesterday" => Day(-1),
        "tomorrow" => Day(1),
        _ => date,
    };

    /// <summary>
    /// A completion flag of 1 closes the button when the date is today or later. With yesterday's
    /// date the flag goes back to 0 and the date stays, while a flag of 0 or no flag gets today's
    /// date. If the flag is 1 and the date is missing or unreadable, the button stays open and
    /// nothing stored changes.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, 0, "today")]
    [InlineData(1, "today", false, 1, "today")]
    [InlineData(1, "yesterday", true, 0, "yesterday")]
    [InlineData(1, "tomorrow", false, 1, "tomorrow")]
    [InlineData(0, "yesterday", true, 0, "today")]
    [InlineData(1, "31/31/not a date", true, 1, "31/31/not a date")]
    [InlineData(1, null, true, 1, null)]
    public void The_daily_button_is_closed_for_the_rest_of_a_completion_day(int? dMission, string? date, bool open, int dAfter, string? dateAfter)
    {
        // The daily scene is registered so that the button can only be closed by the date rule,
        // not by a missing scene.
        using var s = new SelectionScreen(SceneNames.Daily);
        if (dMission is { } d) Prefs.SetInt(GlobalValue.DailyMissionKey, d);
        if (Resolve(date) is { } text) Prefs.SetString(GlobalValue.DailyDateKey, text);
        s.Open();
        Assert.Equal(open, s.Daily.Interactable);
        Assert.Equal(dAfter, Prefs.GetInt(GlobalValue.DailyMissionKey, 0));
        // HasKey keeps a date that was never stored apart from any stored text, which the last
        // case needs.
        Assert.Equal(Resolve(dateAfter), Prefs.HasKey(GlobalValue.DailyDateKey) ? Prefs.GetString(GlobalValue.DailyDateKey) : null);
    }

    [Fact]
    public void A_stored_date_the_culture_cannot_read_stops_the_daily_rule_with_one_log_line()
    {
        using var s = new SelectionScreen(SceneNames.Daily);
        Prefs.SetInt(GlobalValue.DailyMissionKey, 1);
        Prefs.SetString(GlobalValue.DailyDateKey, "31/31/not a date");
        s.Open();
        Assert.Single(s.World.Logger.Lines, l => l.Contains("'31/31/not a date' cannot be read"));
    }

    [Fact]
    public void The_debug_buttons_complete_a_level_and_reset_to_a_fresh_install()
    {
        using var s = new SelectionScreen();
        // The settings must be registered before Open, since the screen gets its debug buttons
        // while it is being built.
        s.World.Resources.Register(MenuSettings.ResourceName, () => new MenuSettings { DebugMenu = true });
        GlobalValue.TotalCoins = 5000;
        Prefs.SetInt(GlobalValue.TutorialKey, 1);
        Prefs.SetInt(LanguageCheck.LanguageSetKey, 1);
        s.Open();
        s.Click("btnCompleted");
        Assert.Equal("2", s.ShownLevel);
        Assert.Equal(2, GlobalValue.MaxUnlockedLevelNo);
        // Completing level 1 unlocks level 2, so the story bar stands at 2 / maxLevels, compared
        // to four decimals.
        Assert.Equal(2f / s.Screen.levelMods[0].maxLevels, s.Screen.levelMods[0].imgModProgess!.FillAmount, 4);

        s.Click("btnReset");
        // The screen is opened again so that its texts come from the store after the reset; a
        // total of 0 shows that the 5000 coins are gone.
        s.Open();
        Assert.Equal("1", s.ShownLevel);
        Assert.Equal("0", s.Screen.txtTotalScore!.Content);
        Assert.Equal(1, GlobalValue.MaxUnlockedLevelNo);
        Assert.False(Prefs.HasKey(GlobalValue.TutorialKey));
        Assert.False(Prefs.HasKey(LanguageCheck.LanguageSetKey));
    }

    [Fact]
    public void Without_the_debug_flag_the_screen_has_no_reset_button()
    {
        using var s = new SelectionScreen();
        s.Open();
        Assert.Null(s.World.Ui.FindButton("btnReset"));
        Assert.Null(s.World.Ui.FindButton("btnCompleted"));
    }

    [Fact]
    public void A_daily_level_completed_today_cannot_be_started_again_from_the_screen()
    {
        using var s = new SelectionScreen(SceneNames.Daily);
        // The mode is chosen before LevelCompleted so that the completion counts as the daily one.
        // Opening the screen must then move the selection from the closed daily mode back to the
        // story.
        GlobalValue.selectedModType = ModType.DailyMod;
        GlobalValue.LevelCompleted();
        s.Open();
        Assert.False(s.Daily.Interactable);
        Assert.Equal(ModType.StoryMod, GlobalValue.selectedModType);
        Assert.Equal("STORY MODE", s.Screen.txtModName!.Content);
        s.Click("btnDailyChallenge");
        Assert.Equal(ModType.StoryMod, GlobalValue.selectedModType);
    }

    /// <summary>
    /// Opening brings the stored level into range: 9 with 4 unlocked becomes 4, 30 with 30 unlocked
    /// becomes 12, and 0 becomes 1. The presses then move one level each, so "+-+" from 2 goes 3,
    /// 2, 3. A press past the last unlocked level leaves the choice at 4.
    /// </summary>
    [Theory]
    [InlineData(25, 10, "+++", 11, 2)]
    [InlineData(4, 4, "+", 4, 1)]
    [InlineData(4, 2, "+-+", 3, 0)]
    [InlineData(3, 1, "-", 1, 0)]
    [InlineData(4, 9, "", 4, 0)]
    [InlineData(30, 30, "", 12, 0)]
    [InlineData(5, 0, "-", 1, 0)]
    public void The_level_choice_stays_within_the_unlocked_and_built_levels(int unlocked, int stored, string presses, int expected, int refused)
    {
        using var s = new SelectionScreen();
        GlobalValue.MaxUnlockedLevelNo = unlocked;
        GlobalValue.CurrentLevel = stored;
        s.Open();
        foreach (char press in presses) s.Click(press == '+' ? "btnNext" : "btnPrevious");
        Assert.Equal(expected, GlobalValue.CurrentLevel);
        Assert.Equal(expected.ToString(), s.ShownLevel);
        // Lines matches whole log lines, so this counts the ones that read exactly "isn't". A
        // refused next press writes one; a previous press at level 1 writes none.
        Assert.Equal(refused, s.Lines("isn't"));
    }

    [Fact]
    public void A_fresh_install_opens_on_story_level_1_with_both_bars_at_the_first_level()
    {
        using var s = new SelectionScreen(SceneNames.Zombie, SceneNames.Daily);
        s.Open();
        var mods = s.Screen.levelMods;
        Assert.Equal(ModType.StoryMod, GlobalValue.selectedModType);
        Assert.Equal("1", s.ShownLevel);
        Assert.Equal(1f / mods[0].maxLevels, mods[0].imgModProgess!.FillAmount, 4);
        Assert.Equal(1f / mods[1].maxLevels, mods[1].imgModProgess!.FillAmount, 4);
        // The log line has two spaces before "Mod" and is matched whole, so a change of its
        // spacing fails here.
        Assert.Equal(1, s.Lines("StoryMod  Mod: 0"));
        Assert.Equal(1, s.Lines("1 currentLevel"));
    }

    /// <summary>
    /// A headshot pays twice a kill; zombie mode pays double the story's 50 and 100, and the daily
    /// mode triple.
    /// </summary>
    [Theory]
    [InlineData(null, "50 / KILL   100 / HEADSHOT")]
    [InlineData("btnZombieMod", "100 / KILL   200 / HEADSHOT")]
    [InlineData("btnDailyChallenge", "150 / KILL   300 / HEADSHOT")]
    public void The_reward_line_shows_what_a_kill_and_a_headshot_pay_in_the_mode(string? modeButton, string line)
    {
        using var s = new SelectionScreen(SceneNames.Zombie, SceneNames.Daily);
        s.Open();
        if (modeButton is not null) s.Click(modeButton);
        Assert.Equal(line, s.Screen.txtReward!.Content);
    }

    [Fact]
    public void A_level_chosen_in_zombie_mode_is_stored_under_the_zombie_keys_only()
    {
        using var s = new SelectionScreen(SceneNames.Zombie);
        // MaxUnlockedLevelNo and CurrentLevel work on the selected mode, so the mode is switched
        // before each group of writes. The story is selected last, which leaves the change to
        // zombie mode to the click.
        GlobalValue.selectedModType = ModType.ZombieMod;
        GlobalValue.MaxUnlockedLevelNo = 3;
        GlobalValue.selectedModType = ModType.StoryMod;
        GlobalValue.MaxUnlockedLevelNo = 5;
        GlobalValue.CurrentLevel = 5;
        s.Open();
        s.Click("btnZombieMod");
        s.Click("btnNext");
        Assert.Equal(ModType.ZombieMod, GlobalValue.selectedModType);
        // Zombie mode has no stored level and opens at 1, so one press of next stores 2 under its
        // own key while the story's 5 stays.
        Assert.Equal(2, Prefs.GetInt(GlobalValue.CurrentLevelNoZombieMod));
        Assert.Equal(5, Prefs.GetInt(GlobalValue.CurrentLevelNoStoryMod));
        Assert.Equal(1, s.Lines("ZombieMod  Mod: 1"));
        // The marks are in the order story, zombie, daily, and only the chosen mode's mark is
        // active.
        Assert.Equal(new[] { false, true, false }, Array.ConvertAll(s.Screen.chosenMarks, m => m!.ActiveSelf));
    }

    [Fact]
    public void Modes_without_their_scenes_in_the_build_are_shown_closed_and_cannot_be_chosen()
    {
        using var s = new SelectionScreen();
        s.Open();
        foreach (var name in new[] { "btnZombieMod", "btnDailyChallenge" })
        {
            var button = s.World.Ui.FindButton(name)!;
            Assert.False(button.Interactable);
            Assert.Equal("COMING SOON", button.Object.Transform.Find("Caption")!.Object.GetComponent<Ravenstep.Platform.Ui.Text>()!.Content);
            // The click is sent although the button is closed; the mode checked after the loop
            // shows that it did nothing.
            s.Click(name);
        }
        Assert.Equal(ModType.StoryMod, GlobalValue.selectedModType);
    }

    [Theory]
    [InlineData(false, "MainMenu")]
    [InlineData(true, "InApp")]
    public void Back_leads_to_the_shop_or_while_there_is_none_to_the_main_menu(bool shop, string expected)
    {
        using var s = new SelectionScreen(shop ? new[] { ModSelection.ShopScene } : Array.Empty<string>());
        s.Open();
        s.Click("btnBack");
        Assert.Equal(expected, s.World.Scenes.ActiveName);
        Assert.Equal(shop ? 0 : 1, s.Lines("The shop \"InApp\" is not in this build; back to the main menu"));
    }
}
