using System.Text.Json.Serialization;

namespace Ravenstep.Platform.Engine;

/// <summary>The colours of the HUD's signals and the level map's marks: the game's own, or one safe for a kind of colour blindness.</summary>
public enum ColorPalette
{
    [JsonStringEnumMemberName("standard")]
    Standard,
    [JsonStringEnumMemberName("deuteranopia")]
    Deuteranopia,
    [JsonStringEnumMemberName("protanopia")]
    Protanopia,
    [JsonStringEnumMemberName("tritanopia")]
    Tritanopia,
}
