/*
 * Turns a ReplayParametrs into JSON text and back. TryRead parses the text, then fills a private
 * record one field at a time through a typed helper per kind of value, and all of these go through
 * TryValue, which checks that the key is there and has the right JSON kind. The helpers return
 * false with a reason instead of throwing, and the first failure ends the read. Only the shape is
 * judged here; whether levels, counts and times make sense for a battle is decided by
 * WebReplayCheck.
 */
using System.Text.Json;
using Engine.Serialization;

/// <summary>
/// The replay record as JSON text: pretty for the record files, compact for the top-time service, the same keys in
/// the same order either way. Reading accepts any white space but only the record's own shape: every key present
/// with a value of its kind, so a damaged file or a stray page never becomes a record.
/// </summary>
public static class ReplayJson
{
    public static string Write(ReplayParametrs record, bool pretty) => Json.ToJson(record, pretty);

    /// <summary>Reads a record, or gives false and what was wrong with the text.</summary>
    public static bool TryRead(string? text, out ReplayParametrs? record, out string problem)
    {
        // Stays null until every field has been read, so neither a failed check nor an exception
        // hands the caller a half-filled record.
        record = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the text is empty";
            return false;
        }
        try
        {
            // The document is disposed on leaving the block, which is fine because the record
            // keeps only numbers and strings of its own, no JsonElement.
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the text is not a JSON object";
                return false;
            }
            var read = new ReplayParametrs();
            // The checks short-circuit, so problem describes the first bad key in this order and
            // later keys are not looked at.
            if (!TryInt(root, nameof(ReplayParametrs.mainBossLevel), out read.mainBossLevel, out problem)
                || !TryTime(root, out read.timeLevel, out problem)
                || !TryNames(root, nameof(ReplayParametrs.heroesList), out read.heroesList, out problem)
                || !TryInts(root, nameof(ReplayParametrs.heroesLevels), out read.heroesLevels, out problem)
                || !TryNames(root, nameof(ReplayParametrs.inputObjects), out read.inputObjects, out problem)
                || !TryInts(root, nameof(ReplayParametrs.inputTimes), out read.inputTimes, out problem))
            {
                return false;
            }
            record = read;
            return true;
        }
        catch (JsonException e)
        {
            problem = "the text is not JSON (" + e.Message + ")";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // A string with a lone surrogate parses but cannot become text.
            problem = "the text holds a broken string (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>
    /// A JSON null counts as present but of the wrong kind, so it is reported as "is Null", not as
    /// missing. If a key occurs twice, TryGetProperty takes the last one.
    /// </summary>
    private static bool TryValue(JsonElement root, string key, JsonValueKind kind, out JsonElement value, out string problem)
    {
        if (!root.TryGetProperty(key, out value))
        {
            problem = $"\"{key}\" is missing";
            return false;
        }
        if (value.ValueKind != kind)
        {
            problem = $"\"{key}\" is {value.ValueKind}, not {kind}";
            return false;
        }
        problem = string.Empty;
        return true;
    }

    private static bool TryInt(JsonElement root, string key, out int number, out string problem)
    {
        number = 0;
        if (!TryValue(root, key, JsonValueKind.Number, out var value, out problem))
        {
            return false;
        }
        // The kind is already known to be Number, without which TryGetInt32 would throw. It still
        // returns false for 2.5 and for 3000000000, which is past the int range.
        if (!value.TryGetInt32(out number))
        {
            problem = $"\"{key}\" is not a whole number";
            return false;
        }
        return true;
    }

    private static bool TryTime(JsonElement root, out float time, out string problem)
    {
        const string key = nameof(ReplayParametrs.timeLevel);
        time = 0f;
        if (!TryValue(root, key, JsonValueKind.Number, out var value, out problem))
        {
            return false;
        }
        var number = value.GetDouble();
        // The range is tested on the double because a cast to float would turn a larger value into
        // infinity. For example, 1e39 is a finite double but lies above float.MaxValue, about
        // 3.4e38.
        if (!double.IsFinite(number) || Math.Abs(number) > float.MaxValue)
        {
            problem = $"\"{key}\" is out of range";
            return false;
        }
        time = (float)number;
        return true;
    }

    private static bool TryNames(JsonElement root, string key, out List<string> names, out string problem)
    {
        names = new List<string>();
        if (!TryValue(root, key, JsonValueKind.Array, out var array, out problem))
        {
            return false;
        }
        foreach (var item in array.EnumerateArray())
        {
            // This also rejects null items, so GetString below cannot return null.
            if (item.ValueKind != JsonValueKind.String)
            {
                problem = $"\"{key}\" holds {item.ValueKind}, not text";
                return false;
            }
            names.Add(item.GetString()!);
        }
        return true;
    }

    private static bool TryInts(JsonElement root, string key, out List<int> numbers, out string problem)
    {
        // The new list replaces the record's five preset slots, so [3,4] gives a list of two
        // entries, not five. An empty array is accepted.
        numbers = new List<int>();
        if (!TryValue(root, key, JsonValueKind.Array, out var array, out problem))
        {
            return false;
        }
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var number))
            {
                problem = $"\"{key}\" holds a value that is not a whole number";
                return false;
            }
            numbers.Add(number);
        }
        return true;
    }
}
