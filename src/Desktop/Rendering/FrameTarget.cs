using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// An off-screen picture of the window's size that a frame is drawn into and then shown in the window. Reading
/// it back gives the frame as the game drew it: a window's own pixels on a screen are only its own where no other
/// window covers them, and after the buffers swap they are not defined at all. The target has no multisampling,
/// so at the quality levels that smooth the window's edges a saved frame's edges stay as drawn.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _loaded;
    private bool _drawing;
    private bool _drawn;

    /// <summary>Starts drawing the frame into the target, made anew when the window's size has changed.</summary>
    public void Begin()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (!_loaded || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            if (_loaded)
            {
                Raylib.UnloadRenderTexture(_texture);
            }
            _texture = Raylib.LoadRenderTexture(width, height);
            _loaded = true;
        }
        Raylib.BeginTextureMode(_texture);
        _drawing = true;
    }

    /// <summary>Goes on drawing into the target after a picture of the game's own (ending one leaves for the window).</summary>
    public void Resume()
    {
        if (_drawing)
        {
            Raylib.BeginTextureMode(_texture);
        }
    }

    /// <summary>Ends the frame's drawing and copies it into the window.</summary>
    public void Show()
    {
        Raylib.EndTextureMode();
        _drawing = false;
        // Copied as it is: translucent drawing lowered the target's own alpha, which must not let the window's
        // black show through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var texture = _texture.Texture;
        // Render targets hold their rows bottom-up.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _drawn = true;
    }

    /// <summary>Writes the last frame shown to <paramref name="path"/>, opaque and top row first.</summary>
    public unsafe bool Save(string path)
    {
        if (!_drawn)
        {
            return false;
        }
        var image = Raylib.LoadImageFromTexture(_texture.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return false;
            }
            Raylib.ImageFlipVertical(ref image);
            var pixels = (byte*)image.Data;
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                pixels[i * 4 + 3] = 255;
            }
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_texture);
            _loaded = false;
        }
    }
}
