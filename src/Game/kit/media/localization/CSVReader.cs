using System.Globalization;

namespace ZUK.Localization;

/// <summary>
/// Reader of the older comma-separated text tables: a header line of column names, then one entry per line.
/// Numbers are stored as numbers, so their text becomes the canonical form ("007" reads 7, "1.50" reads 1.5).
/// </summary>
public static class CSVReader
{
    /// <summary>The longest line read, in characters; a text table's line is a key and its texts, far shorter.</summary>
    public const int MaxLineLength = 64 * 1024;

    public static List<Dictionary<string, object>> Read(string data)
    {
        var rows = new List<Dictionary<string, object>>();
        var text = data ?? string.Empty;
        var position = 0;
        var skipped = 0;
        if (!NextLine(text, ref position, out var headerLine))
        {
            return rows;
        }
        if (headerLine.Length > MaxLineLength)
        {
            ZUKDebug.Localization.Warning($"CSVReader: the header line is {headerLine.Length} characters long (the limit is {MaxLineLength}); the table is read as empty.");
            return rows;
        }
        var header = Split(text.Substring(headerLine.Start, headerLine.Length), int.MaxValue);
        for (var h = 0; h < header.Count; h++)
        {
            header[h] = Clean(header[h]).Trim();
        }
        while (NextLine(text, ref position, out var range))
        {
            if (range.Length > MaxLineLength)
            {
                skipped++;
                continue;
            }
            // Fields past the header's columns have no name to go under, so no string is made for them.
            var fields = Split(text.Substring(range.Start, range.Length), header.Count);
            if (fields.Count == 0 || Clean(fields[0]).Length == 0)
            {
                continue;
            }
            var row = new Dictionary<string, object>(StringComparer.Ordinal);
            for (var j = 0; j < header.Count && j < fields.Count; j++)
            {
                row[header[j]] = Value(Clean(fields[j]));
            }
            rows.Add(row);
        }
        if (skipped > 0)
        {
            ZUKDebug.Localization.Warning($"CSVReader: {skipped} line(s) longer than {MaxLineLength} characters were skipped.");
        }
        return rows;
    }

    private readonly record struct LineRange(int Start, int Length);

    /// <summary>
    /// The next line from <paramref name="position"/>, ended by "\r\n", "\n\r", "\n" or "\r" (tried in that order);
    /// false once the text is used up. A break at the very end is followed by one empty line.
    /// </summary>
    private static bool NextLine(string text, ref int position, out LineRange range)
    {
        range = default;
        if (position < 0)
        {
            return false;
        }
        var end = text.AsSpan(position).IndexOfAny('\r', '\n');
        if (end < 0)
        {
            range = new LineRange(position, text.Length - position);
            position = -1;
            return true;
        }
        end += position;
        range = new LineRange(position, end - position);
        var pair = end + 1 < text.Length && text[end + 1] is '\r' or '\n' && text[end + 1] != text[end];
        position = end + (pair ? 2 : 1);
        return true;
    }

    /// <summary>
    /// A comma separates fields when an even number of double quotes follows it on its line. At most
    /// <paramref name="maxFields"/> fields are made; the rest of the line is left unread.
    /// </summary>
    private static List<string> Split(string line, int maxFields)
    {
        var fields = new List<string>();
        if (maxFields <= 0)
        {
            return fields;
        }
        var quotesAfter = line.AsSpan().Count('"');
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
            {
                quotesAfter--;
            }
            else if (line[i] == ',' && quotesAfter % 2 == 0)
            {
                fields.Add(line[start..i]);
                if (fields.Count == maxFields)
                {
                    return fields;
                }
                start = i + 1;
            }
        }
        fields.Add(line[start..]);
        return fields;
    }

    private static string Clean(string field) => field.Trim('"').Replace("\\", string.Empty, StringComparison.Ordinal);

    private static object Value(string field)
    {
        if (int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            return whole;
        }
        if (float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }
        return field;
    }
}
