using System.Globalization;
using Engine.Core;

/// <summary>
/// The warnings of one read of a balance table. A damaged table can repeat one fault on every row; the first few
/// of each kind are written as they come and the rest as one count when the read ends, so the log stays readable
/// and the read does not stall on writing it.
/// </summary>
internal sealed class TableReadWarnings(string table)
{
    public const int ShownPerKind = 5;

    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>True when a row that matched its key is too short to read; it is then reported and the caller skips it.</summary>
    public bool IsShort(BalanceTable.Row row, int fields)
    {
        if (row.Fields.Length >= fields)
        {
            return false;
        }
        Warn("too short", row, $"{row.Fields.Length} fields where {fields} are needed; the row is skipped.");
        return true;
    }

    public void Warn(string kind, BalanceTable.Row row, string message)
    {
        var count = _counts.GetValueOrDefault(kind) + 1;
        _counts[kind] = count;
        if (count <= ShownPerKind)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Balance table '{table}', line {row.Line}: {message}"));
        }
    }

    /// <summary>Writes one line per kind for the warnings not written one by one.</summary>
    public void Finish()
    {
        foreach (var (kind, count) in _counts)
        {
            if (count > ShownPerKind)
            {
                Log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"Balance table '{table}': {count - ShownPerKind} more rows {kind} in this read were not listed ({count} in all)."));
            }
        }
    }
}
