using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Draws the engine's primitives in the Raylib window.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int FontBaseSize = 64;
    private readonly Font _font;
    private readonly bool _ownsFont;

    public RaylibRenderBackend()
    {
        var path = SystemFont.Find();
        if (path is not null)
        {
            var codepoints = SystemFont.LatinAndCyrillic();
            _font = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            _ownsFont = _font.Texture.Id != 0;
        }
        if (!_ownsFont)
        {
            _font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public void BeginFrame(EColor clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void EndFrame() => Raylib.EndDrawing();

    public void FillRect(float x, float y, float width, float height, EColor color)
        => Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));

    public void DrawLine(float x1, float y1, float x2, float y2, float thickness, EColor color)
        => Raylib.DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thickness, ToRaylib(color));

    public void DrawText(string text, float x, float y, float size, EColor color)
        => Raylib.DrawTextEx(_font, text, new Vector2(x, y), size, size / 16f, ToRaylib(color));

    public float MeasureText(string text, float size) => Raylib.MeasureTextEx(_font, text, size, size / 16f).X;

    private static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
    }
}
