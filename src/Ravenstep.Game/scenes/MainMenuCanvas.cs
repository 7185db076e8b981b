/*
 * Builds the main menu beneath the UI manager's transform and wires its controls to that manager.
 * MainMenuScene.Interface adds the manager component first, passes it to Build and keeps the
 * returned canvas object on it, while Build itself writes the two sliders into the manager's
 * fields. The rate button also goes through AddRateUs, which gives it a second click action.
 */
using System.Numerics;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>The main-menu canvas of the UI manager: play, more games, rate, exit and the two volume sliders.</summary>
public static class MainMenuCanvas
{
    public static SceneObject Build(Transform parent, UIManager ui)
    {
        var canvas = UiBuilder.Canvas(parent.Object.World, "MainMenuCanvas", 5);
        canvas.Transform.SetParent(parent, keepWorld: false);
        var root = canvas.Transform;
        UiBuilder.Panel(root, "Backdrop", new Color(0.08f, 0.09f, 0.11f, 0.35f));
        UiKit.Label(root, "Title", "RAVENSTEP", UiKit.TopCenter, new Vector2(0, 60), new Vector2(900, 100), 84);
        UiKit.Label(root, "Subtitle", "FIRST-PERSON SHOOTER", UiKit.TopCenter, new Vector2(0, 150), new Vector2(900, 40), 30);

        UiKit.Button(root, "btnPlay", "PLAY", UiKit.Center, new Vector2(0, -20), ui.MM_PlayLevel, null, new Vector2(300, 72));
        UiKit.Button(root, "btnMore", "MORE GAMES", UiKit.Center, new Vector2(-170, 80), ui.More, UiKit.QuietButtonColor);
        AddRateUs(UiKit.Button(root, "btnRate", "RATE US", UiKit.Center, new Vector2(170, 80), ui.Rate, UiKit.QuietButtonColor));
        UiKit.Button(root, "btnExit", "EXIT", UiKit.Center, new Vector2(0, 160), ui.Exit, UiKit.QuietButtonColor);

        // Both callbacks drop the value they are handed, so the manager's volume methods get no
        // argument and depend on the sliders stored here. Offsets grow downwards, so -90 from the
        // bottom puts MUSIC above SOUND at -30.
        ui.musicSlider = UiKit.Slider(root, "musicSlider", "MUSIC", UiKit.BottomLeft, new Vector2(40, -90), 0.7f, _ => ui.ChangeMusisVolume());
        ui.soundSlider = UiKit.Slider(root, "soundSlider", "SOUND", UiKit.BottomLeft, new Vector2(40, -30), 0.9f, _ => ui.ChangeSoundVolume());
        return canvas.Object;
    }

    /// <summary>The rate-us package button on the same object opens the rating page and remembers the rating.</summary>
    public static void AddRateUs(Button button)
    {
        var rateUs = button.Object.AddComponent<RateUsButton>();
        rateUs.storeUrl = MenuSettings.For(button.World).RatePage;
        // Joins the ui.Rate handler Build gave this button, so one click runs both.
        button.OnClick.AddPersistentListener(rateUs.Rate);
    }
}
