/*
 * Selects how a Light shines; Directional, the zero value, is its default.
 */
namespace Ravenstep.Platform.Engine;

public enum LightKind
{
    Directional,
    Point,
}
