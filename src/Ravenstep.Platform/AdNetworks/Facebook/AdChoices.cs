using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.Facebook;

/// <summary>The SDK's ad-choices widget: shows the network's mark beside the ad it is attached to.</summary>
public sealed class AdChoices : Behaviour
{
    private static readonly Color Mark = new(0.2f, 0.5f, 0.95f);

    /// <summary>Where the mark stands, in screen pixels (set by the scene).</summary>
    public Rect Area = new(0, 0, 96, 22);

    public NativeAd? Ad { get; private set; }

    public void SetAd(NativeAd ad) => Ad = ad;

    protected internal override void OnGui()
    {
        if (Ad is null || Ad.IsDisposed) return;
        World.Gui.DrawRect(Area, Color.White);
        World.Gui.Label(new Rect(Area.X + 4, Area.Y + 2, Area.Width - 8, Area.Height - 4), "AdChoices >", Area.Height * 0.6f, Mark);
    }
}
