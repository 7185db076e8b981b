using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The level map's own controls: the layout tabs, the result buttons and the progress captions. Every
/// action goes to the surviving manager: the one built with a reloaded screen is gone by the time anyone clicks.
/// </summary>
public sealed class LevelMapScreen : Behaviour
{
    /// <summary>0 shows the route over two rows, 1 the picture grid.</summary>
    public const string LayoutKey = "LevelMapLayout";

    public Text? txtStars;
    public Text? txtChosen;
    public Text? txtCurrent;
    public Text? txtStarts;

    public static bool IconLayout => Prefs.GetInt(LayoutKey, 0) == 1;

    protected override void OnStart()
    {
        var manager = LevelManger.ins;
        if (manager is null) return;
        int earned = 0;
        for (int i = 0; i < Math.Min(manager.TotalLevels, manager.Stars.Length); i++) earned += Math.Max(0, manager.Stars[i]);
        if (txtStars is not null) txtStars.Content = $"{earned} / {manager.TotalLevels * 3}";
        int chosen = Prefs.GetInt(LevelManger.CompleteKey, 0);
        if (txtChosen is not null)
        {
            if (chosen > 0) Localized.Show(txtChosen, "LevelNumber", chosen);
            else Localized.Show(txtChosen, "NoneChosen");
        }
        if (txtCurrent is not null) Localized.Show(txtCurrent, "LevelNumber", manager.currentLevel);
        if (txtStarts is not null) Localized.Show(txtStarts, "MapStarts", manager.currentLevel);
    }

    public void ShowRoute() => ShowLayout(icons: false);

    public void ShowGrid() => ShowLayout(icons: true);

    public void CompleteChosen(int star) => LevelManger.ins?.LevelCompleted(star);

    public void CompleteCurrent(int star) => LevelManger.ins?.Completed(star);

    public void ResetProgress() => LevelManger.ins?.Reset();

    public void MainMenu() => LevelManger.ins?.MainMenu();

    public void ButtonSound() => GlobalSoundPlayer.Instance?.PlaySound("ButtonSound");

    /// <summary>The buttons are filled by the surviving manager's flags, so it learns the layout before the reload.</summary>
    private void ShowLayout(bool icons)
    {
        Prefs.SetInt(LayoutKey, icons ? 1 : 0);
        if (LevelManger.ins is { } manager)
        {
            manager.zigzag = !icons;
            manager.icons = icons;
        }
        World.Scenes.Load(World.Scenes.ActiveName);
    }
}
