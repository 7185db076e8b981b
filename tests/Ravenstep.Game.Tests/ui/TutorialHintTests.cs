/*
 * Opens the tutorial under a given input set-up and compares its hint strip and step texts with
 * the expected wording. Open does the work for both tests: it changes the input state, loads the
 * scene and copies the strings out. Index n of either array belongs to step n, so 3 is reloading
 * and 4 is jumping.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>The tutorial's hints name the controls the player has: rebound keys, or the pad when the pad was used last.</summary>
public class TutorialHintTests
{
    private static (string[] Hints, string[] Texts) Open(Action<InputState> setUp)
    {
        using var run = new GameRun((TutorialScene.Name, TutorialScene.Build));
        // Applied before the scene loads, so the tutorial finds the bindings or the last device
        // already in place.
        setUp(run.World.Input);
        run.World.Scenes.Load(TutorialScene.Name);
        run.World.Run(2);
        var tutorial = run.World.FindFirst<Tutorial>()!;
        // ToArray reads the contents now, while the run is alive; a lazy query would only look
        // after it was disposed.
        var hints = tutorial.ins.Select(s => s.Obj!.Transform.Find("Text")!.Object.GetComponent<Text>()!.Content).ToArray();
        return (hints, tutorial.ins.Select(s => s.Text).ToArray());
    }

    [Fact]
    public void Rebound_keys_show_in_the_hint_strip_and_the_step_texts()
    {
        // The untouched set-up is the baseline, which shows that the changes below come from the
        // rebinding.
        var (defaults, defaultTexts) = Open(_ => { });
        Assert.Equal(new[] { "W A S D", "MOUSE", "AIM", "R", "SPACE" }, defaults);
        Assert.Equal("Walk with W, A, S and D. Head for the green marker.", defaultTexts[0]);

        var (hints, texts) = Open(input =>
        {
            input.Bindings.Bind(InputAction.Reload, Key.T);
            input.Bindings.Bind(InputAction.Jump, Key.MouseMiddle);
            // Only forward is rebound, so the strip must mix the new key with the old ones: UP A S
            // D.
            input.Bindings.Bind(InputAction.MoveForward, Key.Up);
        });
        Assert.Equal(new[] { "UP A S D", "MOUSE", "AIM", "T", "MOUSE 3" }, hints);
        Assert.Equal("Press T to reload before your magazine runs dry.", texts[3]);
        Assert.Equal("Press MOUSE 3 to jump over low cover.", texts[4]);
    }

    [Fact]
    public void After_the_pad_was_used_the_hints_name_its_sticks_and_buttons()
    {
        // No binding changes here; the last device used is enough to switch the names.
        var (hints, texts) = Open(input => input.LastDevice = InputDevice.Gamepad);
        Assert.Equal(new[] { "L STICK", "R STICK", "AIM", "X", "A" }, hints);
        Assert.Equal("Tilt the left stick to walk to the green marker.", texts[0]);
        Assert.Equal("Press X to reload before your magazine runs dry.", texts[3]);
    }
}
