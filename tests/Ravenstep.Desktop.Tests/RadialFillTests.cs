using System.Numerics;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public class RadialFillTests
{
    public static TheoryData<Rect, float, int, bool, Vector2[]> Cases => new()
    {
        // A quarter from the bottom, clockwise on screen, covers the lower left.
        { new Rect(0, 0, 100, 100), 0.25f, 0, true, new Vector2[] { new(50, 100), new(0, 100), new(0, 50) } },
        // A quarter from the top, counter-clockwise, also turns towards the left.
        { new Rect(0, 0, 100, 100), 0.25f, 2, false, new Vector2[] { new(50, 0), new(0, 0), new(0, 50) } },
        // A wide rectangle: an eighth from the right passes the lower right corner.
        { new Rect(0, 0, 200, 100), 0.125f, 3, true, new Vector2[] { new(200, 50), new(200, 100), new(150, 100) } },
        // Half from the left, offset rectangle.
        { new Rect(10, 20, 100, 100), 0.5f, 1, true, new Vector2[] { new(10, 70), new(10, 20), new(110, 20), new(110, 70) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rim_follows_the_edges_through_every_corner_passed(Rect r, float amount, int origin, bool clockwise, Vector2[] expected)
    {
        var rim = new Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(r, amount, origin, clockwise, rim);
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(expected[i].X, rim[i].X, 3);
            Assert.Equal(expected[i].Y, rim[i].Y, 3);
        }
    }

    [Fact]
    public void A_full_fill_closes_the_rim_and_an_empty_one_draws_nothing()
    {
        var rim = new Vector2[RadialFill.MaxPoints];
        Assert.Equal(6, RadialFill.Build(new Rect(0, 0, 80, 40), 1f, 0, true, rim));
        Assert.True(Vector2.Distance(rim[0], rim[5]) < 1e-3f);
        Assert.Equal(0, RadialFill.Build(new Rect(0, 0, 80, 40), 0f, 0, true, rim));
        Assert.Equal(0, RadialFill.Build(new Rect(0, 0, 0, 40), 0.5f, 0, true, rim));
    }
}
