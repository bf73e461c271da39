using System.Numerics;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using Quad = Engine.Rendering.Quad;

namespace Desktop.Rendering;

/// <summary>
/// Engine quads through Raylib's own calls, when the backend is told to draw everything through Raylib's batch
/// (<see cref="RaylibRenderBackend.RaylibBatchVariable"/>): the way to compare our batch's picture with Raylib's.
/// Sprites are rectangles, possibly turned and mirrored, so nearly every quad is one library call; only skewed
/// quads go vertex by vertex.
/// </summary>
internal static class QuadDrawing
{
    private const float RightAngleTolerance = 1e-3f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>Draws a rectangular quad as one textured rectangle; false when the quad is skewed.</summary>
    public static bool TryDraw(Texture2D texture, in Quad quad, Vector2 offset, bool flipV, EColor tint)
    {
        // Corners P0 top-left, P1 top-right, P2 bottom-right, P3 bottom-left. A mirrored quad winds the other
        // way; seen from its own top-left (P1) it is an ordinary one showing its texture reversed.
        var across = quad.P1 - quad.P0;
        var down = quad.P3 - quad.P0;
        var cross = across.X * down.Y - across.Y * down.X;
        Vector2 corner, uvLeft, uvRight, uvBottom;
        if (cross >= 0)
        {
            corner = quad.P0;
            uvLeft = quad.Uv0;
            uvRight = quad.Uv1;
            uvBottom = quad.Uv3;
        }
        else
        {
            corner = quad.P1;
            across = -across;
            down = quad.P2 - quad.P1;
            uvLeft = quad.Uv1;
            uvRight = quad.Uv0;
            uvBottom = quad.Uv2;
        }
        var width = across.Length();
        var height = down.Length();
        if (width <= 0f || height <= 0f)
        {
            return true;
        }
        if (MathF.Abs(Vector2.Dot(across, down)) > RightAngleTolerance * width * height
            || uvLeft.Y != uvRight.Y || uvLeft.X != uvBottom.X)
        {
            return false;
        }
        float v0 = uvLeft.Y, v1 = uvBottom.Y;
        if (flipV)
        {
            v0 = 1f - v0;
            v1 = 1f - v1;
        }
        float tw = texture.Width, th = texture.Height;
        // Raylib shows [x, x + |w|] reversed for a negative width, and likewise for the height.
        var sx = MathF.Min(uvLeft.X, uvRight.X) * tw;
        var sw = (uvRight.X - uvLeft.X) * tw;
        var sy = MathF.Min(v0, v1) * th;
        var sh = (v1 - v0) * th;
        var source = new Rectangle(sx, sy, sw, sh);
        var dest = new Rectangle(corner.X + offset.X, corner.Y + offset.Y, width, height);
        var rotation = MathF.Atan2(across.Y, across.X) * RadiansToDegrees;
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, rotation, new Color(tint.R8, tint.G8, tint.B8, tint.A8));
        return true;
    }

    /// <summary>Any four corners, one vertex at a time.</summary>
    public static void DrawVertices(uint textureId, in Quad quad, Vector2 offset, bool flipV, EColor tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        Rlgl.Normal3f(0, 0, 1);
        // Corners go top-left, bottom-left, bottom-right, top-right: counter-clockwise on screen unless the
        // quad is mirrored, in which case the order is reversed so the quad is not culled.
        var cross = (quad.P3.X - quad.P0.X) * (quad.P1.Y - quad.P0.Y) - (quad.P3.Y - quad.P0.Y) * (quad.P1.X - quad.P0.X);
        if (cross <= 0)
        {
            Vertex(quad.P0, quad.Uv0, offset, flipV);
            Vertex(quad.P3, quad.Uv3, offset, flipV);
            Vertex(quad.P2, quad.Uv2, offset, flipV);
            Vertex(quad.P1, quad.Uv1, offset, flipV);
        }
        else
        {
            Vertex(quad.P0, quad.Uv0, offset, flipV);
            Vertex(quad.P1, quad.Uv1, offset, flipV);
            Vertex(quad.P2, quad.Uv2, offset, flipV);
            Vertex(quad.P3, quad.Uv3, offset, flipV);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Vector2 offset, bool flipV)
    {
        Rlgl.TexCoord2f(uv.X, flipV ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(p.X + offset.X, p.Y + offset.Y);
    }
}
