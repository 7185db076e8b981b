using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Core;

/// <summary>
/// The player's progress over the preference store. Nothing is cached: every read and write goes to the
/// store, so screens that use it in turn always see each other's values.
/// </summary>
public static class GlobalValue
{
    public static readonly string Coins = "coins";
    public static readonly string Gems = "gems";
    public static readonly string PlayerIndex = "PlayerIndex";
    public static readonly string WeaponIndex = "WeaponIndex";
    public static readonly string CurrentLevelNoStoryMod = "CurrentLevelNoStoryMod";
    public static readonly string CurrentLevelNoZombieMod = "CurrentLevelNoZombieMod";
    public static readonly string CurrentLevelNoDailyMod = "CurrentLevelNoDailyMod";
    public static readonly string MaxUnlockedLevelNoStoryMod = "MaxUnlockedLevelNoStoryMod";
    public static readonly string MaxUnlockedLevelNoZombieMod = "MaxUnlockedLevelNoZombieMod";
    public static readonly string MaxUnlockedLevelNoDailyMod = "MaxUnlockedLevelNoDailyMod";
    public static readonly string ModTypeSelected = "ModTypeSelected";

    public const string DailyMissionKey = "D_Mission";

    /// <summary>Set once the tutorial was played or skipped; until then the loading screen opens it first.</summary>
    public const string TutorialKey = "Tutorial";
    public const string DailyDateKey = "Date";

    public static int TotalCoins
    {
        get => Prefs.GetInt(Coins, 0);
        set => Prefs.SetInt(Coins, value);
    }

    /// <summary>
    /// Adds to the balance, stopping at the 32-bit limit: past it the sum would wrap to a negative balance.
    /// Answers the new balance.
    /// </summary>
    public static int AddCoins(int amount) => TotalCoins = AddSaturated(TotalCoins, amount);

    public static int AddSaturated(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    public static int PlayerId
    {
        get => Prefs.GetInt(PlayerIndex, 0);
        set => Prefs.SetInt(PlayerIndex, value);
    }

    public static int WeaponId
    {
        get => Prefs.GetInt(WeaponIndex, 0);
        set => Prefs.SetInt(WeaponIndex, value);
    }

    public static ModType selectedModType
    {
        get => (ModType)Prefs.GetInt(ModTypeSelected, (int)ModType.StoryMod);
        set => Prefs.SetInt(ModTypeSelected, (int)value);
    }

    public static int CurrentLevel
    {
        get => Prefs.GetInt(CurrentLevelKey(selectedModType), 1);
        set => Prefs.SetInt(CurrentLevelKey(selectedModType), value);
    }

    public static int MaxUnlockedLevelNo
    {
        get => Prefs.GetInt(MaxUnlockedKey(selectedModType), 1);
        set => Prefs.SetInt(MaxUnlockedKey(selectedModType), value);
    }

    public static int getMaxUnlockedLvlNo(int modType) => Prefs.GetInt(MaxUnlockedKey((ModType)modType), 1);

    /// <summary>
    /// Records a win of <paramref name="level"/> in the selected mode the moment it is won: the maximum rises by one
    /// when the level won is the frontier, so a replay of a lower level, or the same win recorded again, leaves it
    /// as it is and no level is skipped. A daily win closes the mission for the day. Stored at once: a process
    /// killed right after the win keeps it.
    /// </summary>
    public static void LevelWon(int level)
    {
        int m = MaxUnlockedLevelNo;
        if (level >= m) MaxUnlockedLevelNo = m + 1;
        if (selectedModType == ModType.DailyMod)
        {
            Prefs.SetInt(DailyMissionKey, 1);
            Prefs.SetString(DailyDateKey, DateTime.Now.ToShortDateString());
        }
        Prefs.Save();
    }

    /// <summary>Moves the selected mode's current level one on; the win that opened it was recorded when it was won.</summary>
    public static void NextLevel() => CurrentLevel += 1;

    /// <summary>Records the current level as won and moves on to the next one.</summary>
    public static void LevelCompleted()
    {
        LevelWon(CurrentLevel);
        NextLevel();
    }

    private static string CurrentLevelKey(ModType mode) => mode switch
    {
        ModType.DailyMod => CurrentLevelNoDailyMod,
        ModType.ZombieMod => CurrentLevelNoZombieMod,
        _ => CurrentLevelNoStoryMod,
    };

    private static string MaxUnlockedKey(ModType mode) => mode switch
    {
        ModType.DailyMod => MaxUnlockedLevelNoDailyMod,
        ModType.ZombieMod => MaxUnlockedLevelNoZombieMod,
        _ => MaxUnlockedLevelNoStoryMod,
    };
}
