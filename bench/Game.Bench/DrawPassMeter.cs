using System.Diagnostics;
using System.Numerics;
using Engine.Rendering;

namespace Game.Bench;

/// <summary>
/// A render backend that hands every primitive to the engine's <see cref="RecordingRenderBackend"/> and measures
/// the frame's draw pass: the span from <see cref="BeginFrame"/> to <see cref="EndFrame"/>, in which the engine
/// runs its draw systems and then the immediate-mode interface. Everything else in a frame is its update.
/// Reading the clock and the thread's allocation count allocates nothing, so the meter adds no bytes of its own.
/// </summary>
internal sealed class DrawPassMeter(int width = 1280, int height = 720) : IRenderBackend
{
    private long _startTicks;
    private long _startBytes;

    public RecordingRenderBackend Recording { get; } = new(width, height);

    /// <summary>Stopwatch ticks spent in draw passes since the last <see cref="Reset"/>.</summary>
    public long DrawTicks { get; private set; }

    /// <summary>Bytes allocated on the frame thread in draw passes since the last <see cref="Reset"/>.</summary>
    public long DrawBytes { get; private set; }

    /// <summary>Draw passes since the last <see cref="Reset"/>.</summary>
    public int Passes { get; private set; }

    /// <summary>Primitives recorded over those passes.</summary>
    public long Primitives { get; private set; }

    public int ScreenWidth => Recording.ScreenWidth;

    public int ScreenHeight => Recording.ScreenHeight;

    public double DrawSeconds => DrawTicks / (double)Stopwatch.Frequency;

    public void Reset()
    {
        DrawTicks = 0;
        DrawBytes = 0;
        Passes = 0;
        Primitives = 0;
    }

    public void BeginFrame(Color clear)
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
        Recording.BeginFrame(clear);
    }

    public void EndFrame()
    {
        Recording.EndFrame();
        DrawTicks += Stopwatch.GetTimestamp() - _startTicks;
        DrawBytes += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        Passes++;
        Primitives += Recording.Commands.Count;
    }

    public void Prepare(Texture texture) => Recording.Prepare(texture);

    public void FillRect(float x, float y, float width, float height, Color color) => Recording.FillRect(x, y, width, height, color);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
        => Recording.FillRoundedRect(x, y, width, height, radius, color);

    public void FillCircle(float centerX, float centerY, float radius, Color color) => Recording.FillCircle(centerX, centerY, radius, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Recording.FillTriangle(a, b, c, color);

    public void DrawLine(float x1, float y1, float x2, float y2, float thickness, Color color) => Recording.DrawLine(x1, y1, x2, y2, thickness, color);

    public void DrawQuad(Texture texture, in Quad quad, Color tint) => Recording.DrawQuad(texture, quad, tint);

    public void DrawText(string text, float x, float y, float size, Color color) => Recording.DrawText(text, x, y, size, color);

    public float MeasureText(string text, float size) => Recording.MeasureText(text, size);

    public void PushClip(float x, float y, float width, float height) => Recording.PushClip(x, y, width, height);

    public void PopClip() => Recording.PopClip();

    public void BeginRenderTarget(RenderTarget target, Color clear) => Recording.BeginRenderTarget(target, clear);

    public void EndRenderTarget() => Recording.EndRenderTarget();
}
