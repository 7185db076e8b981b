namespace Ravenstep.Platform.Engine;

/// <summary>Analogue inputs of a gamepad: sticks from -1 to 1 (y down, as the hardware reports), triggers from 0 to 1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
    Count,
}
