using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>Escape pauses the level while it is played and resumes it from the pause panel.</summary>
public sealed class PauseKey : Behaviour
{
    public SceneObject? hud;
    public SceneObject? pausePanel;

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.Escape) || UIManager.ins is not { } ui) return;
        if (pausePanel is { ActiveSelf: true }) ui.Resume();
        else if (hud is { ActiveSelf: true }) ui.Pause();
    }
}
