using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ravenstep.Desktop;

/// <summary>Serialisation code made at build time: reflection-based JSON cost tens of milliseconds before the window.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(HostSettings))]
[JsonSerializable(typeof(string))]
internal sealed partial class HostSettingsJson : JsonSerializerContext;
