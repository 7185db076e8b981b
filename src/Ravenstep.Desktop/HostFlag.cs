namespace Ravenstep.Desktop;

/// <summary>One command-line flag: its name, the name of its value (null for a switch), help and how it applies.</summary>
public sealed record HostFlag(string Name, string? ValueName, string Help, Action<HostOptions, string> Apply);
