using Engine.Rendering;

namespace Engine.UI;

/// <summary>One laid-out piece: a run of text in one style at an offset from its line's left edge.</summary>
public readonly record struct TextPiece(string Text, Color? Color, bool Bold, float X, float Width);

/// <summary>A laid-out line.</summary>
public sealed class TextLine
{
    public List<TextPiece> Pieces { get; } = new();

    public float Width { get; internal set; }
}

/// <summary>Breaks styled text into lines at spaces and line breaks (never inside a word) within a width.</summary>
public static class TextLayout
{
    /// <summary>Lines' height as a multiple of the font size (before line spacing).</summary>
    public const float LineHeightFactor = 1.15f;

    /// <summary>
    /// Lays <paramref name="spans"/> out into <paramref name="lines"/>. The lines already in the list are filled
    /// again in place, so a text laid out anew at every frame of a size tween makes no new lines.
    /// </summary>
    public static void Layout(List<RichSpan> spans, float size, float maxWidth, bool wrap, Func<string, float, float> measure, List<TextLine> lines)
    {
        var used = 0;
        var line = Take(lines, ref used);
        var hasWord = false;
        foreach (var span in spans)
        {
            var text = span.Text;
            var i = 0;
            while (i < text.Length)
            {
                var ch = text[i];
                if (ch == '\n')
                {
                    TrimTrailingSpaces(line);
                    line = Take(lines, ref used);
                    hasWord = false;
                    i++;
                    continue;
                }
                var j = i;
                var isSpace = ch == ' ';
                while (j < text.Length && text[j] != '\n' && (text[j] == ' ') == isSpace)
                {
                    j++;
                }
                var token = text[i..j];
                var width = measure(token, size);
                if (!isSpace && wrap && hasWord && line.Width + width > maxWidth + 0.01f)
                {
                    TrimTrailingSpaces(line);
                    line = Take(lines, ref used);
                    hasWord = false;
                }
                if (isSpace && !hasWord && used > 1 && line.Pieces.Count == 0 && wrap)
                {
                    // A wrapped line does not start with the space it was broken at.
                    i = j;
                    continue;
                }
                line.Pieces.Add(new TextPiece(token, span.Color, span.Bold, line.Width, width));
                line.Width += width;
                hasWord |= !isSpace;
                i = j;
            }
        }
        TrimTrailingSpaces(line);
        if (lines.Count > used)
        {
            lines.RemoveRange(used, lines.Count - used);
        }
    }

    /// <summary>The next line of the layout: the list's own one emptied, else a new one added.</summary>
    private static TextLine Take(List<TextLine> lines, ref int used)
    {
        TextLine line;
        if (used < lines.Count)
        {
            line = lines[used];
            line.Pieces.Clear();
            line.Width = 0f;
        }
        else
        {
            line = new TextLine();
            lines.Add(line);
        }
        used++;
        return line;
    }

    private static void TrimTrailingSpaces(TextLine line)
    {
        while (line.Pieces.Count > 0 && line.Pieces[^1].Text.Trim().Length == 0 && line.Pieces.Count > 1)
        {
            line.Width -= line.Pieces[^1].Width;
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
        }
    }

    /// <summary>The widest line.</summary>
    public static float Width(List<TextLine> lines)
    {
        var w = 0f;
        foreach (var l in lines)
        {
            w = MathF.Max(w, l.Width);
        }
        return w;
    }

    public static float Height(int lineCount, float size, float lineSpacing)
        => lineCount <= 0 ? 0 : size + (lineCount - 1) * size * LineHeightFactor * lineSpacing + size * (LineHeightFactor - 1f);
}
