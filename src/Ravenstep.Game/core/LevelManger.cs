using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Core;

/// <summary>
/// The level map's manager: builds one button per level from the template, keeps which levels are unlocked and
/// the stars each earned in its progress file, and records completions. The first one survives scene loads;
/// a later copy builds its screen's buttons, runs its creation steps and destroys itself.
/// </summary>
public sealed class LevelManger : Behaviour
{
    public const string FileNameKey = "SceneSelection";
    public const string DefaultFileName = "Factory.dat";
    public const string CompleteKey = "Complete";
    public const string CurrentLevelKey = "CurrentLevel";
    public const float ZigzagScale = 0.7f;
    public const int MaxStars = 3;

    public static LevelManger? ins { get => GameState.Current.LevelMap; set => GameState.Current.LevelMap = value; }

    private LevelData? data;
    private RecordState _stored;
    private bool _duplicate;

    /// <summary>The story levels the level map shows and its progress file holds.</summary>
    public const int MapLevels = 12;

    public int TotalLevels;
    public Transform? parentFirst;
    public Transform? parentSecond;
    public Template? IconPrefab;
    public int[] Stars = Array.Empty<int>();
    public int highScore;
    public bool[] Levels = Array.Empty<bool>();
    public bool IsGameStartedFirstTime;
    public int currentLevel;
    public bool zigzag;
    public bool icons;
    public Texture?[] icon = Array.Empty<Texture?>();
    public string filename = DefaultFileName;

    /// <summary>
    /// The file name appended to the data folder's path with no separator: earlier installations kept the
    /// file beside that folder, named after it.
    /// </summary>
    public string FilePath => App.PersistentDataPath + filename;

    protected override void OnCreate()
    {
        filename = StoredFileName();
        if (ins is not null)
        {
            _duplicate = true;
            World.Destroy(Object);
        }
        else
        {
            ins = this;
            Object.SurviveSceneLoads();
        }
        if (zigzag) InitializeLevel();
        if (icons) InitializeIcon();
        InitializVariables();
        // The buttons fill from the survivor: what play recorded in the store since it was made must show.
        if (_duplicate) ins!.TakeStoryProgress();
    }

    /// <summary>The zig-zag layout: odd levels in the first container, even ones in the second, at 0.7 scale.</summary>
    public void InitializeLevel()
    {
        for (int i = 1; i <= TotalLevels; i++) Button(i % 2 != 0 ? parentFirst : parentSecond, i, ZigzagScale);
    }

    /// <summary>The icon layout: every level in the first container at full size, each with its own image.</summary>
    public void InitializeIcon()
    {
        for (int i = 1; i <= TotalLevels; i++) Button(parentFirst, i, 1f);
    }

    /// <summary>
    /// Takes the stored progress, or starts and stores a fresh one when there is none, it is damaged or it asks
    /// for a fresh start; a file that cannot be read is left as it is and the fresh progress stays in memory.
    /// </summary>
    public void InitializVariables()
    {
        Load();
        if (data is not null && !data.IsGameStartedFirstTime)
        {
            Stars = Fit(data.Stars, "stars");
            highScore = data.highScore;
            Levels = Fit(data.Levels, "unlocked flags");
            IsGameStartedFirstTime = data.IsGameStartedFirstTime;
        }
        else
        {
            Fresh(firstStart: false);
            if (_stored != RecordState.Unreadable)
            {
                Save();
                Load();
            }
        }
        if (AgreeWithStory(Levels) && _stored != RecordState.Unreadable) Save();
        UpdateCurrentLevel();
    }

    public void Load()
    {
        Log.Info(filename + " File Loaded");
        var stored = ReadProgress(FilePath);
        _stored = stored.State;
        if (stored.State == RecordState.Record) data = stored.Value;
    }

    public void Save()
    {
        Log.Info(filename + " File Saved");
        // Without a record there is nothing to store; the earlier file stays as it is.
        if (data is null) return;
        data.setStars(Stars);
        data.setHighScore(highScore);
        data.setLevels(Levels);
        data.setIsGameStartedFirstTime(IsGameStartedFirstTime);
        WriteRecord(FilePath, data);
    }

