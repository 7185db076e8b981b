using System.Text.Json.Serialization;

namespace Ravenstep.Platform.Engine;

/// <summary>When the on-screen touch controls are drawn: only after touch input, always, or never.</summary>
public enum TouchControlsMode
{
    [JsonStringEnumMemberName("auto")]
    Auto,
    [JsonStringEnumMemberName("on")]
    On,
    [JsonStringEnumMemberName("off")]
    Off,
}
