using System.Numerics;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>Gold marks beside the weapon on show and under the skin on show, following the shop as it changes.</summary>
public sealed class ShopMarks : Behaviour
{
    public inappurchase? shop;
    public RectTransform? itemMark;
    public RectTransform? skinMark;
    public Vector2 itemOrigin, itemStep;
    public Vector2 skinOrigin, skinStep;

    protected override void OnFrame()
    {
        if (shop is null) return;
        if (itemMark is not null) itemMark.AnchoredPosition = itemOrigin + itemStep * shop.p;
        if (skinMark is not null) skinMark.AnchoredPosition = skinOrigin + skinStep * shop.textureNo;
    }
}