    /// <summary>
    /// A story win, recorded in the map's progress the moment it is won: the level's stars (the best of its wins
    /// stay) and the next level opened, in step with mode selection. The surviving manager takes it into the map
    /// it shows; without one the file itself is updated. No scene is reloaded.
    /// </summary>
    public static void RecordStoryWin(int level, int stars)
    {
        if (Survivor() is { } map)
        {
            map.Win(level, stars);
            return;
        }
        UpdateFile(progress =>
        {
            Win(progress.Stars, progress.Levels, level, stars);
            AgreeWithStory(progress.Levels);
            return true;
        });
    }

    /// <summary>Mode selection's side of the agreement: a map progress holding more story levels than the store opens them there too.</summary>
    public static void AgreeOnStory()
    {
        if (Survivor() is { } map) map.TakeStoryProgress();
        else UpdateFile(progress => AgreeWithStory(progress.Levels), createIfMissing: false);
    }

    /// <summary>Records a completion of the level last chosen on the map, then reloads the screen.</summary>
    public void LevelCompleted(int star)
    {
        if (currentLevel < TotalLevels) Record(Prefs.GetInt(CompleteKey, 0), star);
        ReloadScreen();
    }

    /// <summary>Records a completion of the highest unlocked level, then reloads the screen.</summary>
    public void Completed(int star)
    {
        Log.Info(currentLevel.ToString());
        if (currentLevel < TotalLevels) Record(currentLevel, star);
        ReloadScreen();
    }

    /// <summary>Erases the progress; the manager made by the reload stores it fresh.</summary>
    public void Reset()
    {
        // The story progress goes with it, or the next map would open its levels again.
        Prefs.SetInt(GlobalValue.MaxUnlockedLevelNoStoryMod, 1);
        Prefs.SetInt(GlobalValue.CurrentLevelNoStoryMod, 1);
        Fresh(firstStart: true);
        UpdateCurrentLevel();
        Save();
        // The flag asks the next manager for a fresh start; this one's later saves must not ask again, or a
        // completion recorded after the reset would be erased by the next reload.
        IsGameStartedFirstTime = false;
        ReloadScreen();
    }

    public void MainMenu() => World.Scenes.Load(SceneNames.MainMenu);

    private void Record(int n, int star)
    {
        if (n < 1 || n > TotalLevels - 1)
        {
            Log.Info($"Level {n} cannot be recorded as completed: the map has levels 1 to {TotalLevels}");
            return;
        }
        Levels[n] = true;
        Stars[n - 1] = star;
        Save();
    }

    private void Fresh(bool firstStart)
    {
        data = FreshRecord(TotalLevels, firstStart);
        Stars = data.Stars;
        highScore = data.highScore;
        IsGameStartedFirstTime = data.IsGameStartedFirstTime;
        Levels = data.Levels;
    }

    /// <summary>No stars, level 1 open.</summary>
    private static LevelData FreshRecord(int total, bool firstStart)
    {
        var levels = new bool[total];
        if (total > 0) levels[0] = true;
        return new LevelData { Stars = new int[total], highScore = 0, Levels = levels, IsGameStartedFirstTime = firstStart };
    }

    /// <summary>The marker sits on the highest open level; with none open it stays where it was.</summary>
    private void UpdateCurrentLevel()
    {
        int highest = Highest(Levels);
        if (highest > 0) currentLevel = highest;
    }

    private void ReloadScreen() => World.Scenes.Load(World.Scenes.ActiveName);

    private void Button(Transform? parent, int level, float scale)
    {
        var button = World.Instantiate(IconPrefab!, Vector3.Zero, Quaternion.Identity, parent);
        button.Transform.LocalScale = new Vector3(scale);
        button.Name = level.ToString();
    }

    /// <summary>A stored progress of fewer levels than the map keeps what it has; the levels it lacks start locked.</summary>
    private T[] Fit<T>(T[] stored, string what) => Fit(stored, TotalLevels, FilePath, what);

    private static T[] Fit<T>(T[] stored, int total, string path, string what)
    {
        if (stored.Length >= total) return stored;
        Log.Info($"{path} has {what} for {stored.Length} levels; levels {stored.Length + 1} to {total} start without");
        var fitted = new T[total];
        stored.CopyTo(fitted, 0);
        return fitted;
    }

    private void Win(int level, int stars)
    {
        Win(Stars, Levels, level, stars);
        AgreeWithStory(Levels);
        UpdateCurrentLevel();
        Save();
    }

    /// <summary>Store progress the survivor has not seen yet opens its levels; the marker moves only when something opened.</summary>
    private void TakeStoryProgress()
    {
        if (!AgreeWithStory(Levels)) return;
        UpdateCurrentLevel();
        // A file that could not be read stays as it is; the map shows the progress from memory.
        if (_stored != RecordState.Unreadable) Save();
    }

