using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>A scene's ambient light, sky, fog and horizon; what is left out keeps its scene-load default.</summary>
public sealed record Atmosphere(
    Color Ambient,
    Color Sky,
    Color? SkyTop = null,
    Color? FogColor = null,
    float? FogStart = null,
    float? FogEnd = null,
    HorizonShape? Horizon = null,
    Color? HorizonColor = null);
