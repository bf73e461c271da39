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
/// <para>
/// Sprites, text, plain rectangles and triangles go into one <see cref="QuadBatch"/>, which keeps consecutive
/// quads of one texture in one draw; the other shapes go through Raylib's own batch. Before either is drawn to, the other is
/// flushed, so everything reaches the picture in the order it was drawn. With <see cref="RaylibBatchVariable"/>
/// set to 1 everything goes through Raylib's own calls instead, the picture to compare ours with.
/// </para>
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>The environment variable that, set to 1, draws every quad and text through Raylib's own calls.</summary>
    public const string RaylibBatchVariable = "TINYHEROES_RAYLIB_BATCH";

    private readonly bool _raylibOnly = Environment.GetEnvironmentVariable(RaylibBatchVariable) == "1";
    private readonly TextureCache _textures = new();
    private readonly TextLabels _labels;
    private readonly QuadBatch _quads = new();
    private readonly Texture2D _shapes;
    private readonly Rectangle _shapesRect;
    private readonly Stack<Rectangle> _clips = new();
    private readonly FrameTarget? _frame;
    private Rectangle _area;
    private Vector2 _offset;
    private Vector2 _savedOffset;
    private RenderTarget? _target;
    private EColor _pendingClear;
    private bool _clearPending;
    private bool _raylibPending;

    // The texture last drawn and what the cache gave for it, while its version and filter stay: the quads of one
    // sprite sheet come one after another, and each need not look its texture up again.
    private Texture? _lastTexture;
    private int _lastVersion;
    private FilterMode _lastFilter;
    private Texture2D _lastGpu;
    private bool _lastFlipV;

    public RaylibRenderBackend(bool ownFrameTarget = false)
    {
        _frame = ownFrameTarget ? new FrameTarget() : null;
        _labels = new TextLabels();
        _shapes = Raylib.GetShapesTexture();
        _shapesRect = Raylib.GetShapesTextureRectangle();
        if (_shapes.Id == 0)
        {
            // Without a font texture Raylib fills shapes from its one white pixel.
            _shapes = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            _shapesRect = new Rectangle(0, 0, 1, 1);
        }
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
        _lastTexture = null;
        // The clear waits for the first drawing: a camera that fills the whole game area first replaces it, so
        // the frame is cleared once instead of cleared and then filled twice.
        _pendingClear = clear;
        _clearPending = true;
    }

    public void EndFrame()
    {
        ClearIfPending();
        _quads.Flush();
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
        BeginRaylibDrawing();
        Raylib.DrawRectangleRec(_area, color);
    }

    /// <summary>Before drawing through Raylib's own batch or changing what it draws into: the quads go first.</summary>
    private void BeginRaylibDrawing()
    {
        _quads.Flush();
        _raylibPending = true;
    }

    /// <summary>Before adding quads: whatever Raylib's batch holds was drawn earlier, so it goes first.</summary>
    private void BeginQuads()
    {
        if (_raylibPending)
        {
            Rlgl.DrawRenderBatchActive();
            _raylibPending = false;
        }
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
        if (_raylibOnly)
        {
            Raylib.DrawRectangleRec(new Rectangle(x + _offset.X, y + _offset.Y, width, height), ToRaylib(color));
            return;
        }
        BeginQuads();
        // As Raylib draws a rectangle: its shapes texture's white patch, corners from the top-left going down.
        float tw = _shapes.Width, th = _shapes.Height, sx = _shapesRect.X, sy = _shapesRect.Y;
        _quads.Add(_shapes.Id, x + _offset.X, y + _offset.Y, width, height, sx / tw, sy / th, (sx + _shapesRect.Width) / tw, (sy + _shapesRect.Height) / th,
            QuadBatch.Rgba(color.R8, color.G8, color.B8, color.A8));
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
        BeginRaylibDrawing();
        Raylib.DrawRectangleRounded(new Rectangle(x + _offset.X, y + _offset.Y, width, height), roundness, 12, ToRaylib(color));
    }

    public void FillCircle(float centerX, float centerY, float radius, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        BeginRaylibDrawing();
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
        if (_raylibOnly)
        {
            Raylib.DrawTriangle(a + _offset, b + _offset, c + _offset, ToRaylib(color));
            return;
        }
        BeginQuads();
        // As Raylib draws a triangle: a quad of the shapes texture's white patch with its second corner twice.
        float tw = _shapes.Width, th = _shapes.Height, sx = _shapesRect.X, sy = _shapesRect.Y;
        float u0 = sx / tw, v0 = sy / th, u1 = (sx + _shapesRect.Width) / tw, v1 = (sy + _shapesRect.Height) / th;
        b += _offset;
        _quads.Add(_shapes.Id, a + _offset, new Vector2(u0, v0), b, new Vector2(u0, v1), b, new Vector2(u1, v1), c + _offset, new Vector2(u1, v0),
            QuadBatch.Rgba(color.R8, color.G8, color.B8, color.A8));
    }

    public void DrawLine(float x1, float y1, float x2, float y2, float thickness, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        BeginRaylibDrawing();
        Raylib.DrawLineEx(new Vector2(x1, y1) + _offset, new Vector2(x2, y2) + _offset, thickness, ToRaylib(color));
    }

    public void Prepare(Texture texture)
    {
        _lastTexture = null;
        _textures.Prepare(texture);
    }

    private bool TryGetTexture(Texture texture, out Texture2D gpu, out bool flipV)
    {
        if (ReferenceEquals(texture, _lastTexture) && texture.Version == _lastVersion && texture.Filter == _lastFilter)
        {
            gpu = _lastGpu;
            flipV = _lastFlipV;
            return true;
        }
        _lastTexture = null;
        if (!_textures.TryGet(texture, out gpu, out flipV))
        {
            return false;
        }
        _lastTexture = texture;
        _lastVersion = texture.Version;
        _lastFilter = texture.Filter;
        _lastGpu = gpu;
        _lastFlipV = flipV;
        return true;
    }

    public void DrawQuad(Texture texture, in Quad quad, EColor tint)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        if (!TryGetTexture(texture, out var gpu, out var flipV))
        {
            return;
        }
        if (_raylibOnly)
        {
            if (!QuadDrawing.TryDraw(gpu, quad, _offset, flipV, tint))
            {
                QuadDrawing.DrawVertices(gpu.Id, quad, _offset, flipV, tint);
            }
            return;
        }
        BeginQuads();
        _quads.Add(gpu.Id, quad, _offset, flipV, QuadBatch.Rgba(tint.R8, tint.G8, tint.B8, tint.A8));
    }

    public void DrawText(string text, float x, float y, float size, EColor color)
    {
        if (Dropped())
        {
            return;
        }
        ClearIfPending();
        var position = new Vector2(x, y) + _offset;
        var rgba = ToRaylib(color);
        if (!_raylibOnly && TextLabels.IsOneLine(text))
        {
            BeginQuads();
            _labels.Add(_quads, text, position, size, rgba);
            return;
        }
        BeginRaylibDrawing();
        _labels.Draw(text, position, size, rgba);
    }

    public float MeasureText(string text, float size) => _labels.Measure(text, size);

    public void PushClip(float x, float y, float width, float height)
    {
        ClearIfPending();
        _quads.Flush();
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
        _quads.Flush();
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
        _quads.Flush();
        Raylib.BeginTextureMode(_textures.GetTarget(target));
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void EndRenderTarget()
    {
        if (_target is null)
        {
            return;
        }
        _quads.Flush();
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
        _quads.Dispose();
        _frame?.Dispose();
    }
}
