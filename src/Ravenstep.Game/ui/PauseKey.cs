using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Escape pauses the level while it is played and resumes it from the pause panel. It acts after the frame
/// step, once the desktop input has freed the cursor for the same key, so a resume keeps the cursor locked.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public SceneObject? hud;
    public SceneObject? pausePanel;

    protected override void OnLateFrame()
    {
        if (!Input.GetKeyDown(Key.Escape) || UIManager.ins is not { } ui) return;
        if (pausePanel is { ActiveSelf: true }) ui.Resume();
        else if (hud is { ActiveSelf: true }) ui.Pause();
    }
}
