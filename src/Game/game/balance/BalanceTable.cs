using System.Globalization;
using System.Runtime.CompilerServices;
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
    /// The rows of <paramref name="text"/> whose key field is <paramref name="key"/>, in file order. The table is
    /// split once per loaded text (the index lives as long as that text does), so each level load reads only its
    /// own rows instead of the whole table again.
    /// </summary>
    public static IReadOnlyList<Row> RowsWithKey(string text, string key)
        => Index.GetValue(text, BuildIndex).TryGetValue(key, out var rows) ? rows : NoRows;

    private static readonly ConditionalWeakTable<string, Dictionary<string, List<Row>>> Index = new();
    private static readonly List<Row> NoRows = new();

    private static Dictionary<string, List<Row>> BuildIndex(string text)
    {
        var index = new Dictionary<string, List<Row>>(StringComparer.Ordinal);
        foreach (var row in Rows(text))
        {
            if (!index.TryGetValue(row.Fields[0], out var rows))
            {
                rows = new List<Row>();
                index.Add(row.Fields[0], rows);
            }
            rows.Add(row);
        }
        return index;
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
