using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>Marks a dialog that stands alone on the screen while it is up; what lies behind it makes way.</summary>
public sealed class ModalPanel : Behaviour
{
    public static bool AnyShown(World world) =>
        world.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<ModalPanel>() is not null);
}
