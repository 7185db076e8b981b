using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Escape (or the pause control: P, the pad's Start) pauses the level while it is played and resumes it from the
/// pause panel; the pad's Back pauses it under the level's mission panel instead. Losing the window's focus
/// pauses it too (unless the player turned that off), so nobody takes damage while away, and so does unplugging
/// the pad the player was playing with. It acts after the frame step, once the desktop input has freed the cursor
/// for the same key, so a resume keeps the cursor locked.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public SceneObject? hud;
    public SceneObject? pausePanel;

    private bool _padInHand;

    protected override void OnLateFrame()
    {
        if (UIManager.ins is not { } ui) return;
        bool playing = hud is { ActiveSelf: true };
        var input = World.Input;
        bool padLost = _padInHand && !input.Pad.Connected;
        _padInHand = input.Pad.Connected && input.LastDevice == InputDevice.Gamepad;
        if (playing && !World.App.HasFocus && World.PlayerOptions.PauseOnFocusLoss)
        {
            Log.Info("Paused: the window lost the focus");
            ui.Pause();
            return;
        }
        if (playing && padLost)
        {
            Log.Info("Paused: the gamepad was disconnected");
            ui.Pause();
            return;
        }
        if (playing && input.Pad.GetButtonDown(PadButton.Back))
        {
            ui.RecallMission();
            return;
        }
        if (!Input.GetKeyDown(Key.Escape) && !Input.Pressed(InputAction.Pause)) return;
        if (pausePanel is { ActiveSelf: true }) ui.Resume();
        else if (playing) ui.Pause();
    }
}
