/*
 * Selects a world shape's form; a hanging body's joint test passes Sphere.
 */
namespace Ravenstep.Platform.Physics;

internal enum ShapeKind { Box, Sphere, Capsule }
