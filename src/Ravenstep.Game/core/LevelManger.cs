using System.Numerics;
using Ravenstep.Game.Ads;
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

    public static LevelManger? ins { get => GameState.Current.LevelMap; set => GameState.Current.LevelMap = value; }

    private LevelData? data;
    private RecordState _stored;
    private bool _duplicate;
    private bool _adsUp;
    private string _screen = "";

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
        filename = FileName(Prefs.GetString(FileNameKey, DefaultFileName));
        if (ins is not null)
        {
            _duplicate = true;
            World.Destroy(Object);
        }
        else
        {
            ins = this;
            Object.SurviveSceneLoads();
            _screen = World.Scenes.ActiveName;
            World.Scenes.Loaded += OnSceneLoaded;
            World.Scenes.Unloaded += OnSceneUnloaded;
        }
        if (zigzag) InitializeLevel();
        if (icons) InitializeIcon();
        InitializVariables();
    }

    // The banner and the native ad belong to the screen: the surviving manager takes them down when the
    // screen goes and brings them back with it; a copy that destroys itself leaves them alone.
    protected override void OnEnable()
    {
        if (!_duplicate) ShowAds();
    }

    protected override void OnDisable()
    {
        if (!_duplicate) HideAds();
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        World.Scenes.Loaded -= OnSceneLoaded;
        World.Scenes.Unloaded -= OnSceneUnloaded;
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
        UpdateCurrentLevel();
    }

    public void Load()
    {
        Log.Info(filename + " File Loaded");
        var stored = RecordFile.Examine(FilePath, LevelData.ClassName, LevelData.FromRecord);
        _stored = stored.State;
        if (stored.State == RecordState.Record) data = stored.Value;
        else if (stored.State == RecordState.Damaged) Log.Info($"{FilePath} holds no level progress ({stored.Reason})");
        else if (stored.State == RecordState.Unreadable)
            Log.Info($"{FilePath} cannot be read ({stored.Reason}); it is left as it is and the level map runs on fresh progress in memory");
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
        try
        {
            if (RecordFile.Replace(FilePath, data.ToRecord(), LevelData.FromRecord) is { } aside)
                Log.Info($"Kept a copy of the damaged level progress as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Level progress cannot be saved to {FilePath} ({e.Message}); the earlier file is kept");
        }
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
        Fresh(firstStart: true);
        UpdateCurrentLevel();
        Save();
        // The flag asks the next manager for a fresh start; this one's later saves must not ask again, or a
        // completion recorded after the reset would be erased by the next reload.
        IsGameStartedFirstTime = false;
        ReloadScreen();
    }

    public void MainMenu() => World.Scenes.Load(SceneNames.MainMenu);

    private void OnSceneLoaded(string scene, int index)
    {
        if (scene == _screen) ShowAds();
    }

    private void OnSceneUnloaded(string scene, int index)
    {
        if (scene == _screen) HideAds();
    }

    private void ShowAds()
    {
        if (_adsUp) return;
        _adsUp = true;
        var mediator = AdsSequence.instance;
        if (mediator == null) return;
        mediator.ShowBannerAds(0);
        mediator.ShowNativeAds(1);
    }

    private void HideAds()
    {
        if (!_adsUp) return;
        _adsUp = false;
        var mediator = AdsSequence.instance;
        if (mediator == null) return;
        mediator.DestroyBannerAds();
        mediator.NativeDestroy();
    }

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
        Stars = new int[TotalLevels];
        highScore = 0;
        IsGameStartedFirstTime = firstStart;
        Levels = new bool[TotalLevels];
        if (TotalLevels > 0) Levels[0] = true;
        data = new LevelData { Stars = Stars, highScore = highScore, Levels = Levels, IsGameStartedFirstTime = IsGameStartedFirstTime };
    }

    private void UpdateCurrentLevel()
    {
        for (int i = Levels.Length; i >= 1; i--)
        {
            if (!Levels[i - 1]) continue;
            currentLevel = i;
            return;
        }
    }

    private void ReloadScreen() => World.Scenes.Load(World.Scenes.ActiveName);

    private void Button(Transform? parent, int level, float scale)
    {
        var button = World.Instantiate(IconPrefab!, Vector3.Zero, Quaternion.Identity, parent);
        button.Transform.LocalScale = new Vector3(scale);
        button.Name = level.ToString();
    }

    /// <summary>A stored progress of fewer levels than the map keeps what it has; the levels it lacks start locked.</summary>
    private T[] Fit<T>(T[] stored, string what)
    {
        if (stored.Length >= TotalLevels) return stored;
        Log.Info($"{FilePath} has {what} for {stored.Length} levels; levels {stored.Length + 1} to {TotalLevels} start without");
        var fitted = new T[TotalLevels];
        stored.CopyTo(fitted, 0);
        return fitted;
    }

    /// <summary>The stored name is used only as a plain file name: one that reaches into other folders is refused.</summary>
    private string FileName(string stored)
    {
        if (stored.Length > 0 && stored == Path.GetFileName(stored) && stored is not ("." or "..") && stored.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !stored.Contains('\\'))
            return stored;
        Log.Info($"\"{stored}\" under {FileNameKey} is no plain file name; using {DefaultFileName}");
        return DefaultFileName;
    }
}
