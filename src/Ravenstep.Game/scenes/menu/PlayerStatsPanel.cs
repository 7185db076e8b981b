/*
 * Builds the dialog around a Player component placed on the dialog object itself. Row creates a
 * caption, two step buttons and a value text, and Build stores that text in the matching Player
 * field so the component can show its values there. Clicks go to Player's change, save and load
 * methods, and Sounded adds the UI manager's button sound to them. The caller receives the dialog
 * object and decides when to show it.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The player-stats dialog of the main menu: the four values, a lower and a raise button beside each, and
/// save, load and close below. Hidden until its menu entry opens it.
/// </summary>
public static class PlayerStatsPanel
{
    public const string Name = "PlayerStatsPanel";

    private static readonly Vector2 Size = new(640, 500);
    private static readonly Vector2 StepSize = new(86, 50);

    public static SceneObject Build(Transform root, UIManager ui)
    {
        var dialog = UiKit.LocalizedTitle(UiKit.Dialog(root, Name, "PLAYER STATS", Size), "StatsTitle");
        var box = UiKit.Box(dialog);
        // Opaque: the menu's entries would show through the values.
        box.Object.GetComponent<Image>()!.Color = UiKit.PanelColor with { A = 1 };
        var player = dialog.AddComponent<Player>();
        // The number before the callback is the step of one click, so health moves by 10 and
        // experience by 100.
        player.txtLevel = Row(box, ui, 0, "Level", "Level", 1, player.ChangeLevel);
        player.txtHealth = Row(box, ui, 1, "Health", "Health", 10, player.ChangeHealth);
        player.txtXp = Row(box, ui, 2, "Xp", "Experience", 100, player.ChangeXp);
        player.txtStamina = Row(box, ui, 3, "Stamina", "Stamina", 5, player.Changestamina);
        player.txtStatus = UiKit.Label(box, "txtStatus", "", UiKit.TopCenter, new Vector2(0, 382), new Vector2(560, 28), 20);
        // The three 170-wide buttons hang from the left, centre and right of the 640-wide box,
        // covering 40 to 210, 235 to 405 and 430 to 600.
        Sounded(ui, Localized.Button(UiKit.Button(box, "btnSavePlayer", "SAVE", new Vector2(0, 1), new Vector2(40, -28), player.SavePlayer, UiKit.ButtonColor, new Vector2(170, 56)), "Save"));
        Sounded(ui, Localized.Button(UiKit.Button(box, "btnLoadPlayer", "LOAD", new Vector2(0.5f, 1), new Vector2(0, -28), player.LoadPalyer, UiKit.ButtonColor, new Vector2(170, 56)), "Load"));
        var close = Localized.Button(UiKit.Button(box, "btnCloseStats", "CLOSE", new Vector2(1, 1), new Vector2(-40, -28), () => dialog.SetActive(false), UiKit.QuietButtonColor, new Vector2(170, 56)), "Close");
        close.IsCancel = true;
        Sounded(ui, close);
        return dialog;
    }

    /// <summary>A value's row: caption, the lower button, the value and the raise button; answers the value's text.</summary>
    private static Text Row(Transform box, UIManager ui, int row, string name, string captionKey, int amount, Action<int> change)
    {
        // Rows start at 92, 164, 236 and 308; the last ends at 358, above the status line at 382.
        float y = 92 + row * 72;
        Localized.Text(UiKit.Label(box, name + " caption", "", UiKit.TopLeft, new Vector2(40, y), new Vector2(210, StepSize.Y), 24, UiAlignment.MiddleLeft), captionKey);
        // One step size makes both captions and both signed arguments: 10 gives "-10" with
        // change(-10) here and "+10" with change(10) on the raise button.
        Sounded(ui, UiKit.Button(box, $"btn{name}Down", $"-{amount}", UiKit.TopLeft, new Vector2(262, y), () => change(-amount), UiKit.QuietButtonColor, StepSize));
        var value = UiKit.Label(box, "txt" + name, "", UiKit.TopLeft, new Vector2(356, y), new Vector2(150, StepSize.Y), 32);
        value.Color = LevelButtonTemplate.Gold;
        Sounded(ui, UiKit.Button(box, $"btn{name}Up", $"+{amount}", UiKit.TopLeft, new Vector2(514, y), () => change(amount), UiKit.QuietButtonColor, StepSize));
        return value;
    }

    /// <summary>
    /// Adds the sound as a further listener, leaving the button's own action in place.
    /// </summary>
    private static void Sounded(UIManager ui, Button button) => button.OnClick.AddPersistentListener(ui.ButtonSound);
}
