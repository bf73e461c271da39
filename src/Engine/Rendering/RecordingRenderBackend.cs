/*
 * Turns each drawing call into a DrawCommand value appended to one list, and rasterises nothing. A
 * caller runs a frame through the IRenderBackend methods, as RenderWorld.Render does for its
 * cameras, then inspects Commands or filters them with OfKind. BeginFrame empties that list, so it
 * has to come before the drawing it should hold. Prepared textures, the clip depth and the frame
 * count sit beside the list and carry over from frame to frame.
 */
using System.Numerics;

namespace Engine.Rendering;

public enum DrawKind
{
    FillRect,
    FillRoundedRect,
    FillCircle,
    FillTriangle,
    Line,
    Quad,
    Text,
    PushClip,
    PopClip,
    BeginTarget,
    EndTarget,
}

/// <summary>One recorded primitive. <see cref="Area"/> holds the rectangle, circle box, line ends or quad bounds.</summary>
public readonly record struct DrawCommand(DrawKind Kind, Rect Area, Color Color, Texture? Texture = null, string? Text = null, float Size = 0, Quad Quad = default)
{
    /// <summary>
    /// For a line this is the midpoint, even when the size is negative: (10, 0) to (4, 8) is stored
    /// as (10, 0, -6, 8) and gives (7, 4).
    /// </summary>
    public Vector2 Center => Area.Center;
}

/// <summary>A backend for tests: records the primitives of the last frame in order (and every frame's count).</summary>
public sealed class RecordingRenderBackend(int width = 1280, int height = 720) : IRenderBackend
{
    public int ScreenWidth { get; set; } = width;

    public int ScreenHeight { get; set; } = height;

    /// <summary>Commands since the last <see cref="BeginFrame"/>.</summary>
    public List<DrawCommand> Commands { get; } = new();

    public int Frames { get; private set; }

    public Color LastClear { get; private set; }

    public int ClipDepth { get; private set; }

    /// <summary>Textures handed to <see cref="Prepare"/> since the backend was made, in order.</summary>
    public List<Texture> Prepared { get; } = new();

    public void BeginFrame(Color clear)
    {
        // Empties the same list instance, so a caller comparing two frames must copy the commands
        // first.
        Commands.Clear();
        LastClear = clear;
        Frames++;
    }

    /// <summary>
    /// Nothing to flush: the commands stay readable until the next BeginFrame.
    /// </summary>
    public void EndFrame()
    {
    }

    public void Prepare(Texture texture) => Prepared.Add(texture);

    public void FillRect(float x, float y, float width, float height, Color color)
        => Commands.Add(new DrawCommand(DrawKind.FillRect, new Rect(x, y, width, height), color));

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
        => Commands.Add(new DrawCommand(DrawKind.FillRoundedRect, new Rect(x, y, width, height), color, Size: radius));

    /// <summary>
    /// Centre (50, 40) with radius 10 is stored as the box (40, 30, 20, 20), and the radius is kept
    /// in Size.
    /// </summary>
    public void FillCircle(float centerX, float centerY, float radius, Color color)
        => Commands.Add(new DrawCommand(DrawKind.FillCircle, new Rect(centerX - radius, centerY - radius, radius * 2, radius * 2), color, Size: radius));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Only the enclosing box is kept, not the corners: (0, 0), (4, 1), (2, 6) become (0, 0, 4,
        // 6).
        var min = Vector2.Min(Vector2.Min(a, b), c);
        var max = Vector2.Max(Vector2.Max(a, b), c);
        Commands.Add(new DrawCommand(DrawKind.FillTriangle, Rect.MinMax(min.X, min.Y, max.X, max.Y), color));
    }

    /// <summary>A line's <see cref="DrawCommand.Area"/> runs from (x1, y1) with size (x2 − x1, y2 − y1).</summary>
    public void DrawLine(float x1, float y1, float x2, float y2, float thickness, Color color)
        => Commands.Add(new DrawCommand(DrawKind.Line, new Rect(x1, y1, x2 - x1, y2 - y1), color, Size: thickness));

    public void DrawQuad(Texture texture, in Quad quad, Color tint)
        => Commands.Add(new DrawCommand(DrawKind.Quad, quad.Bounds, tint, texture, Quad: quad));

    public void DrawText(string text, float x, float y, float size, Color color)
        => Commands.Add(new DrawCommand(DrawKind.Text, new Rect(x, y, MeasureText(text, size), size), color, Text: text, Size: size));

    /// <summary>
    /// Width depends only on character count, so layouts are repeatable without a font: 5
    /// characters at size 20 measure 55.
    /// </summary>
    public float MeasureText(string text, float size) => text.Length * size * 0.55f;

    public void PushClip(float x, float y, float width, float height)
    {
        ClipDepth++;
        Commands.Add(new DrawCommand(DrawKind.PushClip, new Rect(x, y, width, height), Color.Clear));
    }

    public void PopClip()
    {
        // An unmatched pop leaves the depth at 0 but is still recorded.
        ClipDepth = Math.Max(0, ClipDepth - 1);
        Commands.Add(new DrawCommand(DrawKind.PopClip, default, Color.Clear));
    }

    /// <summary>
    /// The target goes in the command's Texture and the clear colour in its Color.
    /// </summary>
    public void BeginRenderTarget(RenderTarget target, Color clear)
        => Commands.Add(new DrawCommand(DrawKind.BeginTarget, new Rect(0, 0, target.Width, target.Height), clear, target));

    public void EndRenderTarget() => Commands.Add(new DrawCommand(DrawKind.EndTarget, default, Color.Clear));

    /// <summary>The recorded commands of one kind, in drawing order.</summary>
    public List<DrawCommand> OfKind(DrawKind kind)
    {
        // A new list, so the result outlives the next BeginFrame.
        var list = new List<DrawCommand>();
        foreach (var c in Commands)
        {
            if (c.Kind == kind)
            {
                list.Add(c);
            }
        }
        return list;
    }
}
