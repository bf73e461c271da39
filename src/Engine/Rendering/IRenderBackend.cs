using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A textured four-cornered shape in screen pixels, corners in the order top-left, top-right, bottom-right,
/// bottom-left, each with its texture coordinate (normalised, v down from the texture's top).
/// </summary>
public struct Quad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>An upright rectangle showing <paramref name="uv"/> of the texture.</summary>
    public static Quad Axis(float x, float y, float width, float height, Rect uv)
    {
        return new Quad
        {
            P0 = new Vector2(x, y),
            P1 = new Vector2(x + width, y),
            P2 = new Vector2(x + width, y + height),
            P3 = new Vector2(x, y + height),
            Uv0 = new Vector2(uv.XMin, uv.YMin),
            Uv1 = new Vector2(uv.XMax, uv.YMin),
            Uv2 = new Vector2(uv.XMax, uv.YMax),
            Uv3 = new Vector2(uv.XMin, uv.YMax),
        };
    }

    /// <summary>An upright rectangle showing the whole texture.</summary>
    public static Quad Axis(float x, float y, float width, float height) => Axis(x, y, width, height, new Rect(0, 0, 1, 1));

    /// <summary>The screen rectangle that holds the four corners.</summary>
    public readonly Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
            var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }
}

/// <summary>
/// The drawing primitives a platform provides. Coordinates are screen pixels of the game area, origin top-left,
/// y down. The desktop draws them with its graphics library; tests use a backend that records or ignores them.
/// Textures are uploaded by the backend on first use and again when their version changes.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Width of the game area in pixels (the window, less any letterbox bars).</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    void FillRect(float x, float y, float width, float height, Color color);

    void FillRoundedRect(float x, float y, float width, float height, float radius, Color color);

    void FillCircle(float centerX, float centerY, float radius, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawLine(float x1, float y1, float x2, float y2, float thickness, Color color);

    /// <summary>Draws a textured quad; the tint multiplies the texture's colours (white shows it as it is).</summary>
    void DrawQuad(Texture texture, in Quad quad, Color tint);

    /// <summary>One line of text with its top-left corner at (x, y); <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, float x, float y, float size, Color color);

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/>.</summary>
    float MeasureText(string text, float size);

    /// <summary>Limits drawing to a rectangle (intersected with any clip already pushed) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(float x, float y, float width, float height);

    void PopClip();

    /// <summary>Draws into <paramref name="target"/> (cleared to <paramref name="clear"/>) until <see cref="EndRenderTarget"/>.</summary>
    void BeginRenderTarget(RenderTarget target, Color clear);

    void EndRenderTarget();

    /// <summary>
    /// Uploads <paramref name="texture"/> now rather than on its first draw (a transition covers the screen); a
    /// backend without graphics memory has nothing to do.
    /// </summary>
    void Prepare(Texture texture)
    {
    }
}

/// <summary>A screen of a fixed size that draws nothing (headless runs).</summary>
public sealed class NullRenderBackend(int width = 1280, int height = 720) : IRenderBackend
{
    public int ScreenWidth { get; set; } = width;

    public int ScreenHeight { get; set; } = height;

    public void BeginFrame(Color clear)
    {
    }

    public void EndFrame()
    {
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
    }

    public void FillCircle(float centerX, float centerY, float radius, Color color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public void DrawLine(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
    }

    public void DrawQuad(Texture texture, in Quad quad, Color tint)
    {
    }

    public void DrawText(string text, float x, float y, float size, Color color)
    {
    }

    public float MeasureText(string text, float size) => text.Length * size * 0.55f;

    public void PushClip(float x, float y, float width, float height)
    {
    }

    public void PopClip()
    {
    }

    public void BeginRenderTarget(RenderTarget target, Color clear)
    {
    }

    public void EndRenderTarget()
    {
    }
}
