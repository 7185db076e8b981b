using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Core;

/// <summary>
/// One level button of the map, named with its level number: it shows the number, a lock until the level is
/// reached, the marker on the highest unlocked level and the stars earned on the others.
/// </summary>
public sealed class Levels : Behaviour
{
    public bool Unlock;
    public Button? btn;
    public Text? LevelNo;
    public SceneObject?[] Stars = Array.Empty<SceneObject?>();
    public SceneObject? CurrentLevel;
    public SceneObject? LockIcon;

    /// <summary>The level this button stands for: its object's name.</summary>
    public int Number => int.Parse(Name, System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        Time.Scale = 1;
        var manager = LevelManger.ins;
        if (manager is null)
        {
            Log.Info($"Level button {Name} has no level manager to show");
            return;
        }
        if (manager.zigzag) Fill(manager, withImage: false);
        if (manager.icons) Fill(manager, withImage: true);
    }

    /// <summary>Plays this story level: stores it for the loading screen, then goes on to the tutorial or the level.</summary>
    public void Play()
    {
        int n = Number;
        if (!Unlock)
        {
            Log.Info($"Story level {n} is locked on the level map; not started");
            return;
        }
        Prefs.SetInt(LevelManger.CurrentLevelKey, n);
        Prefs.SetInt(LevelManger.CompleteKey, n);
        GlobalValue.selectedModType = ModType.StoryMod;
        GlobalValue.CurrentLevel = n;
        bool tutorialDone = Prefs.GetInt(GlobalValue.TutorialKey, 0) != 0;
        // Without the tutorial in the build, the loading screen says so and goes on to the level.
        World.Scenes.Load(tutorialDone || World.Scenes.IndexOf(SceneNames.Tutorial) < 0 ? SceneNames.Loading : SceneNames.Tutorial);
    }

    private void Fill(LevelManger manager, bool withImage)
    {
        if (LevelNo is not null) LevelNo.Content = Name;
        int n = Number;
        if (withImage && btn?.Image is { } image) image.Sprite = manager.icon[n - 1];
        int s = manager.Stars[n - 1];
        Unlock = manager.Levels[n - 1];
        if (Unlock)
        {
            LockIcon?.SetActive(false);
            if (btn is not null) btn.Interactable = true;
            LevelNo?.Object.SetActive(true);
        }
        if (manager.currentLevel == n)
        {
            CurrentLevel?.SetActive(true);
            return;
        }
        for (int k = 0; k < Math.Min(s, Stars.Length); k++) Stars[k]?.SetActive(true);
    }
}
