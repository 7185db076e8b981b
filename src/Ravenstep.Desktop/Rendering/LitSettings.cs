namespace Ravenstep.Desktop.Rendering;

/// <summary>The lit shader's per-draw settings as they stood for one draw, so the bench can make the draw again as it was.</summary>
internal readonly record struct LitSettings(float Emission, float WorldUv, float Textured, float Rim, float DepthShare);
