namespace Ravenstep.Platform.Engine;

/// <summary>
/// The controls of one action: the key the player chose (a mouse button counts as a key), a second key the
/// defaults give some actions (arrows for walking), and a pad button.
/// </summary>
public readonly record struct InputBinding(Key Key, Key Alternate, PadButton Pad);
