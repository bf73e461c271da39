using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Text through the system font (Latin and Cyrillic), Raylib's own font as the fallback. Each distinct label
/// keeps its UTF-8 bytes and its measured widths, so steady frames neither convert nor re-measure.
/// </summary>
internal sealed class TextLabels : IDisposable
{
    private const int FontBaseSize = 64;
    private const int MaxLabels = 4096;
    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly Dictionary<string, Label> _labels = new(StringComparer.Ordinal);

    private sealed class Label(byte[] utf8)
    {
        public readonly byte[] Utf8 = utf8;
        public float MeasuredSize = -1;
        public float MeasuredWidth;
    }

    public TextLabels()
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

    public unsafe void Draw(string text, Vector2 position, float size, Color color)
    {
        var label = Get(text);
        fixed (byte* p = label.Utf8)
        {
            Raylib.DrawTextEx(_font, (sbyte*)p, position, size, Spacing(size), color);
        }
    }

    public unsafe float Measure(string text, float size)
    {
        var label = Get(text);
        if (label.MeasuredSize != size)
        {
            fixed (byte* p = label.Utf8)
            {
                label.MeasuredWidth = Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size)).X;
            }
            label.MeasuredSize = size;
        }
        return label.MeasuredWidth;
    }

    private Label Get(string text)
    {
        if (_labels.TryGetValue(text, out var label))
        {
            return label;
        }
        if (_labels.Count >= MaxLabels)
        {
            // Changing texts (timers, counters) would otherwise grow the cache without bound.
            _labels.Clear();
        }
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        label = new Label(bytes);
        _labels[text] = label;
        return label;
    }

    private static float Spacing(float size) => size / 16f;

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
    }
}
