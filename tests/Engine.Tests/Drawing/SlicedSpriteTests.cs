using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Drawing;

public sealed class SlicedSpriteTests
{
    // 100x50 pixels inside a 200x100 texture at (50, 25); borders 10 left, 5 bottom, 20 right, 15 top; 10 px per unit.
    private static Sprite Panel() => new("panel", new Texture(200, 100), new RectInt(50, 25, 100, 50), new Vector2(0.5f, 0.5f), 10f, new SpriteBorder(10, 5, 20, 15));

    [Fact]
    public void Corners_keep_their_size_and_the_middle_stretches()
    {
        Span<SpriteQuad> q = stackalloc SpriteQuad[SpriteGeometry.MaxQuads];
        var n = SpriteGeometry.Sliced(Panel(), new Vector2(30, 20), q);

        Assert.Equal(9, n);
        // Bottom-left corner: 1 x 0.5 units from the rectangle's corner (pivot in the middle).
        Assert.Equal(new Vector2(-15, -10), q[0].Min);
        Assert.Equal(new Vector2(-14, -9.5f), q[0].Max);
        // Middle piece spans the rest: x from -14 to 13 (right border 2 units), y from -9.5 to 8.5 (top 1.5).
        Assert.Equal(new Vector2(-14, -9.5f), q[4].Min);
        Assert.Equal(new Vector2(13, 8.5f), q[4].Max);
        // Top-right corner reaches the far corner.
        Assert.Equal(new Vector2(15, 10), q[8].Max);
        // Texture coordinates: the corner shows the first 10 pixels from the left and the last 5 rows of the rectangle.
        Assert.Equal(50f / 200, q[0].UMin, 5);
        Assert.Equal(60f / 200, q[0].UMax, 5);
        Assert.Equal(75f / 100, q[0].VBottom, 5);
        Assert.Equal(70f / 100, q[0].VTop, 5);
        Assert.Equal(25f / 100, q[8].VTop, 5);
    }

    [Fact]
    public void A_size_smaller_than_the_borders_shrinks_them_in_proportion_and_drops_empty_pieces()
    {
        Span<SpriteQuad> q = stackalloc SpriteQuad[SpriteGeometry.MaxQuads];
        // Borders across are 1 + 2 = 3 units; at 1.5 units wide they shrink to half and the middle column vanishes.
        var n = SpriteGeometry.Sliced(Panel(), new Vector2(1.5f, 20), q);

        Assert.Equal(6, n);
        Assert.Equal(-0.75f, q[0].Min.X, 5);
        Assert.Equal(-0.25f, q[0].Max.X, 5);
        Assert.Equal(-0.25f, q[1].Min.X, 5);
        Assert.Equal(0.75f, q[1].Max.X, 5);
    }

    [Fact]
    public void A_sliced_renderer_draws_nine_quads_covering_its_size()
    {
        using var host = RenderHosts.WithCamera(out var screen, 1000, 500, size: 5f);
        var r = RenderHosts.SpriteAt("P", Vector3.Zero, Panel());
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(4, 3);

        host.RunFrames(1);

        var quads = screen.OfKind(DrawKind.Quad);
        Assert.Equal(9, quads.Count);
        var min = quads.Min(c => c.Area.X);
        var max = quads.Max(c => c.Area.XMax);
        Assert.Equal(400f, min, 2);
        Assert.Equal(600f, max, 2);
        Assert.Equal(new Vector3(4, 3, 0), r.Bounds.Size);
    }
}
