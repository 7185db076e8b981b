namespace Ravenstep.Platform.Storage;

/// <summary>One member of a stored record: its name, declared type and value.</summary>
public sealed record NrbfMember(string Name, Type Type, object? Value);
