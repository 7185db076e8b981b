using System.Globalization;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The mode-selection screen: the player picks a mode and a level within the unlocked ones and starts it.
/// It keeps nothing of its own; every choice goes straight into the progress store. It also closes the daily
/// mission for the rest of the calendar day once a daily level was completed.
/// </summary>
public sealed class ModSelection : Behaviour
{
    public const string SceneName = SceneNames.LevelSelection;
    public const string ShopScene = SceneNames.Shop;

    public LevelMods[] levelMods = Array.Empty<LevelMods>();
    public Text? txtTotalScore;
    public Text? txtModName;
    public Text? txtIns;
    public Text? txtReward;
    public Text? txtCurrentLevel;
    public Text? txtMaxLevel;
    public Button? btnDailyChallenge;
    public int tempCurrentLevel;
    public int tempModSelected;
    public int tempMaxUnlockedLevel;
    public DateTime TodaysDate;
    public DateTime OldDate;
    public string sampleData = "";

    /// <summary>Per mode, the mark on its card that shows it is the chosen one.</summary>
    public SceneObject?[] chosenMarks = Array.Empty<SceneObject?>();

    private readonly DisplayedNumber _shownCoins = new();

    protected override void OnStart()
    {
        // Gameplay locks the cursor for aiming; this screen is worked with the pointer.
        Input.CursorLocked = false;
        TodaysDate = DateTime.Now;
        DailyRule();
        LevelManger.AgreeOnStory();
        ModSelect(OpeningMode());
        UpdateModProgress();
        ShowBalance();
    }

    // The balance follows the store while the screen is up (a reset, a reward granted late).
    protected override void OnFrame() => ShowBalance();

    private void ShowBalance()
    {
        if (txtTotalScore is not null && _shownCoins.Changed(txtTotalScore, GlobalValue.TotalCoins)) txtTotalScore.Content = Number(GlobalValue.TotalCoins);
    }

    public void ModSelect(int a)
    {
        if (!CanChoose(a))
        {
            Log.Info($"Mode {a} cannot be chosen in this build");
            return;
        }
        var mode = levelMods[a];
        GlobalValue.selectedModType = (ModType)a;
        tempModSelected = a;
        tempMaxUnlockedLevel = GlobalValue.MaxUnlockedLevelNo;
        tempCurrentLevel = ChoosableLevel(mode);
        if (txtModName is not null) Localized.Show(txtModName, mode.modName);
        if (txtIns is not null) Localized.Show(txtIns, mode.instruction);
        if (txtReward is not null) Localized.Show(txtReward, "RewardLine", Number(mode.reward), Number(mode.headshotReward));
        if (txtMaxLevel is not null) txtMaxLevel.Content = Number(mode.maxLevels);
        ShowLevel();
        for (int i = 0; i < chosenMarks.Length; i++) chosenMarks[i]?.SetActive(i == a);
        Log.Info($"{(ModType)a}  Mod: {Number(a)}");
        Log.Info($"{Number(tempCurrentLevel)} currentLevel");
    }

    public void PreviousLevel()
    {
        if (tempCurrentLevel <= 1) return;
        tempCurrentLevel--;
        GlobalValue.CurrentLevel = tempCurrentLevel;
        ShowLevel();
    }

    public void NextLevel()
    {
        if (tempCurrentLevel < levelMods[tempModSelected].maxLevels - 1 && tempCurrentLevel < tempMaxUnlockedLevel)
        {
            tempCurrentLevel++;
            GlobalValue.CurrentLevel = tempCurrentLevel;
            ShowLevel();
            return;
        }
        Log.Info("isn't");
    }

    public void Play()
    {
        Log.Info($"{GlobalValue.selectedModType}  Mod");
        Log.Info($"{Number(GlobalValue.CurrentLevel)} currentLevel");
        World.Scenes.Load(Loading.SceneName);
    }

    public void Back()
    {
        if (World.Scenes.IndexOf(ShopScene) >= 0)
        {
            World.Scenes.Load(ShopScene);
            return;
        }
        Log.Info($"The shop \"{ShopScene}\" is not in this build; back to the main menu");
        World.Scenes.Load(0);
    }

