using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Text through the system font (Latin and Cyrillic), Raylib's own font as the fallback. Each distinct label
/// keeps its UTF-8 bytes and its measured widths, so steady frames neither convert nor re-measure. The cache
/// holds a bounded number of labels; once full, each new text takes the place (and the buffer) of the oldest,
/// so changing texts such as timers neither grow it nor allocate. A label also keeps its glyphs, so a line of
/// text becomes quads in the frame's batch, placed exactly as Raylib's own text drawing places them.
/// </summary>
internal sealed class TextLabels : IDisposable
{
    private const int FontBaseSize = 64;
    private const int MaxLabels = 4096;
    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly Dictionary<string, Label> _labels = new(MaxLabels, StringComparer.Ordinal);
    private readonly Label?[] _arrival = new Label?[MaxLabels];
    private int _oldest;

    private sealed class Label
    {
        public string Text = "";
        public byte[] Utf8 = [];
        public float MeasuredSize = -1;
        public float MeasuredWidth;

        /// <summary>Font glyph index of each character; a space or tab is not drawn, only advanced over.</summary>
        public int[] Glyphs = [];
        public bool[] Drawn = [];
        public int GlyphCount = -1;
    }

    public TextLabels()
    {
        var path = SystemFont.Find();
        if (path is not null)
        {
            var codepoints = SystemFont.LatinAndCyrillic();
            _font = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            _ownsFont = _font.Texture.Id != 0;
            if (_ownsFont)
            {
                DropGlyphPictures(_font);
            }
        }
        if (!_ownsFont)
        {
            _font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Frees each glyph's own picture, a second copy of what the uploaded atlas holds: drawing and measuring read only
    /// the atlas, the glyphs' places in it and their advances. Unloading the font later frees nothing twice.
    /// </summary>
    private static unsafe void DropGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = &font.Glyphs[i];
            if (glyph->Image.Data != null)
            {
                Raylib.UnloadImage(glyph->Image);
                glyph->Image.Data = null;
            }
        }
    }

    public unsafe void Draw(string text, Vector2 position, float size, Color color)
    {
        var label = Get(text);
        fixed (byte* p = label.Utf8)
        {
            Raylib.DrawTextEx(_font, (sbyte*)p, position, size, Spacing(size), color);
        }
    }

    /// <summary>Text without line breaks, which <see cref="Add"/> lays out; other text goes through <see cref="Draw"/>.</summary>
    public static bool IsOneLine(string text) => !text.Contains('\n', StringComparison.Ordinal);

    /// <summary>
    /// One line of text as quads of the font texture: each glyph where Raylib's text drawing puts it (the glyph's
    /// offset and padding, advancing by its width plus the spacing), so the picture is the same.
    /// </summary>
    public unsafe void Add(QuadBatch batch, string text, Vector2 position, float size, Color color)
    {
        var label = Get(text);
        if (label.GlyphCount < 0)
        {
            FindGlyphs(label);
        }
        var font = _font;
        var texture = font.Texture;
        float scale = size / font.BaseSize, spacing = Spacing(size), pad = font.GlyphPadding;
        float tw = texture.Width, th = texture.Height;
        var rgba = QuadBatch.Rgba(color.R, color.G, color.B, color.A);
        var x = 0f;
        for (var i = 0; i < label.GlyphCount; i++)
        {
            var index = label.Glyphs[i];
            var rec = font.Recs[index];
            if (label.Drawn[i])
            {
                var glyph = font.Glyphs[index];
                float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2f * pad, sh = rec.Height + 2f * pad;
                batch.Add(texture.Id, position.X + x + glyph.OffsetX * scale - pad * scale, position.Y + glyph.OffsetY * scale - pad * scale,
                    sw * scale, sh * scale, sx / tw, sy / th, (sx + sw) / tw, (sy + sh) / th, rgba);
            }
            var advance = font.Glyphs[index].AdvanceX;
            x += advance == 0 ? rec.Width * scale + spacing : advance * scale + spacing;
        }
    }

    private void FindGlyphs(Label label)
    {
        var text = label.Text;
        if (label.Glyphs.Length < text.Length)
        {
            label.Glyphs = new int[Math.Max(text.Length, 16)];
            label.Drawn = new bool[label.Glyphs.Length];
        }
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint == 0)
            {
                // Raylib reads the text up to its first zero.
                break;
            }
            label.Glyphs[n] = Raylib.GetGlyphIndex(_font, codepoint);
            label.Drawn[n] = codepoint is not (' ' or '\t');
            n++;
        }
        label.GlyphCount = n;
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
        label = _arrival[_oldest];
        if (label is null)
        {
            label = new Label();
            _arrival[_oldest] = label;
        }
        else
        {
            _labels.Remove(label.Text);
        }
        _oldest = (_oldest + 1) % MaxLabels;
        var length = Encoding.UTF8.GetByteCount(text) + 1;
        if (label.Utf8.Length < length)
        {
            label.Utf8 = new byte[Math.Max(length, 32)];
        }
        var written = Encoding.UTF8.GetBytes(text, label.Utf8);
        // Raylib reads up to the terminating zero; a reused buffer may hold a longer text after it.
        label.Utf8[written] = 0;
        label.Text = text;
        label.MeasuredSize = -1;
        label.GlyphCount = -1;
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
