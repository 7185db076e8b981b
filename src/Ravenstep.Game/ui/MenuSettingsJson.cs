using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ravenstep.Game.Ui;

/// <summary>Serialisation code made at build time, so reading the menu settings costs no reflection at start-up.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(MenuSettings))]
internal sealed partial class MenuSettingsJson : JsonSerializerContext;
