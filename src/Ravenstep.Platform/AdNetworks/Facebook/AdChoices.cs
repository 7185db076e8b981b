using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.AdNetworks.Facebook;

/// <summary>The SDK's ad-choices widget: shows the network's mark beside the ad it is attached to.</summary>
public sealed class AdChoices : Behaviour
{
    private static readonly Color Mark = new(0.2f, 0.5f, 0.95f);

    /// <summary>Where the mark stands, in screen pixels, when its object has no rect transform.</summary>
    public Rect Area = new(0, 0, 96, 22);

    public NativeAd? Ad { get; private set; }

    public void SetAd(NativeAd ad) => Ad = ad;

    protected internal override void OnGui()
    {
        if (Ad is null || Ad.IsDisposed) return;
        var area = GetComponent<RectTransform>()?.ScreenRect ?? Area;
        World.Gui.DrawRect(area, Color.White, DrawLayer.Banners);
        World.Gui.Label(new Rect(area.X + 4, area.Y + 2, area.Width - 8, area.Height - 4), "AdChoices >", area.Height * 0.6f, Mark, DrawLayer.Banners);
    }
}
