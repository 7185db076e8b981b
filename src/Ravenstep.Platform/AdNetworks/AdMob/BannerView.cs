/*
 * Holds a banner's placement and visibility, while the hub's screen keeps it registered from
 * LoadAd until Destroy. Visibility is worked out from the load state and the hidden and destroyed
 * flags, so showing or hiding needs no new load. Area computes the pixel rectangle from the screen
 * it is given.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>An AdMob banner: on screen from its load until it is hidden or destroyed.</summary>
public sealed class BannerView : SimulatedAd, IScreenBanner
{
    private readonly int _x, _y;
    /// <summary>
    /// Null when the banner was placed by coordinates; Area then uses _x and _y.
    /// </summary>
    private readonly AdPosition? _position;
    private bool _hidden;

    internal BannerView(AdNetworkHub hub, string adUnitId, AdSize size, int x, int y) : base(hub, AdMobSdk.Key, adUnitId)
    {
        Size = size;
        _x = x;
        _y = y;
    }

    internal BannerView(AdNetworkHub hub, string adUnitId, AdSize size, AdPosition position) : base(hub, AdMobSdk.Key, adUnitId)
    {
        Size = size;
        _position = position;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public AdSize Size { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsVisible => Loaded && !_hidden && !IsDestroyed;

    public override string Brand => "AdMob";

    public override AdKind Kind => AdKind.Banner;

    public void LoadAd(AdRequest request)
    {
        // Destruction is final: a later load neither registers the banner again nor starts.
        if (IsDestroyed) return;
        Hub.Screen.AddBanner(this);
        StartLoad();
    }

    public void Show() => _hidden = false;

    /// <summary>
    /// Outlasts loading: a banner hidden before its load completes stays invisible until Show.
    /// </summary>
    public void Hide() => _hidden = true;

    public void Destroy()
    {
        IsDestroyed = true;
        Discard();
        Hub.Screen.RemoveBanner(this);
    }

    public Rect Area(ScreenInfo screen)
    {
        // Density turns density-independent units into pixels: at density 2 a 320 by 50 banner is
        // 640 by 100, and on a 1080-pixel-wide screen a positioned one starts at x = 220.
        float d = screen.Density;
        float height = (Size.IsSmart ? SmartHeight(screen.Height / d) : Size.Height) * d;
        float width = Size.IsSmart ? screen.Width : Size.Width * d;
        if (_position is null) return new Rect(_x * d, _y * d, width, height);
        float x = (screen.Width - width) / 2;
        return _position switch
        {
            AdPosition.Top => new Rect(x, 0, width, height),
            AdPosition.Bottom => new Rect(x, screen.Height - height, width, height),
            _ => new Rect(x, (screen.Height - height) / 2, width, height),
        };
    }

    /// <summary>
    /// Limits are inclusive and in density-independent units: 1920 pixels at density 3 is 640,
    /// giving 50, which Area scales to 150 pixels.
    /// </summary>
    private static float SmartHeight(float screenHeightDp) => screenHeightDp <= 400 ? 32 : screenHeightDp <= 720 ? 50 : 90;

    protected override void OnLoadSucceeded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
