using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>One tutorial step: what it reveals, the hand that points at it, and its explanation.</summary>
public sealed class BtnsInfo
{
    public SceneObject? Obj;
    public SceneObject? animatedHand;
    public string info = "";
}
