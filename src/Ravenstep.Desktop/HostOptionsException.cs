namespace Ravenstep.Desktop;

/// <summary>A command line that cannot be used; the message is the one line shown to the player.</summary>
public sealed class HostOptionsException(string message) : Exception(message);
