using System.Globalization;

namespace ZUK.Localization;

/// <summary>
/// Reader of the older comma-separated text tables: a header line of column names, then one entry per line.
/// Numbers are stored as numbers, so their text becomes the canonical form ("007" reads 7, "1.50" reads 1.5).
/// </summary>
public static class CSVReader
{
    private static readonly string[] LineBreaks = ["\r\n", "\n\r", "\n", "\r"];

    public static List<Dictionary<string, object>> Read(string data)
    {
        var rows = new List<Dictionary<string, object>>();
        var lines = (data ?? string.Empty).Split(LineBreaks, StringSplitOptions.None);
        if (lines.Length <= 1)
        {
            return rows;
        }
        var header = Split(lines[0]);
        for (var h = 0; h < header.Count; h++)
        {
            header[h] = Clean(header[h]).Trim();
        }
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = Split(lines[i]);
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
        return rows;
    }

    /// <summary>A comma separates fields when an even number of double quotes follows it on its line.</summary>
    private static List<string> Split(string line)
    {
        var fields = new List<string>();
        var quotesAfter = 0;
        foreach (var c in line)
        {
            if (c == '"')
            {
                quotesAfter++;
            }
        }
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