    /// <summary>A debug button: forgets everything the player has (progress, coins, skins, first-run answers).</summary>
    public void Reset()
    {
        Prefs.DeleteAll();
        Log.Info("Preferences deleted");
    }

    /// <summary>A debug button: completes the chosen mode's current level as a win would.</summary>
    public void completed()
    {
        GlobalValue.LevelCompleted();
        tempMaxUnlockedLevel = GlobalValue.MaxUnlockedLevelNo;
        UpdateModProgress();
        // The store now holds the next level; show the level START will play.
        tempCurrentLevel = GlobalValue.CurrentLevel;
        ShowLevel();
    }

    public void ButtonSound() => GlobalSoundPlayer.Instance?.PlaySound("ButtonSound");

    public void UpdateModProgress()
    {
        for (int i = (int)ModType.StoryMod; i <= (int)ModType.ZombieMod && i < levelMods.Length; i++)
        {
            var mode = levelMods[i];
            // A mode without levels in this build shows an empty bar.
            if (mode.imgModProgess is not null) mode.imgModProgess.FillAmount = mode.maxLevels > 0 ? (float)GlobalValue.getMaxUnlockedLvlNo(i) / mode.maxLevels : 0;
        }
    }

    /// <summary>
    /// Once a daily level was completed ("D_Mission" 1 with the day in "Date"), the daily button stays closed
    /// until a later calendar day; a date that cannot be read leaves the button as the scene made it.
    /// </summary>
    private void DailyRule()
    {
        var culture = CultureInfo.CurrentCulture;
        if (Prefs.GetInt(GlobalValue.DailyMissionKey, 0) == 1)
        {
            sampleData = Prefs.GetString(GlobalValue.DailyDateKey, "");
            if (!DateTime.TryParse(sampleData, culture, DateTimeStyles.None, out OldDate))
            {
                Log.Info($"Daily mission date '{sampleData}' cannot be read; the daily button stays as it is");
                return;
            }
            bool newDay = TodaysDate.Date > OldDate.Date;
            if (newDay) Prefs.SetInt(GlobalValue.DailyMissionKey, 0);
            OpenDaily(newDay);
            return;
        }
        sampleData = TodaysDate.ToShortDateString();
        Prefs.SetString(GlobalValue.DailyDateKey, sampleData);
        DateTime.TryParse(sampleData, culture, DateTimeStyles.None, out OldDate);
        OpenDaily(true);
    }

    private void OpenDaily(bool open)
    {
        if (btnDailyChallenge is not null) btnDailyChallenge.Interactable = open && LevelTables.IsPlayable(World, ModType.DailyMod);
    }

    /// <summary>The stored mode, unless it cannot be played now (a damaged value, a missing scene, today's daily done).</summary>
    private int OpeningMode()
    {
        var stored = GlobalValue.selectedModType;
        bool dailyClosed = stored == ModType.DailyMod && btnDailyChallenge is { Interactable: false };
        if (CanChoose((int)stored) && !dailyClosed) return (int)stored;
        Log.Info($"Stored mode {(int)stored} cannot be played now; opening on the story mode");
        return (int)ModType.StoryMod;
    }

    private bool CanChoose(int a) => a >= 0 && a < levelMods.Length && LevelTables.IsPlayable(World, (ModType)a);

    /// <summary>The stored level of the mode, kept within 1 and the highest level that is both unlocked and built.</summary>
    private int ChoosableLevel(LevelMods mode)
    {
        int stored = GlobalValue.CurrentLevel;
        int highest = Math.Max(1, Math.Min(tempMaxUnlockedLevel, mode.maxLevels));
        int level = Math.Clamp(stored, 1, highest);
        if (level == stored) return level;
        Log.Info($"Stored level {stored} is outside 1 to {highest}; level {level} is chosen");
        GlobalValue.CurrentLevel = level;
        return level;
    }

    private void ShowLevel()
    {
        if (txtCurrentLevel is not null) txtCurrentLevel.Content = Number(tempCurrentLevel);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
