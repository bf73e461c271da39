using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Stored settings: integers, floats and strings by key (any Unicode key; one kind per key, the last write wins).
/// <see cref="Save"/> writes atomically: a temporary file beside the store is written and flushed to disk,
/// then renamed over the store, so a crash mid-save leaves the previous store intact.
/// A damaged store is logged, kept beside as ".damaged" (with the two before it as ".damaged.1" and ".damaged.2"),
/// and the game starts with an empty one; a single unreadable value is dropped with a warning and the rest kept.
/// </summary>
public sealed class SettingsStore
{
    private const int FormatVersion = 1;
    private const int KeptDamagedCopies = 3;
    private const int MaxDepth = 16;
    private const long MaxFileBytes = 16L * 1024 * 1024;
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _saveDisabled;
    private bool _saveFailureLogged;

    private readonly record struct Value(char Kind, int Int, float Float, string? Text);

    public SettingsStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>
    /// One stored integer read before any engine runs (window settings chosen at start-up); a missing or damaged
    /// file gives the default and is left for the engine's own store to report and set aside.
    /// </summary>
    public static int PeekInt(string filePath, string key, int defaultValue)
    {
        try
        {
            if (!File.Exists(filePath))
            {
                return defaultValue;
            }
            using var doc = JsonDocument.Parse(BoundedFile.ReadBytes(filePath, MaxFileBytes));
            return doc.RootElement.TryGetProperty("values", out var values) && values.TryGetProperty(key, out var entry)
                && entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("int", out var number) && number.TryGetInt32(out var result)
                ? result
                : defaultValue;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return defaultValue;
        }
    }

    /// <summary>Runs after the temporary file is written and before it replaces the store (tests inject faults here).</summary>
    internal Action<string>? BeforeCommit;

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.Kind == 'i' ? v.Int : defaultValue;

    /// <summary>True when <paramref name="key"/> holds an integer; a key of another kind gives false as a missing one does.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = _values.TryGetValue(key, out var v) && v.Kind == 'i';
        value = found ? v.Int : 0;
        return found;
    }

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.Kind == 'f' ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.Kind == 's' ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value('i', value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Value('f', 0, value, null));

    public void SetString(string key, string value) => Set(key, new Value('s', 0, 0, value ?? string.Empty));

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the store if anything changed. Returns false (and logs) when the write failed; the old file stays.</summary>
    public bool Save()
    {
        if (_saveDisabled)
        {
            return false;
        }
        if (!_dirty && File.Exists(FilePath))
        {
            return true;
        }
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialize();
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke(temp);
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            TryDelete(temp);
            if (!_saveFailureLogged)
            {
                // A read-only folder fails every save the same way; once a run, on one line, is enough to say so.
                _saveFailureLogged = true;
                Log.Error($"Saving stored settings to {FilePath} failed ({e.GetType().Name}: {e.Message}); the previous file is kept. Further failures this run are not logged.");
            }
            return false;
        }
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, v) in _values)
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case 'i': w.WriteNumber("int", v.Int); break;
                    case 'f': w.WriteString("float", v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("string", v.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadBytes(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"could not be read ({e.GetType().Name}: {e.Message})");
            return;
        }
        try
        {
            // A text editor may have added a byte-order mark; the reader does not take one.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Encoding.UTF8.Preamble))
            {
                text = text[Encoding.UTF8.Preamble.Length..];
            }
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("values", out var values)
                || values.ValueKind != JsonValueKind.Object)
            {
                SetAside("holds no stored values");
                return;
            }
            var dropped = new List<string>();
            foreach (var p in values.EnumerateObject())
            {
                string key;
                try
                {
                    key = p.Name;
                }
                catch (InvalidOperationException)
                {
                    // A key with invalid UTF-8 or a lone surrogate names nothing the game could ask for.
                    dropped.Add("(unreadable key)");
                    continue;
                }
                if (TryRead(p.Value, out var value))
                {
                    _values[key] = value;
                }
                else
                {
                    _values.Remove(key);
                    dropped.Add(key);
                }
            }
            if (dropped.Count > 0)
            {
                // The rest of the file is the player's progress: one unreadable value must not cost them all of it.
                var shown = string.Join(", ", dropped.Take(5).Select(k => $"'{Shorten(k)}'"));
                var more = dropped.Count > 5 ? $" and {dropped.Count - 5} more" : string.Empty;
                Log.Warning($"Stored settings at {FilePath}: {dropped.Count} value(s) could not be read and were dropped ({shown}{more}); the others are kept.");
                _dirty = true;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            SetAside($"could not be read ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>One stored value: an object with exactly one member naming its kind and holding a value of that kind.</summary>
    private static bool TryRead(JsonElement element, out Value value)
    {
        try
        {
            return TryReadKind(element, out value);
        }
        catch (InvalidOperationException)
        {
            // Text with invalid UTF-8 or a lone surrogate cannot become a string.
            value = default;
            return false;
        }
    }

    private static bool TryReadKind(JsonElement element, out Value value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            return false;
        }
        var kind = members.Current;
        if (members.MoveNext())
        {
            return false;
        }
        switch (kind.Name)
        {
            case "int" when kind.Value.ValueKind == JsonValueKind.Number && kind.Value.TryGetInt32(out var i):
                value = new Value('i', i, 0, null);
                return true;
            case "float" when kind.Value.ValueKind == JsonValueKind.String
                              && float.TryParse(kind.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = new Value('f', 0, f, null);
                return true;
            case "string" when kind.Value.ValueKind == JsonValueKind.String:
                value = new Value('s', 0, 0, kind.Value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Starts empty and moves the unreadable file aside, keeping the last few such copies. When it cannot be moved,
    /// saving is switched off for this run so the file is not overwritten, and the player is told so once.
    /// </summary>
    private void SetAside(string problem)
    {
        _values.Clear();
        var kept = FilePath + ".damaged";
        try
        {
            for (var n = KeptDamagedCopies - 1; n >= 1; n--)
            {
                var older = n == 1 ? kept : $"{kept}.{n - 1}";
                if (File.Exists(older))
                {
                    File.Move(older, $"{kept}.{n}", overwrite: true);
                }
            }
            File.Move(FilePath, kept, overwrite: true);
            Log.Error($"Stored settings at {FilePath} {problem}; starting empty, the file is kept as {kept}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveDisabled = true;
            Log.Error($"Stored settings at {FilePath} {problem} and could not be moved aside ({e.GetType().Name}: {e.Message}); "
                      + "the game runs on defaults and progress cannot be saved this time.");
        }
    }

    private static string Shorten(string key) => key.Length <= 40 ? key : key[..40] + "...";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
