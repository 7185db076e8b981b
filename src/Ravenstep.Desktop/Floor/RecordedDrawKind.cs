/*
 * Splits recorded draws: the first three kinds go to the scene, the others to the overlay.
 */
namespace Ravenstep.Desktop.Floor;

internal enum RecordedDrawKind
{
    Mesh,
    Instanced,
    LineTriangles,
    Rectangle,
    TextureQuad,
    Fan,
    Text,
}
