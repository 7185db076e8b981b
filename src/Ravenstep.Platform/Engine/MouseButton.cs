/*
 * Names three mouse buttons, numbered from zero in the order declared.
 */
namespace Ravenstep.Platform.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
