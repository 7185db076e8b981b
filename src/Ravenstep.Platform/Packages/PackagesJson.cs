using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ravenstep.Platform.Packages;

/// <summary>Serialisation code made at build time, so reading the settings record costs no reflection at start-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(StringTable))]
internal sealed partial class PackagesJson : JsonSerializerContext;
