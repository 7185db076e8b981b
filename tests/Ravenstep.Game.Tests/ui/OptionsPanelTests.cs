/*
 * Works the options panel through its buttons and sliders and reads the outcome from the live
 * objects: Display, Input, PlayerOptions, Quality and the panel's own labels. Each test starts a
 * new GameRun at the main menu and, where it needs the panel, opens it with btnOptions and then a
 * tab button. A row can be clicked only while its page is up, so the order of tab clicks matters.
 */
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

public class OptionsPanelTests
{
    [Fact]
    public void The_options_change_the_desktop_settings_at_once_and_keep_them_out_of_the_preference_store()
    {
        using var run = new GameRun();
        // A known start for the toggle: the label first reads ON, and the single click on btnVSync
        // must turn it OFF.
        run.World.Display.VSync = true;
        run.Click("btnOptions");
        Assert.True(run.Shown("OptionsPanel"));
        var panel = run.World.FindFirst<OptionsPanel>()!;
        Assert.Equal("ON", panel.txtVSync!.Content);

        run.Click("btnInvertLook");
        run.Click("btnTouchControls");
        run.Click("btnPauseOnFocusLoss");
        run.Click("btnToggleCrouch");
        run.Click("btnToggleAim");
        run.Click("btnTabGamepad");
        run.Click("btnPadInvertLook");
        // Setting Value stands in for dragging the slider; the new value must reach
        // PadLookSensitivity with no further step.
        panel.padSensitivitySlider!.Value = 2f;
        // The window's options are on the next page; the first page's rows are gone from the screen.
        run.Click("btnTabVideo");
        // FindButton gives null for a button whose page is not up, which shows that the tabs
        // really swap the rows.
        Assert.Null(run.World.Ui.FindButton("btnInvertLook"));
        run.Click("btnFullscreen");
        run.Click("btnVSync");
        run.Click("btnFrameRate");
        run.Click("btnFrameCap");
        run.Click("btnHeadBob");
        // One click on btnFrameCap has to land on 120, and one on btnHeadBob has to switch the bob
        // off.
        Assert.Equal((120, false), (run.World.Display.FrameCap, run.World.PlayerOptions.HeadBob));
        panel.sensitivitySlider!.Value = 0.25f;
        Assert.True(run.World.Input.InvertLook);
        Assert.True(run.World.Display.Fullscreen);
        Assert.False(run.World.Display.VSync);
        Assert.True(run.World.Display.ShowFrameRate);
        Assert.Equal(0.25f, run.World.Input.MouseSensitivity);
        Assert.False(run.World.PlayerOptions.PauseOnFocusLoss);
        Assert.True(run.World.PlayerOptions.ToggleCrouch && run.World.PlayerOptions.ToggleAim && run.World.Input.PadInvertLook);
        Assert.Equal(2f, run.World.Input.PadLookSensitivity);
        Assert.Equal(Ravenstep.Platform.Engine.TouchControlsMode.On, run.World.Input.TouchControls);
        Assert.Equal("ON", panel.txtTouchControls!.Content);
        // The labels are compared in the order invert look, fullscreen, vertical sync, frame rate;
        // only vertical sync started ON, so it alone reads OFF.
        Assert.Equal(new[] { "ON", "ON", "OFF", "ON" }, new[] { panel.txtInvertLook!, panel.txtFullscreen!, panel.txtVSync, panel.txtFrameRate! }.Select(t => t.Content));

        run.Ui.musicSlider!.Value = 0.3f;
        Assert.Equal(0.3f, run.Ui.settings!.MusicVolume);
        // The toggled settings must leave no key of these names in Prefs.
        Assert.False(Prefs.HasKey("InvertLook") || Prefs.HasKey("Fullscreen"));
        run.Click("btnCloseOptions");
        Assert.False(run.Shown("OptionsPanel"));
    }

    [Fact]
    public void The_quality_button_steps_through_the_presets_and_names_each()
    {
        using var run = new GameRun();
        run.Click("btnOptions");
        run.Click("btnTabVideo");
        var panel = run.World.FindFirst<OptionsPanel>()!;
        Assert.Equal("HIGH", panel.txtQuality!.Content);
        var seen = new List<(QualityPreset, string)>();
        // Three clicks make a full circle: from HIGH the first wraps round to LOW, then MEDIUM,
        // then HIGH again.
        for (int i = 0; i < 3; i++)
        {
            run.Click("btnQuality");
            seen.Add((run.World.Quality.Preset, panel.txtQuality.Content));
        }
        Assert.Equal(new[] { (QualityPreset.Low, "LOW"), (QualityPreset.Medium, "MEDIUM"), (QualityPreset.High, "HIGH") }, seen);
        // Low was chosen once in the circle, so its log line must appear exactly once.
        Assert.Equal(1, run.Lines("Quality preset Low"));
    }

    [Fact]
    public void The_gamepad_page_names_a_pad_plugged_in_or_out_while_it_is_up()
    {
        using var run = new GameRun();
        run.Click("btnOptions");
        run.Click("btnTabGamepad");
        var panel = run.World.FindFirst<OptionsPanel>()!;
        var pad = run.World.Input.Pad;
        // The text shown without a pad is read from the panel, so the last assertion needs no
        // fixed wording.
        string none = panel.txtPadStatus!.Content;
        pad.Connected = true;
        pad.Name = "Test Pad";
        run.World.Step(GameRun.Frame);
        Assert.Contains("Test Pad", panel.txtPadStatus.Content);
        // A new name while the pad stays connected must show too, so the status cannot depend on
        // the connection changing alone.
        pad.Name = "Other Pad";
        run.World.Step(GameRun.Frame);
        Assert.Contains("Other Pad", panel.txtPadStatus.Content);
        pad.Connected = false;
        run.World.Step(GameRun.Frame);
        Assert.Equal(none, panel.txtPadStatus.Content);
    }

    [Fact]
    public void Inverted_look_turns_mouse_motion_forward_into_looking_down()
    {
        using var run = new GameRun();
        var input = run.World.Input;
        input.CursorLocked = true;
        input.MouseDelta = new System.Numerics.Vector2(0, -10);
        float up = input.GetAxis("Mouse Y");
        input.InvertLook = true;
        // Both reads use the same MouseDelta with no frame between them, so the sign can differ
        // only through InvertLook. The last assertion fixes the direction: a delta of -10 looks up
        // when not inverted, and also rules out zero, which would equal its own negative.
        Assert.Equal(-up, input.GetAxis("Mouse Y"));
        Assert.True(up > 0);
    }
}
