using System.Collections;
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>Widens its panel to its content a second after it appears, once the content has its final size.</summary>
public sealed class ContainerWiddth : Behaviour
{
    public const float Margin = 200;

    public RectTransform? Child;
    public RectTransform? rect;

    protected override void OnStart()
    {
        rect = GetComponent<RectTransform>();
        StartSequence(Widen());
    }

    private IEnumerator Widen()
    {
        yield return Wait.Seconds(1);
        if (rect is null || Child is null) yield break;
        // Through the size delta, so a panel stretched between anchors widens by the same amount.
        rect.SizeDelta += new Vector2(Child.Size.X + Margin - rect.Size.X, 0);
    }
}
