/*
 * Draws controls through the render backend as they are called and keeps almost nothing between
 * frames: callers own toggle states, slider values and scroll positions, and pass them back in. A
 * control first calls NextId, which also resets the per-frame state, then Place to shift its
 * rectangle by the innermost scroll offset, then reads the pointer and draws. Ids are just the
 * order of calls, so a press is matched to its release only if the same controls are called in the
 * same order in both frames. BeginScrollView and EndScrollView must be paired around the scrolled
 * controls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Events;

namespace Engine.UI.Immediate;

/// <summary>
/// Immediate-mode controls for developer screens, called from a component's <c>OnGui</c>, which the engine
/// runs after everything else is drawn. Rectangles are screen pixels (x, y the top-left corner, y down).
/// A control is "hot" under the pointer and "active" from the press; a button reports a click when the
/// pointer is released over the control that took the press.
/// </summary>
public static class Gui
{
    /// <summary>
    /// Scratch list shared by the text drawing: ParseCached overwrites it and DrawText reads it
    /// straight after, so its content is good only until the next text.
    /// </summary>
    private static readonly List<RichSpan> Spans = new();
    private const int MaxParsedMarkup = 256;
    private static readonly Dictionary<string, RichSpan[]> ParsedMarkup = new(StringComparer.Ordinal);
    /// <summary>
    /// Stack of scroll offsets in screen pixels. An entry is built from an already placed
    /// rectangle, so it includes the outer views and only the last one is applied.
    /// </summary>
    private static readonly List<Vector2> Offsets = new();
    private static int _frame = -1;
    private static int _nextId;
    /// <summary>
    /// Id of the control that took the press, or 0 for none; NextId hands out ids from 1, so 0
    /// matches no control.
    /// </summary>
    private static int _activeId;

    static Gui() => StaticState.RegisterReset("Engine.UI.Immediate.Gui", Reset);

    /// <summary>
    /// Drops the frame, id and scroll state. Parsed markup stays, since it depends on nothing but
    /// the text.
    /// </summary>
    private static void Reset()
    {
        _frame = -1;
        _nextId = 0;
        _activeId = 0;
        Offsets.Clear();
    }

    private static IRenderBackend Backend => EngineRuntime.Require().RenderBackend;

    private static IPointerSource Pointer => EngineRuntime.Require().Ui.PointerSource;

    private static Vector2 Offset => Offsets.Count == 0 ? Vector2.Zero : Offsets[^1];

    /// <summary>
    /// Must run before Place, because the first call in a frame empties the offsets that Place
    /// reads. This is why labels and boxes, which cannot be pressed, take an id too.
    /// </summary>
    private static int NextId()
    {
        var frame = EngineRuntime.Require().Clock.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _nextId = 0;
            Offsets.Clear();
            // The active id outlives the release frame so that Interact can still see whose press
            // is ending. It is dropped here once the pointer is neither held nor just released,
            // which covers a control that was not called in its release frame.
            if (!Pointer.Held && !Pointer.ReleasedThisFrame)
            {
                _activeId = 0;
            }
        }
        return ++_nextId;
    }

    private static UiRect Place(UiRect r) => new(r.X + Offset.X, r.Y + Offset.Y, r.Width, r.Height);

    public static void Label(UiRect rect, string text, GuiStyle? style = null)
    {
        NextId();
        style ??= GuiStyle.DefaultLabel;
        DrawText(Place(rect), text, style);
    }

    public static void Box(UiRect rect, string text, GuiStyle? style = null)
    {
        NextId();
        style ??= GuiStyle.DefaultBox;
        var r = Place(rect);
        Backend.FillRect(r.X, r.Y, r.Width, r.Height, style.Background);
        DrawText(r, text, style);
    }

    /// <summary>True in the frame the button is clicked.</summary>
    public static bool Button(UiRect rect, string text, GuiStyle? style = null)
    {
        var id = NextId();
        style ??= GuiStyle.DefaultButton;
        var r = Place(rect);
        var clicked = Interact(id, r, out var hot);
        // The pressed colour needs both the press and the pointer on the button, so dragging off
        // shows the plain background. In the release frame Interact has already cleared the active
        // id, and the hover colour is used.
        var bg = _activeId == id && hot ? style.ActiveBackground : hot ? style.HoverBackground : style.Background;
        Backend.FillRect(r.X, r.Y, r.Width, r.Height, bg);
        DrawText(r, text, style);
        return clicked;
    }

    /// <summary>The new state: flipped in the frame the toggle is clicked.</summary>
    public static bool Toggle(UiRect rect, bool value, string text, GuiStyle? style = null)
    {
        var id = NextId();
        style ??= GuiStyle.DefaultButton;
        var r = Place(rect);
        if (Interact(id, r, out var hot))
        {
            // Flipped before drawing, so the mark shows the new state in the same frame.
            value = !value;
        }
        Backend.FillRect(r.X, r.Y, r.Width, r.Height, hot ? style.HoverBackground : style.Background);
        // The box is square: the height less padding above and below, at most 28 pixels. A height
        // of 30 with padding 6 gives 18.
        var box = MathF.Min(r.Height - 2 * style.Padding, 28);
        var by = r.Y + (r.Height - box) * 0.5f;
        Backend.FillRect(r.X + style.Padding, by, box, box, new Color(0.95f, 0.95f, 0.95f));
        if (value)
        {
            Backend.FillRect(r.X + style.Padding + box * 0.2f, by + box * 0.2f, box * 0.6f, box * 0.6f, style.ActiveBackground);
        }
        // DrawText adds the padding once more, so the text begins two paddings after the box's
        // width. The left anchor is forced because the style's own alignment could run the text
        // into the box.
        DrawText(new UiRect(r.X + box + style.Padding, r.Y, r.Width - box - style.Padding, r.Height), text, style, TextAnchor.MiddleLeft);
        return value;
    }

    /// <summary>The new value while the thumb is dragged (or the track pressed).</summary>
    public static float HorizontalSlider(UiRect rect, float value, float min, float max, GuiStyle? style = null)
    {
        var id = NextId();
        style ??= GuiStyle.DefaultButton;
        var r = Place(rect);
        var p = Pointer;
        var hot = r.Contains(p.Position);
        if (hot && p.PressedThisFrame)
        {
            _activeId = id;
        }
        // Tests the active id and not the hover, so a drag goes on when the pointer leaves the
        // track. The width check avoids a division by zero.
        if (_activeId == id && (p.Held || p.PressedThisFrame) && r.Width > 0)
        {
            // With the track at X 100, 200 wide, a pointer at 150 gives t = 0.25; for a range of 0
            // to 10 the value becomes 2.5.
            var t = Math.Clamp((p.Position.X - r.X) / r.Width, 0f, 1f);
            value = min + (max - min) * t;
        }
        // Clamped for drawing only: a value outside the range is returned unchanged until the
        // slider is dragged. An empty range puts the thumb at the left end.
        var n = max == min ? 0 : Math.Clamp((value - min) / (max - min), 0f, 1f);
        Backend.FillRect(r.X, r.Y + r.Height * 0.4f, r.Width, r.Height * 0.2f, style.Background);
        var thumb = MathF.Max(10, r.Height * 0.6f);
        Backend.FillRect(r.X + n * (r.Width - thumb), r.Y, thumb, r.Height, _activeId == id ? style.ActiveBackground : style.HoverBackground);
        return value;
    }

    /// <summary>Starts a clipped area showing <paramref name="content"/> (its own coordinates) scrolled by <paramref name="scroll"/>; the wheel moves it.</summary>
    public static Vector2 BeginScrollView(UiRect rect, Vector2 scroll, UiRect content, GuiStyle? style = null)
    {
        NextId();
        style ??= GuiStyle.DefaultBox;
        var r = Place(rect);
        var p = Pointer;
        if (r.Contains(p.Position) && p.Scroll != Vector2.Zero)
        {
            scroll -= new Vector2(p.Scroll.X, p.Scroll.Y) * 40f;
        }
        // Content smaller than the view gives a limit of 0, which pins the scroll at the start on
        // that axis.
        var maxX = MathF.Max(0, content.Width - r.Width);
        var maxY = MathF.Max(0, content.Height - r.Height);
        scroll = new Vector2(Math.Clamp(scroll.X, 0, maxX), Math.Clamp(scroll.Y, 0, maxY));
        Backend.FillRect(r.X, r.Y, r.Width, r.Height, style.Background);
        if (maxY > 0)
        {
            // The bar takes the same share of the view as the view takes of the content: a 200
            // high view of 800 high content gives a bar of 50, and at scroll 300 of 600 it sits 75
            // down.
            var bar = r.Height * r.Height / content.Height;
            Backend.FillRect(r.XMax - 6, r.Y + (r.Height - bar) * (scroll.Y / maxY), 6, bar, style.HoverBackground);
        }
        Backend.PushClip(r.X, r.Y, r.Width, r.Height);
        Offsets.Add(new Vector2(r.X - scroll.X + content.X, r.Y - scroll.Y + content.Y));
        return scroll;
    }

    public static void EndScrollView()
    {
        // A call with no open view does nothing, so it cannot pop a clip that was pushed
        // elsewhere.
        if (Offsets.Count > 0)
        {
            Offsets.RemoveAt(Offsets.Count - 1);
            Backend.PopClip();
        }
    }

    /// <summary>
    /// The press is handled before the release, so a press and release within one frame still count
    /// as a click. A release off the control ends the press and returns false.
    /// </summary>
    private static bool Interact(int id, UiRect r, out bool hot)
    {
        var p = Pointer;
        hot = r.Contains(p.Position);
        if (hot && p.PressedThisFrame)
        {
            _activeId = id;
        }
        if (_activeId == id && p.ReleasedThisFrame)
        {
            _activeId = 0;
            return hot;
        }
        return false;
    }

    private static void DrawText(UiRect r, string text, GuiStyle style) => DrawText(r, text, style, style.Alignment);

    private static void DrawText(UiRect r, string text, GuiStyle style, TextAnchor alignment)
    {
        if (text.Length == 0)
        {
            return;
        }
        var backend = Backend;
        ParseCached(text, style.RichText);
        var width = 0f;
        foreach (var s in Spans)
        {
            width += backend.MeasureText(s.Text, style.FontSize);
        }
        // Reads the anchor's number as row * 3 + column, so 4 is column 1, row 1, centred both
        // ways. The order of TextAnchor's values must keep to this.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = column switch
        {
            0 => r.X + style.Padding,
            1 => r.X + (r.Width - width) * 0.5f,
            _ => r.XMax - style.Padding - width,
        };
        var y = row switch
        {
            0 => r.Y + style.Padding,
            1 => r.Y + (r.Height - style.FontSize) * 0.5f,
            _ => r.YMax - style.Padding - style.FontSize,
        };
        foreach (var s in Spans)
        {
            var color = s.Color ?? style.TextColor;
            backend.DrawText(s.Text, x, y, style.FontSize, color);
            if (s.Bold)
            {
                // Bold is a second copy one pixel to the right; the measured width does not count
                // that pixel.
                backend.DrawText(s.Text, x + 1, y, style.FontSize, color);
            }
            x += backend.MeasureText(s.Text, style.FontSize);
        }
    }

    /// <summary>
    /// The spans of a text in <see cref="Spans"/>. The same texts come back every frame, so texts with markup are
    /// parsed once and kept (a bounded number of them); plain texts need no parsing.
    /// </summary>
    private static void ParseCached(string text, bool rich)
    {
        if (!rich || text.IndexOf('<') < 0)
        {
            RichText.Parse(text, false, Spans);
            return;
        }
        if (!ParsedMarkup.TryGetValue(text, out var spans))
        {
            // A new text arriving when 256 are held empties the whole cache, and texts still in
            // use are parsed again when next drawn.
            if (ParsedMarkup.Count >= MaxParsedMarkup)
            {
                ParsedMarkup.Clear();
            }
            RichText.Parse(text, true, Spans);
            // Copied to an array because Spans is overwritten by the next text.
            spans = Spans.ToArray();
            ParsedMarkup[text] = spans;
        }
        Spans.Clear();
        Spans.AddRange(spans);
    }
}
