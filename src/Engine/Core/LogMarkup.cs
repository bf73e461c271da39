using System.Text;

namespace Engine.Core;

/// <summary>
/// Log lines may carry the rich-text colour and style tags the in-game overlay understands; a file or a console
/// shows them as noise, so the text sinks write the words alone.
/// </summary>
public static class LogMarkup
{
    private static readonly string[] Tags = ["color", "b", "i", "size"];

    /// <summary>The text without rich-text tags (the same string when it has none); other angle brackets stay.</summary>
    public static string Strip(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOf('<') < 0)
        {
            return text;
        }
        var plain = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TagLength(text, i) is var length and > 0)
            {
                i += length;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        return plain.ToString();
    }

    /// <summary>The length of the tag starting at <paramref name="at"/>, or 0 when none starts there.</summary>
    private static int TagLength(string text, int at)
    {
        var close = text.IndexOf('>', at + 1);
        if (close < 0)
        {
            return 0;
        }
        var inner = text.AsSpan(at + 1, close - at - 1);
        if (inner.Length > 0 && inner[0] == '/')
        {
            inner = inner[1..];
        }
        var eq = inner.IndexOf('=');
        var name = eq >= 0 ? inner[..eq] : inner;
        foreach (var tag in Tags)
        {
            if (name.Equals(tag, StringComparison.OrdinalIgnoreCase))
            {
                return close - at + 1;
            }
        }
        return 0;
    }
}
