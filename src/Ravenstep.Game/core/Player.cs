using System.Globalization;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Core;

/// <summary>The player-stats panel: four values shown every frame, changed by its buttons, saved and loaded through <see cref="SaveSystem"/>.</summary>
public sealed class Player : Behaviour
{
    public Text? txtLevel;
    public Text? txtHealth;
    public Text? txtStamina;
    public Text? txtXp;
    public Text? txtStatus;
    public int level = 3;
    public int health = 40;
    public int xp = 10;
    public float stamina = 50f;

    protected override void OnFrame() => Show();

    /// <summary>Writes the values into the texts: health, level, stamina (up to 7 significant digits), experience.</summary>
    public void Show()
    {
        if (txtHealth is not null) txtHealth.Content = health.ToString(CultureInfo.InvariantCulture);
        if (txtLevel is not null) txtLevel.Content = level.ToString(CultureInfo.InvariantCulture);
        if (txtStamina is not null) txtStamina.Content = stamina.ToString("G7", CultureInfo.InvariantCulture);
        if (txtXp is not null) txtXp.Content = xp.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeLevel(int amount) => level += amount;

    public void ChangeHealth(int amount) => health += amount;

    public void ChangeXp(int amount) => xp += amount;

    public void Changestamina(int amount) => stamina += amount;

    /// <summary>A save that fails (a full disk, an earlier file that cannot be read) keeps the earlier file and says so.</summary>
    public void SavePlayer()
    {
        try
        {
            SaveSystem.SavePlayer(this);
            Status("Saved");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Player stats cannot be saved to {SaveSystem.FilePath()} ({e.Message}); the earlier file is kept");
            Status("Not saved: the save file cannot be written");
        }
    }

    /// <summary>Takes the stored values; with none stored the panel keeps what it shows.</summary>
    public void LoadPalyer()
    {
        var data = SaveSystem.LoadPlayer();
        if (data is null)
        {
            Status("No saved stats to load");
            return;
        }
        Status("Loaded");
        level = data.level;
        health = data.health;
        xp = data.xp;
        stamina = data.stamina;
    }

    private void Status(string text)
    {
        if (txtStatus is not null) txtStatus.Content = text;
    }
}
