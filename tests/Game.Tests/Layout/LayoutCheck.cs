using Engine.UI;

namespace Game.Tests.Layout;

/// <summary>Whether interface pieces keep to their boxes: a text shown whole in its rectangle, a box inside another.</summary>
internal static class LayoutCheck
{
    /// <summary>Screen sizes of the game area the checks run at: tall, 4:3, 16:9 and the widest shape the window keeps.</summary>
    public static readonly (int Width, int Height)[] Screens = [(750, 1000), (960, 720), (1280, 720), (1680, 720)];

    /// <summary>Null when every line of <paramref name="text"/> shows and fits its width; else what is wrong.</summary>
    public static string? TextProblem(Text text)
    {
        var rect = text.RectTransform.Rect;
        var lines = text.Lines;
        var size = text.ResolvedFontSize;
        foreach (var line in lines)
        {
            if (line.Width > rect.Width + 0.5f)
            {
                return $"'{text.Value}' runs {line.Width:0} wide in a {rect.Width:0} box";
            }
        }
        if (text.VerticalOverflow == VerticalWrapMode.Truncate && TextLayout.Height(lines.Count, size, text.LineSpacing) > rect.Height + 0.5f)
        {
            return $"'{text.Value}' needs {lines.Count} lines at {size}, more than its {rect.Height:0} high box shows";
        }
        return null;
    }

    /// <summary>True when <paramref name="inner"/> lies inside <paramref name="outer"/>, give or take a pixel.</summary>
    public static bool Inside(UiRect inner, UiRect outer, float slack = 1f)
        => inner.XMin >= outer.XMin - slack && inner.YMin >= outer.YMin - slack
           && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;
}
