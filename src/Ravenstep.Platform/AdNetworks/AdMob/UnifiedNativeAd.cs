using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>A loaded AdMob native ad: texts, icon, images and the object registered as its call to action.</summary>
public sealed class UnifiedNativeAd
{
    private readonly List<Texture> _images;

    private readonly World _world;

    internal UnifiedNativeAd(World world, string adUnitId, Texture icon, List<Texture> images, int serial)
    {
        _world = world;
        AdUnitId = adUnitId;
        Icon = icon;
        _images = images;
        Serial = serial;
    }

    public string AdUnitId { get; }

    public int Serial { get; }

    private Texture Icon { get; }

    public SceneObject? CallToActionObject { get; private set; }

    public bool IsDestroyed { get; private set; }

    public string GetHeadlineText() => string.Format(System.Globalization.CultureInfo.InvariantCulture, AdTexts.Get(_world, "AdHeadline", "Ravenstep partner offer #{0}"), Serial);

    public string GetBodyText() => string.Format(System.Globalization.CultureInfo.InvariantCulture, AdTexts.Get(_world, "AdNativeBody", "A test native ad served by the {0} simulator."), "AdMob");

    public string GetCallToActionText() => AdTexts.Get(_world, "AdInstall", "Install");

    public Texture GetIconTexture() => Icon;

    public List<Texture> GetImageTextures() => new(_images);

    /// <summary>Makes the object the ad's call to action; fails for a missing object or a destroyed ad.</summary>
    public bool RegisterCallToActionObject(SceneObject? target)
    {
        if (IsDestroyed || target is null || target.IsDestroyed) return false;
        CallToActionObject = target;
        return true;
    }

    public void Destroy() => IsDestroyed = true;

    public override string ToString() => $"AdMob native ad #{Serial} ({AdUnitId})";
}
