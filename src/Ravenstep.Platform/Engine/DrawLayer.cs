namespace Ravenstep.Platform.Engine;

/// <summary>
/// The layers of a frame, back to front. Every canvas and every GUI-pass command belongs to one, and the host
/// draws them in this order; within a layer, canvases by sort order, then GUI commands as issued.
/// </summary>
public enum DrawLayer
{
    Scene,
    Weapon,
    Hud,
    TouchControls,
    Panels,
    Banners,
    FullScreenAds,
    Debug,
}
