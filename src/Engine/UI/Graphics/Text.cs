/*
 * Lays out a string as styled lines and draws them as glyph runs. Draw takes the pixel scale from
 * the transform, EnsureLayout rebuilds the spans and lines when their key has changed, and
 * DrawLines places them by alignment. Widths come from Measure, which depends on that scale, so
 * each cache key includes it. PreferredWidth and PreferredHeight keep caches of their own and
 * leave the drawn lines alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The order matters: DrawLines takes the column as value % 3 and the row as value / 3. LowerCenter
/// is 7, which gives column 1 (centre) and row 2 (bottom).
/// </summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>
/// A text in a rectangle: font size (or the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/>
/// that fits, with <see cref="BestFit"/>), nine-way alignment, wrapping at spaces, line spacing, and markup for
/// bold and colours. Sizes are canvas units; the backend's font carries Latin and Cyrillic letters.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [NonSerialized]
    private readonly List<RichSpan> _spans = new();
    [NonSerialized]
    private readonly List<TextLine> _lines = new();
    [NonSerialized]
    private LayoutKey _key;
    /// <summary>
    /// Written by EnsureLayout together with the lines; DrawLines relies on the two belonging to
    /// the same layout.
    /// </summary>
    [NonSerialized]
    private float _layoutSize;
    /// <summary>
    /// Screen pixels per canvas unit. It stays 1 until the first Draw, so sizes asked for earlier
    /// are measured at that scale and again once the real one is known.
    /// </summary>
    [NonSerialized]
    private float _pixelScale = 1f;
    [NonSerialized]
    private readonly Func<string, float, float> _measure;
    /// <summary>
    /// The default key has a null text, so it differs from the key of any non-null Value and the
    /// first read computes the width.
    /// </summary>
    [NonSerialized]
    private PreferredKey _preferredWidthKey;
    [NonSerialized]
    private float _preferredWidth;
    [NonSerialized]
    private PreferredKey _preferredHeightKey;
    [NonSerialized]
    private float _preferredHeight;

    public Text()
    {
        Color = Color.Black;
        // Kept in a field so that repeated layouts share one delegate instead of allocating one
        // per call.
        _measure = Measure;
    }

    public string Value { get; set; } = string.Empty;

    public int FontSize { get; set; } = 14;

    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText { get; set; } = true;

    /// <summary>The size the last layout used (the best-fit result when best fit is on).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _layoutSize;
        }
    }

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        // Hands out the live list, which a later layout refills in place; copy it to keep a
        // result.
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    public override void PopulateMesh(UiMesh mesh, Color color)
    {
        // Texts draw glyph runs, not shapes.
    }

    public override bool IsRaycastLocationValid(Vector2 local) => RectTransform.Rect.Contains(local);

    public override void Draw(UiPainter painter, float groupAlpha)
    {
        var toScreen = RectTransform.LocalToScreen;
        // The length of the transformed x axis is the scale. The lower bound keeps Measure from
        // dividing by zero when the object is scaled to nothing.
        _pixelScale = MathF.Max(1e-4f, new Vector2(toScreen.M11, toScreen.M12).Length());
        EnsureLayout();
        if (_lines.Count == 0)
        {
            return;
        }
        var color = EffectiveColor(groupAlpha);
        // PopulateMesh adds no shapes, so the outline cannot come from the mesh path. The text is
        // drawn at the four offsets first, to lie behind the final pass.
        var outline = GameObject.GetComponent<Outline>();
        if (outline is { IsActiveAndEnabled: true })
        {
            var oc = outline.ColorFor(this, groupAlpha);
            Span<Vector2> offsets = stackalloc Vector2[4];
            outline.GetOffsets(offsets);
            foreach (var o in offsets)
            {
                DrawLines(painter, toScreen, o, oc, true);
            }
        }
        DrawLines(painter, toScreen, Vector2.Zero, color, false);
    }

    /// <summary>
    /// Needs a current layout, so Draw calls EnsureLayout first. With flat set, markup colours are
    /// ignored and an outline copy has one colour throughout.
    /// </summary>
    private void DrawLines(UiPainter painter, Matrix3x2 toScreen, Vector2 offset, Color color, bool flat)
    {
        var rect = RectTransform.Rect;
        var size = _layoutSize;
        var lineStep = size * TextLayout.LineHeightFactor * LineSpacing;
        // The block is aligned by the lines that remain after truncation, not by the full text.
        var count = VisibleLineCount(rect.Height, size);
        var blockHeight = TextLayout.Height(count, size, LineSpacing);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - blockHeight) * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        var pixelSize = size * _pixelScale;
        for (var i = 0; i < count; i++)
        {
            var line = _lines[i];
            var left = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            var y = top - i * lineStep;
            foreach (var piece in line.Pieces)
            {
                var local = new Vector2(left + piece.X, y) + offset;
                var screen = Vector2.Transform(local, toScreen);
                // A markup colour replaces the graphic's colour and tint but still takes its
                // alpha, so marked pieces fade along with the rest.
                var c = flat || piece.Color is null ? color : piece.Color.Value with { A = piece.Color.Value.A * color.A };
                painter.DrawText(piece.Text, screen, pixelSize, c);
                if (piece.Bold)
                {
                    // Bold is a second copy shifted right by 1/24 of the pixel size, at least one
                    // pixel: 2 pixels at size 48, 1 at size 14.
                    painter.DrawText(piece.Text, screen + new Vector2(MathF.Max(1f, pixelSize / 24f), 0), pixelSize, c);
                }
            }
        }
    }

    /// <summary>
    /// Drops lines from the end until the block fits, with half a unit of tolerance. The result can
    /// be 0, and then nothing is drawn.
    /// </summary>
    private int VisibleLineCount(float height, float size)
    {
        if (VerticalOverflow == VerticalWrapMode.Overflow)
        {
            return _lines.Count;
        }
        var n = _lines.Count;
        while (n > 0 && TextLayout.Height(n, size, LineSpacing) > height + 0.5f)
        {
            n--;
        }
        return n;
    }

    /// <summary>
    /// Measures at the pixel size used for drawing, then converts back to canvas units. Without a
    /// backend each character counts as 0.55 of the size, so 10 characters at size 20 are 110 units
    /// wide at any scale.
    /// </summary>
    private float Measure(string text, float size)
    {
        var backend = EngineRuntime.Current?.RenderBackend;
        var px = size * _pixelScale;
        var w = backend?.MeasureText(text, px) ?? text.Length * px * 0.55f;
        return w / _pixelScale;
    }

    private void EnsureLayout()
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(Value, FontSize, BestFit, MinSize, MaxSize, rect.Width, rect.Height, SupportRichText,
            HorizontalOverflow, VerticalOverflow, LineSpacing, _pixelScale);
        // An empty line list never counts as cached, so it is laid out again on each call.
        if (key == _key && _lines.Count > 0)
        {
            return;
        }
        _key = key;
        RichText.Parse(Value, SupportRichText, _spans);
        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (!BestFit)
        {
            _layoutSize = FontSize;
            TextLayout.Layout(_spans, FontSize, rect.Width, wrap, _measure, _lines);
            return;
        }
        // The largest whole size that fits both ways; the smallest allowed size when none does.
        int lo = Math.Max(1, MinSize), hi = Math.Max(lo, MaxSize), best = lo;
        // Binary search, which assumes that sizes below a fitting one fit too. From 10 to 40 it
        // tries 25; if that fits it tries 33, and if 33 fails, 29. A MaxSize below MinSize leaves
        // MinSize as the only candidate.
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            TextLayout.Layout(_spans, mid, rect.Width, wrap, _measure, _lines);
            var fits = TextLayout.Height(_lines.Count, mid, LineSpacing) <= rect.Height + 0.5f
                       && TextLayout.Width(_lines) <= rect.Width + 0.5f;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        _layoutSize = best;
        // Each probe overwrote the lines and the last one may have failed, so the chosen size is
        // laid out once more.
        TextLayout.Layout(_spans, best, rect.Width, wrap, _measure, _lines);
    }

    /// <summary>The width of the text on one line at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            // Layout groups ask every frame; the lines are rebuilt only when what they depend on changed.
            var key = new PreferredKey(Value, FontSize, SupportRichText, float.MaxValue, false, 0f, _pixelScale);
            // Width, wrap and spacing are constants in this key, so resizing the rectangle does
            // not trigger a new measurement.
            if (key != _preferredWidthKey)
            {
                // Local lists keep this query from overwriting the lines that EnsureLayout regards
                // as matching its key.
                var spans = new List<RichSpan>();
                var lines = new List<TextLine>();
                RichText.Parse(Value, SupportRichText, spans);
                TextLayout.Layout(spans, FontSize, float.MaxValue, false, _measure, lines);
                _preferredWidth = TextLayout.Width(lines);
                _preferredWidthKey = key;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of the text wrapped in the current width at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
            // The height depends on the current width, so a width change triggers a new layout.
            // FontSize is used even when BestFit is on.
            var key = new PreferredKey(Value, FontSize, SupportRichText, width, wrap, LineSpacing, _pixelScale);
            if (key != _preferredHeightKey)
            {
                var spans = new List<RichSpan>();
                var lines = new List<TextLine>();
                RichText.Parse(Value, SupportRichText, spans);
                TextLayout.Layout(spans, FontSize, width, wrap, _measure, lines);
                _preferredHeight = TextLayout.Height(lines.Count, FontSize, LineSpacing);
                _preferredHeightKey = key;
            }
            return _preferredHeight;
        }
    }

    public float MinWidth => -1;

    public float MinHeight => -1;

    public float FlexibleWidth => -1;

    public float FlexibleHeight => -1;

    private readonly record struct PreferredKey(string? Text, int FontSize, bool Rich, float Width, bool Wrap, float Spacing, float Scale);

    /// <summary>
    /// Holds the inputs of EnsureLayout. A new property that affects line breaking or size must be
    /// added here, or changing it would leave old lines in place.
    /// </summary>
    private readonly record struct LayoutKey(string Text, int FontSize, bool BestFit, int Min, int Max, float Width, float Height,
        bool Rich, HorizontalWrapMode H, VerticalWrapMode V, float Spacing, float Scale);
}
