namespace Engine.Rendering;

/// <summary>
/// The drawing primitives a platform provides. Coordinates are screen pixels, origin top-left, y down.
/// The desktop draws them with its graphics library; tests use a backend that records or ignores them.
/// </summary>
public interface IRenderBackend
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    void FillRect(float x, float y, float width, float height, Color color);

    void DrawLine(float x1, float y1, float x2, float y2, float thickness, Color color);

    void DrawText(string text, float x, float y, float size, Color color);

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/>.</summary>
    float MeasureText(string text, float size);
}

/// <summary>A screen of a fixed size that draws nothing (headless runs).</summary>
public sealed class NullRenderBackend(int width = 1280, int height = 720) : IRenderBackend
{
    public int ScreenWidth { get; } = width;

    public int ScreenHeight { get; } = height;

    public void BeginFrame(Color clear)
    {
    }

    public void EndFrame()
    {
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
    }

    public void DrawLine(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
    }

    public void DrawText(string text, float x, float y, float size, Color color)
    {
    }

    public float MeasureText(string text, float size) => text.Length * size * 0.55f;
}
