/*
 * Checks which spheres and boxes one fixed camera frustum keeps, including shapes that only partly
 * reach into it.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering;

namespace Ravenstep.Desktop.Tests;

public class FrustumTests
{
    // A camera at the origin looking along -Z, 60 degrees high, 16:9, 0.1 to 100.
    private static readonly Frustum View = Frustum.FromViewProjection(
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 16f / 9f, 0.1f, 100f));

    /// <summary>
    /// At depth 10 the view reaches 10 × tan 30° ≈ 5.77 up and 10.26 sideways, so a unit sphere at
    /// x = 10.6 still crosses the edge. The one at z = 0.5 is centred behind the camera but reaches
    /// past the near plane at -0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 1, true)]
    [InlineData(0, 0, 10, 1, false)]
    [InlineData(0, 0, -200, 1, false)]
    [InlineData(30, 0, -10, 1, false)]
    [InlineData(-30, 0, -10, 1, false)]
    [InlineData(0, 12, -10, 1, false)]
    [InlineData(10.6, 0, -10, 1, true)]
    [InlineData(0, 0, 0.5, 1, true)]
    public void Spheres_in_front_are_kept_and_those_behind_or_beside_are_not(float x, float y, float z, float r, bool visible) =>
        Assert.Equal(visible, View.IntersectsSphere(new Vector3(x, y, z), r));

    /// <summary>
    /// The third box surrounds the camera with no corner in view, so testing corners for being
    /// inside would wrongly drop it.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 2, 1, 1, 5, false)]
    [InlineData(-1, -1, -20, 1, 1, -10, true)]
    [InlineData(-500, -1, -500, 500, 1, 500, true)]
    [InlineData(40, -1, -20, 60, 1, -10, false)]
    public void Boxes_are_tested_by_their_nearest_corner(float x0, float y0, float z0, float x1, float y1, float z1, bool visible) =>
        Assert.Equal(visible, View.IntersectsBox(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
}
