using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>Shows its target once the panel before it has closed, so first-run questions come one at a time.</summary>
public sealed class ShowAfter : Behaviour
{
    public SceneObject? before;
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (before is not null && before.ActiveInHierarchy) return;
        target?.SetActive(true);
        Enabled = false;
    }
}
