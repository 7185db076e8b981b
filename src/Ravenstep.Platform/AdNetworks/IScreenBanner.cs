using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>A banner the ad screen draws while it is visible.</summary>
public interface IScreenBanner : IAdTitle
{
    bool IsVisible { get; }

    /// <summary>Where the banner stands, in screen pixels.</summary>
    Rect Area(ScreenInfo screen);
}
