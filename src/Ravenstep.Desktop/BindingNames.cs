using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>
/// The bindings as the settings file keeps them: action name to key name and to pad button name. A name that
/// is no action, key or button is logged and skipped; the action keeps its default, as does one left out.
/// </summary>
public static class BindingNames
{
    public static void Load(InputBindings bindings, Dictionary<string, string>? keys, Dictionary<string, string>? pads, Logger log)
    {
        bindings.RestoreDefaults();
        foreach (var (action, key) in Read<Key>(keys, "KeyBindings", log))
            if (!InputBindings.Bindable(key)) log.Error($"Settings: KeyBindings.{action} cannot be '{key}'; keeping {bindings[action].Key}");
            else bindings.Bind(action, key);
        foreach (var (action, button) in Read<PadButton>(pads, "PadBindings", log))
            if (!InputBindings.Bindable(button)) log.Error($"Settings: PadBindings.{action} cannot be '{button}'; keeping {bindings[action].Pad}");
            else bindings.BindPad(action, button);
    }

    public static (Dictionary<string, string> Keys, Dictionary<string, string> Pads) Store(InputBindings bindings)
    {
        var keys = new Dictionary<string, string>();
        var pads = new Dictionary<string, string>();
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            var action = (InputAction)i;
            // An unbound control is left out: reading the others back, their swaps leave it unbound again.
            if (bindings[action].Key != Key.None) keys[action.ToString()] = bindings[action].Key.ToString();
            if (bindings[action].Pad != PadButton.None) pads[action.ToString()] = bindings[action].Pad.ToString();
        }
        return (keys, pads);
    }

    private static IEnumerable<(InputAction, T)> Read<T>(Dictionary<string, string>? entries, string section, Logger log) where T : struct, Enum
    {
        if (entries is null) yield break;
        foreach (var (name, value) in entries)
        {
            if (!Enum.TryParse<InputAction>(name, out var action) || action == InputAction.Count || !char.IsLetter(name[0]))
                log.Error($"Settings: {section} names no action '{name}'; skipped");
            else if (!Enum.TryParse<T>(value, out var control) || !char.IsLetter(value.FirstOrDefault()) || !Enum.IsDefined(control))
                log.Error($"Settings: {section}.{name} names no control '{value}'; keeping the default");
            else
                yield return (action, control);
        }
    }
}
