/*
 * Builds model parts as child objects under a given transform, with Box as a shortcut that passes
 * its size as the scale of Primitives.Cube.
 */
using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>Composes models from primitive parts: each part is a child object with a mesh renderer.</summary>
public static class Shapes
{
    /// <summary>
    /// The part joins the parent's world and copies its layer once, so later layer changes on the
    /// parent do not reach it. Without eulerDegrees it keeps the parent's orientation.
    /// </summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Vector3? eulerDegrees = null, bool isStatic = false)
    {
        var o = new SceneObject(parent.Object.World, name, parent);
        o.Layer = parent.Object.Layer;
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = localScale;
        if (eulerDegrees is { } e) o.Transform.LocalEulerDegrees = e;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return o;
    }

    public static SceneObject Box(Transform parent, string name, Material material, Vector3 localPosition, Vector3 size, Vector3? eulerDegrees = null, bool isStatic = false) =>
        Part(parent, name, Primitives.Cube, material, localPosition, size, eulerDegrees, isStatic);
}
