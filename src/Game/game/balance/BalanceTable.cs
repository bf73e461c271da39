using System.Globalization;
using Engine.Core;

/// <summary>
/// What the three balance tables share: rows split on line feeds, fields on commas, a header row that is never
/// read, a "level"+N key in column 0, and numbers read the same way on every device.
/// </summary>
internal static class BalanceTable
{
    /// <summary>A data row: its 1-based line in the table (for messages) and its fields as written.</summary>
    public readonly record struct Row(int Line, string[] Fields);

    public static string LevelKey(int level) => "level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The rows after the header, in file order. Nothing is trimmed: a CRLF table keeps its CR at the end of the
    /// last field, which is always a number, and number reading accepts it as white space.
    /// </summary>
    public static IEnumerable<Row> Rows(string text)
    {
        var lines = text.Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
            {
                yield return new Row(i + 1, lines[i].Split(','));
            }
        }
    }

    /// <summary>
    /// True when a row that matched its key is too short to read; it is then reported and the caller skips it,
    /// so one bad row never costs the rest of the table.
    /// </summary>
    public static bool IsShort(Row row, int fields, string table)
    {
        if (row.Fields.Length >= fields)
        {
            return false;
        }
        Log.Warning($"Balance table '{table}', line {row.Line}: {row.Fields.Length} fields where {fields} are needed; the row is skipped.");
        return true;
    }

    // The invariant culture keeps "1.5" one and a half on a device whose decimal separator is a comma; the comma
    // could never be written anyway, since it separates the fields.
    public static int Int(string field)
        => int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    // "NaN", "Infinity" and numbers too large for a float parse, but no stat can use them: they read as 0 like
    // any other text that is not a number.
    public static float Decimal(string field)
        => float.TryParse(field, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;

    /// <summary>0 when the field starts with <paramref name="prefix"/> (case-sensitive), else 1.</summary>
    public static int ZeroIfStartsWith(string field, string prefix) => field.StartsWith(prefix, StringComparison.Ordinal) ? 0 : 1;
}
