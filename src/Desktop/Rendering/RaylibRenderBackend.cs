using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws the engine's primitives in the Raylib window. Coordinates arrive relative to the game area (the window
/// less any letterbox bars); textures are uploaded once and again only when their version changes. With its own
/// frame target each frame is drawn off the screen and then shown, so the last frame can be read back as drawn.
/// A frame that is not to be drawn (<see cref="DrawThisFrame"/>) still runs the engine's drawing, which costs
/// little, but puts no pixel in the window: the pixels are most of a frame's cost under software GL.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly TextLabels _labels;
    private readonly Stack<Rectangle> _clips = new();
    private readonly FrameTarget? _frame;
    private Rectangle _area;
    private Vector2 _offset;
    private Vector2 _savedOffset;
    private RenderTarget? _target;
    private EColor _pendingClear;
    private bool _clearPending;

    public RaylibRenderBackend(bool ownFrameTarget = false)
    {
        _frame = ownFrameTarget ? new FrameTarget() : null;
        _labels = new TextLabels();
        _area = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The graphics-side textures, for measurements.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>The part of the window the game draws in, in window pixels; the rest is letterbox.</summary>
    public Rectangle GameArea
    {
        get => _area;
        set => _area = value;
    }

    /// <summary>
    /// False: this frame's drawing leaves the window as it is. Pictures of the game's own (render targets) are
    /// drawn all the same, as a later frame may show them.
    /// </summary>
    public bool DrawThisFrame { get; set; } = true;

    /// <summary>Drawing that would reach the window in a frame not drawn is dropped, with any clear still waiting.</summary>
    private bool Dropped()
    {
        if (DrawThisFrame || _target is not null)
        {
            return false;
        }
        _clearPending = false;
        return true;
    }

    public int ScreenWidth => _target?.Width ?? (int)_area.Width;

    public int ScreenHeight => _target?.Height ?? (int)_area.Height;

    public void BeginFrame(EColor clear)
    {
        Raylib.BeginDrawing();
        _textures.NextFrame();
        if (DrawThisFrame)
        {
            _frame?.Begin();
        }
        _offset = new Vector2(_area.X, _area.Y);
        _clips.Clear();
        // The clear waits for the first drawing: a camera that fills the whole game area first replaces it, so
        // the frame is cleared once instead of cleared and then filled twice.
        _pendingClear = clear;
        _clearPending = true;
    }

    public void EndFrame()
    {
        ClearIfPending();
        while (_clips.Count > 0)
        {
            PopClip();
        }
        if (DrawThisFrame)
        {
            DrawLetterboxBars();
            _frame?.Show();
        }
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last frame drawn to <paramref name="path"/>; false without a frame target or when the image cannot be written.</summary>
    public bool SaveLastFrame(string path) => _frame?.Save(path) ?? false;

    private void ClearIfPending()
    {
        if (!_clearPending || Dropped())
        {
            return;
        }
        _clearPending = false;
        var color = ToRaylib(_pendingClear);
        if (CoversWindow(_area))
        {
            Raylib.ClearBackground(color);
            return;
        }
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawRectangleRec(_area, color);
    }

    private static bool CoversWindow(Rectangle area)
        => area.X <= 0 && area.Y <= 0 && area.Width >= Raylib.GetScreenWidth() && area.Height >= Raylib.GetScreenHeight();

    public void FillRect(float x, float y, float width, float height, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        if (_clearPending && _target is null && color.A >= 1f && x <= 0 && y <= 0 && x + width >= _area.Width && y + height >= _area.Height)
        {
            _pendingClear = color;
            ClearIfPending();
            return;
        }
        ClearIfPending();
        Raylib.DrawRectangleRec(new Rectangle(x + _offset.X, y + _offset.Y, width, height), ToRaylib(color));
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        var shorter = MathF.Min(width, height);
        if (shorter <= 0)
        {
            return;
        }
        var roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(x + _offset.X, y + _offset.Y, width, height), roundness, 12, ToRaylib(color));
    }

    public void FillCircle(float centerX, float centerY, float radius, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        Raylib.DrawCircleV(new Vector2(centerX + _offset.X, centerY + _offset.Y), radius, ToRaylib(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        // Raylib culls triangles that do not wind counter-clockwise on screen.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a + _offset, b + _offset, c + _offset, ToRaylib(color));
    }

    public void DrawLine(float x1, float y1, float x2, float y2, float thickness, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        Raylib.DrawLineEx(new Vector2(x1, y1) + _offset, new Vector2(x2, y2) + _offset, thickness, ToRaylib(color));
    }

    public void Prepare(Texture texture) => _textures.Prepare(texture);

    public void DrawQuad(Texture texture, in Quad quad, EColor tint)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        if (!_textures.TryGet(texture, out var gpu, out var flipV))
        {
            return;
        }
        if (!QuadDrawing.TryDraw(gpu, quad, _offset, flipV, tint))
        {
            QuadDrawing.DrawVertices(gpu.Id, quad, _offset, flipV, tint);
        }
    }

    public void DrawText(string text, float x, float y, float size, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        _labels.Draw(text, new Vector2(x, y) + _offset, size, ToRaylib(color));
    }

    public float MeasureText(string text, float size) => _labels.Measure(text, size);

    public void PushClip(float x, float y, float width, float height)
    {
        ClearIfPending();
        var rect = new Rectangle(x + _offset.X, y + _offset.Y, width, height);
        if (_clips.Count > 0)
        {
            rect = Intersect(rect, _clips.Peek());
            Raylib.EndScissorMode();
        }
        _clips.Push(rect);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.Count > 0)
        {
            var r = _clips.Peek();
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    public void BeginRenderTarget(RenderTarget target, EColor clear)
    {
        if (_target is not null)
        {
            EndRenderTarget();
        }
        _target = target;
        _savedOffset = _offset;
        _offset = Vector2.Zero;
        ClearIfPending();
        Raylib.BeginTextureMode(_textures.GetTarget(target));
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void EndRenderTarget()
    {
        if (_target is null)
        {
            return;
        }
        Raylib.EndTextureMode();
        _target = null;
        _offset = _savedOffset;
        _frame?.Resume();
    }

    private void DrawLetterboxBars()
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var bar = RColor.Black;
        if (_area.X > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, _area.X, h), bar);
            Raylib.DrawRectangleRec(new Rectangle(_area.X + _area.Width, 0, w - _area.X - _area.Width, h), bar);
        }
        if (_area.Y > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, w, _area.Y), bar);
            Raylib.DrawRectangleRec(new Rectangle(0, _area.Y + _area.Height, w, h - _area.Y - _area.Height), bar);
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    internal static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        // After the window has closed the graphics context is gone, and with it every texture and font.
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        _textures.Dispose();
        _labels.Dispose();
        _frame?.Dispose();
    }
}
