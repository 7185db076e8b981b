using System.Text.Json.Serialization;

namespace Ravenstep.Platform.Engine;

/// <summary>How much the renderer and the effects spend on the look, for slower and faster machines.</summary>
public enum QualityPreset
{
    [JsonStringEnumMemberName("low")]
    Low,
    [JsonStringEnumMemberName("medium")]
    Medium,
    [JsonStringEnumMemberName("high")]
    High,
}
