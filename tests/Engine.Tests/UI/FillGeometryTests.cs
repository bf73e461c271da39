/*
 * Checks the meshes that FillGeometry builds for partly filled rectangles: which points they
 * cover, how large they are and which part of the picture they show. Each test fills a new UiMesh
 * for the same 100 × 100 box and queries it with Covers, Area or its triangles and quads. In this
 * box y grows upwards, so a bottom fill starts at y 0, unlike the screen rectangles used by other
 * interface tests.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class FillGeometryTests
{
    private static readonly UiRect Box = new(0, 0, 100, 100);

    // method, origin, clockwise, amount, a point that must be filled, a point that must not.
    public static TheoryData<FillMethod, int, bool, float, Vector2, Vector2> Cases => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, new(25, 50), new(35, 50) },
        { FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, new(75, 50), new(65, 50) },
        { FillMethod.Vertical, FillOrigin.Bottom, true, 0.4f, new(50, 35), new(50, 45) },
        { FillMethod.Vertical, FillOrigin.Top, true, 0.4f, new(50, 65), new(50, 55) },
        // From the bottom-left corner, clockwise: from the left edge toward the bottom edge.
        { FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.25f, new(5, 60), new(60, 5) },
        { FillMethod.Radial90, FillOrigin.BottomLeft, false, 0.25f, new(60, 5), new(5, 60) },
        { FillMethod.Radial90, FillOrigin.TopRight, true, 0.25f, new(95, 40), new(40, 95) },
        // From the bottom edge's middle, clockwise: the left half first.
        { FillMethod.Radial180, FillOrigin.RadialBottom, true, 0.5f, new(25, 50), new(75, 50) },
        { FillMethod.Radial180, FillOrigin.RadialBottom, false, 0.5f, new(75, 50), new(25, 50) },
        { FillMethod.Radial180, FillOrigin.RadialLeft, true, 0.5f, new(50, 75), new(50, 25) },
        // From the bottom, clockwise: the bottom-left quarter first.
        { FillMethod.Radial360, FillOrigin.RadialBottom, true, 0.25f, new(25, 25), new(75, 25) },
        { FillMethod.Radial360, FillOrigin.RadialBottom, false, 0.25f, new(75, 25), new(25, 25) },
        { FillMethod.Radial360, FillOrigin.RadialTop, true, 0.25f, new(75, 75), new(25, 75) },
        { FillMethod.Radial360, FillOrigin.RadialRight, true, 0.6f, new(25, 25), new(25, 75) },
    };

    /// <summary>
    /// One point inside and one outside pin down both the start and the direction of the sweep. For
    /// example, 0.6 of a turn clockwise from the right is 216°: (25, 25) lies at 135° and is
    /// filled, while (25, 75) lies at 225° and is empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_fill_method_covers_the_swept_part(FillMethod method, int origin, bool clockwise, float amount, Vector2 inside, Vector2 outside)
    {
        var mesh = new UiMesh();
        FillGeometry.Build(mesh, Box, method, origin, amount, clockwise, Color.White);
        Assert.True(mesh.Covers(inside), $"{inside} should be filled");
        Assert.False(mesh.Covers(outside), $"{outside} should be empty");
    }

    /// <summary>
    /// Runs with origin 0 and clockwise throughout, since this is about the amount and not the
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Radial180)]
    [InlineData(FillMethod.Radial360)]
    public void Area_grows_with_the_amount_and_spans_empty_to_full(FillMethod method)
    {
        // Takes a new mesh for each amount, so the area measured belongs to one fill alone.
        float AreaAt(float amount)
        {
            var mesh = new UiMesh();
            FillGeometry.Build(mesh, Box, method, 0, amount, true, Color.White);
            return mesh.Area();
        }

        Assert.Equal(0f, AreaAt(0f));
        Assert.Equal(10000f, AreaAt(1f), 1);
        // Starting from the empty area makes the first step prove that even a tenth of the fill
        // covers something. The comparison is strict, so a stretch where the sweep adds nothing
        // would fail.
        var previous = 0f;
        for (var a = 0.1f; a < 1f; a += 0.1f)
        {
            var area = AreaAt(a);
            Assert.True(area > previous, $"{method} at {a}: {area} after {previous}");
            previous = area;
        }
        // Linear fills and the symmetric half and quarter turns cover exactly their share of a square.
        Assert.Equal(5000f, AreaAt(0.5f), 1);
    }

    [Fact]
    public void Picture_coordinates_follow_the_place_in_the_rectangle()
    {
        var mesh = new UiMesh();
        FillGeometry.Build(mesh, Box, FillMethod.Radial360, FillOrigin.RadialBottom, 0.3f, true, Color.White);
        foreach (var t in mesh.Triangles)
        {
            // In a box from 0 to 100, a corner's picture coordinate is its position divided by
            // 100, also for corners created where the sweep cuts an edge.
            Assert.Equal(t.A / 100f, t.UvA);
            Assert.Equal(t.C / 100f, t.UvC);
        }
        var h = new UiMesh();
        FillGeometry.Build(h, Box, FillMethod.Horizontal, FillOrigin.Left, 0.5f, true, Color.White);
        // A half fill ends at picture coordinate 0.5, not 1: the picture is cut off at the fill's
        // edge and not squeezed into it.
        Assert.Equal(new Vector2(0.5f, 1f), h.Quads[0].Uv2);
    }
}
