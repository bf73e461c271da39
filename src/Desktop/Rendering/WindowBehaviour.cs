using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The window as a phone screen: the game draws at the window's own size and shape, and bars appear only for
/// shapes beyond the phone range (narrower than 4:3 or wider than 21:9). F11 toggles full screen.
/// </summary>
internal static class WindowBehaviour
{
    public const float NarrowestAspect = 4f / 3f;
    public const float WidestAspect = 21f / 9f;

    /// <summary>The game area inside a window of the given size, centred, in window pixels.</summary>
    public static Rectangle GameArea(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Rectangle(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        }
        // Portrait windows are measured the same way on their long side.
        var landscape = windowWidth >= windowHeight;
        float longSide = landscape ? windowWidth : windowHeight;
        float shortSide = landscape ? windowHeight : windowWidth;
        var aspect = longSide / shortSide;
        float gameLong = longSide, gameShort = shortSide;
        if (aspect > WidestAspect)
        {
            gameLong = MathF.Round(shortSide * WidestAspect);
        }
        else if (aspect < NarrowestAspect)
        {
            gameShort = MathF.Round(longSide / NarrowestAspect);
        }
        var w = landscape ? gameLong : gameShort;
        var h = landscape ? gameShort : gameLong;
        return new Rectangle(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h);
    }

    /// <summary>Once per frame before the engine ticks: full-screen key and the game area for the current window size.</summary>
    public static void Update(RaylibRenderBackend renderer)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        renderer.GameArea = GameArea(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
