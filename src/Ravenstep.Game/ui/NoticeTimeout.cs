using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>Hides a HUD notice a moment after each time it is shown.</summary>
public sealed class NoticeTimeout : Behaviour
{
    public float seconds = 1.2f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    public void Hide() => Object.SetActive(false);
}
