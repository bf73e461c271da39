/*
 * Turns marked-up text into a flat list of styled spans in one left-to-right pass. Parse asks
 * TryTag whether a '<' opens a short bracketed run and, when the tag is known, ends the running
 * span through Flush before it changes the style. Open colours form a stack and bold a counter, so
 * tags nest and need not close in matching order. Strip runs the same pass and joins what is left.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A piece of text with one style.</summary>
public readonly record struct RichSpan(string Text, Color? Color, bool Bold);

/// <summary>
/// Reads the markup texts may carry: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt; … &lt;/color&gt;
/// (names: red, orange, yellow, black, blue, white, green). Anything else, including a tag that does not
/// parse, is kept as plain text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Case is ignored here, though tag names themselves match only in lower case. An unknown name
    /// returns false, which makes Parse keep the whole tag as text.
    /// </summary>
    public static bool TryNamedColor(string name, out Color color)
    {
        switch (name.ToLowerInvariant())
        {
            case "red": color = new Color(1, 0, 0); return true;
            case "orange": color = Color.FromBytes(255, 165, 0); return true;
            case "yellow": color = Color.FromBytes(255, 255, 0); return true;
            case "black": color = Color.Black; return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "white": color = Color.White; return true;
            case "green": color = Color.FromBytes(0, 128, 0); return true;
            default: color = default; return false;
        }
    }

    /// <summary>
    /// Clears the caller's list before filling it. Source without '&lt;' gives exactly one span,
    /// even when empty, while "&lt;b&gt;&lt;/b&gt;" gives none.
    /// </summary>
    public static void Parse(string source, bool rich, List<RichSpan> output)
    {
        output.Clear();
        if (!rich || source.IndexOf('<') < 0)
        {
            output.Add(new RichSpan(source, null, false));
            return;
        }
        var colors = new List<Color>();
        var bold = 0;
        var start = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out var end, out var tag))
            {
                var applied = true;
                if (tag == "b")
                {
                    // Flush comes before the change because a span takes the colour and bold state
                    // in force when it is flushed.
                    Flush(i);
                    bold++;
                }
                else if (tag == "/b" && bold > 0)
                {
                    Flush(i);
                    bold--;
                }
                else if (tag == "/color" && colors.Count > 0)
                {
                    Flush(i);
                    colors.RemoveAt(colors.Count - 1);
                }
                else if (tag.StartsWith("color=", StringComparison.Ordinal) && ParseColor(tag[6..].Trim('"', '\''), out var c))
                {
                    Flush(i);
                    colors.Add(c);
                }
                else
                {
                    // The scan then moves on by one character only and start stays put, so "<x<b>"
                    // keeps "<x" as text and still finds the inner tag.
                    applied = false;
                }
                if (applied)
                {
                    i = end + 1;
                    start = i;
                    continue;
                }
            }
            i++;
        }
        Flush(source.Length);

        void Flush(int upTo)
        {
            if (upTo > start)
            {
                output.Add(new RichSpan(source[start..upTo], colors.Count > 0 ? colors[^1] : null, bold > 0));
            }
        }
    }

    /// <summary>Removes the markup, keeping the shown characters.</summary>
    public static string Strip(string source)
    {
        var spans = new List<RichSpan>();
        Parse(source, true, spans);
        return string.Concat(spans.Select(s => s.Text));
    }

    private static bool ParseColor(string value, out Color color)
        => value.StartsWith('#') ? Color.TryParseHex(value, out color) : TryNamedColor(value, out color);

    /// <summary>
    /// Accepts up to 39 characters between the brackets and trims them, so "&lt; b &gt;" reads as
    /// "b".
    /// </summary>
    private static bool TryTag(string s, int open, out int close, out string tag)
    {
        close = s.IndexOf('>', open + 1);
        tag = string.Empty;
        if (close < 0 || close - open > 40)
        {
            return false;
        }
        tag = s.Substring(open + 1, close - open - 1).Trim();
        return tag.Length > 0;
    }
}