    /// <summary>Level <paramref name="level"/> and every one before it open, its stars kept when better, the next level opened.</summary>
    private static void Win(int[] stars, bool[] levels, int level, int star)
    {
        if (level < 1 || level > Math.Min(stars.Length, levels.Length))
        {
            Log.Info($"Story level {level} is not on the level map; its win is kept by mode selection only");
            return;
        }
        stars[level - 1] = Math.Max(stars[level - 1], Math.Clamp(star, 0, MaxStars));
        for (int i = 0; i <= Math.Min(level, levels.Length - 1); i++) levels[i] = true;
    }

    /// <summary>
    /// The map and mode selection open the same story levels: the higher of the two records wins. Answers true
    /// when the map's flags changed (the store's maximum is raised here when the map holds more).
    /// </summary>
    private static bool AgreeWithStory(bool[] levels)
    {
        int onMap = Highest(levels);
        int stored = GlobalValue.getMaxUnlockedLvlNo((int)ModType.StoryMod);
        if (onMap > stored)
        {
            Log.Info($"The level map opens story levels up to {onMap}; mode selection had {stored}");
            Prefs.SetInt(GlobalValue.MaxUnlockedLevelNoStoryMod, onMap);
        }
        bool changed = false;
        for (int i = 0; i < Math.Min(Math.Max(onMap, stored), levels.Length); i++)
        {
            if (levels[i]) continue;
            levels[i] = true;
            changed = true;
        }
        return changed;
    }

    /// <summary>The highest open level (1-based), 0 when none is.</summary>
    private static int Highest(bool[] levels) => Array.LastIndexOf(levels, true) + 1;

    /// <summary>The surviving manager of this world, if the map was opened in this run.</summary>
    private static LevelManger? Survivor() => ins is { IsDestroyed: false } map ? map : null;

    /// <summary>
    /// Changes the progress file without a map on screen. A file that cannot be read is left as it is; a missing
    /// one starts fresh when <paramref name="createIfMissing"/>. The change answers whether to write.
    /// </summary>
    private static void UpdateFile(Func<LevelData, bool> change, bool createIfMissing = true)
    {
        string path = App.PersistentDataPath + StoredFileName();
        var stored = ReadProgress(path);
        if (stored.State == RecordState.Unreadable || (stored.State != RecordState.Record && !createIfMissing)) return;
        int total = MapLevels;
        var progress = stored.Value is { IsGameStartedFirstTime: false } kept ? kept : FreshRecord(total, firstStart: false);
        progress.Stars = Fit(progress.Stars, total, path, "stars");
        progress.Levels = Fit(progress.Levels, total, path, "unlocked flags");
        if (change(progress)) WriteRecord(path, progress);
    }

    /// <summary>What the file holds; damaged content and a file that cannot be read are logged.</summary>
    private static RecordReading<LevelData> ReadProgress(string path)
    {
        var stored = RecordFile.Examine(path, LevelData.ClassName, LevelData.FromRecord);
        if (stored.State == RecordState.Damaged) Log.Info($"{path} holds no level progress ({stored.Reason})");
        else if (stored.State == RecordState.Unreadable)
            Log.Info($"{path} cannot be read ({stored.Reason}); it is left as it is and the level map runs on fresh progress in memory");
        return stored;
    }

    /// <summary>Writes the progress unless the file there cannot be read; damaged content is copied aside first.</summary>
    private static void WriteRecord(string path, LevelData record)
    {
        try
        {
            if (RecordFile.Replace(path, record.ToRecord(), LevelData.FromRecord) is { } aside)
                Log.Info($"Kept a copy of the damaged level progress as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Level progress cannot be saved to {path} ({e.Message}); the earlier file is kept");
        }
    }

    private static string StoredFileName() => FileName(Prefs.GetString(FileNameKey, DefaultFileName));

    /// <summary>The stored name is used only as a plain file name: one that reaches into other folders is refused.</summary>
    private static string FileName(string stored)
    {
        if (stored.Length > 0 && stored == Path.GetFileName(stored) && stored is not ("." or "..") && stored.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !stored.Contains('\\'))
            return stored;
        Log.Info($"\"{stored}\" under {FileNameKey} is no plain file name; using {DefaultFileName}");
        return DefaultFileName;
    }
}
