using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>Serialisation code made at build time, so reading the networks' settings costs no reflection at start-up.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(AdSimulationSettings))]
internal sealed partial class AdNetworksJson : JsonSerializerContext;
