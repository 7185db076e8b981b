namespace Ravenstep.Platform.Engine;

/// <summary>Where the player's latest input came from; hints on screen name that device's controls.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
