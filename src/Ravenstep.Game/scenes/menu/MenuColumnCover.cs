using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// Hides the main menu's entry column while a modal panel is up, so no entry shows beside or under it; the
/// column comes back once the panel closes.
/// </summary>
public sealed class MenuColumnCover : Behaviour
{
    public SceneObject? column;

    protected override void OnLateFrame()
    {
        if (column is null) return;
        bool open = !ModalPanel.AnyShown(World);
        if (column.ActiveSelf != open) column.SetActive(open);
    }
}
