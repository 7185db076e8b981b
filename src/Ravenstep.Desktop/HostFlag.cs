namespace Ravenstep.Desktop;

/// <summary>
/// One command-line flag: its name, the name of its value (null for a switch), help and how it applies. A flag whose
/// value is optional takes the next argument only when that is not a flag, and applies "" without one.
/// </summary>
public sealed record HostFlag(string Name, string? ValueName, string Help, Action<HostOptions, string> Apply, bool ValueOptional = false);
