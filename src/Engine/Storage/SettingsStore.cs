using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Stored settings: integers, floats and strings by key (any Unicode key; one kind per key, the last write wins).
/// <see cref="Save"/> writes atomically: a temporary file beside the store is written and flushed to disk,
/// then renamed over the store, so a crash mid-save leaves the previous store intact.
/// A damaged store is logged, kept beside as ".damaged", and the game starts with an empty one.
/// </summary>
public sealed class SettingsStore
{
    private const int FormatVersion = 1;
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private bool _dirty;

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
            using var doc = JsonDocument.Parse(File.ReadAllBytes(filePath));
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
            Log.Exception(e, $"Saving stored settings to {FilePath} failed; the previous file is kept");
            TryDelete(temp);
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
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            var values = doc.RootElement.GetProperty("values");
            foreach (var p in values.EnumerateObject())
            {
                var kind = p.Value.EnumerateObject().First();
                _values[p.Name] = kind.Name switch
                {
                    "int" => new Value('i', kind.Value.GetInt32(), 0, null),
                    "float" => new Value('f', 0, float.Parse(kind.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture), null),
                    "string" => new Value('s', 0, 0, kind.Value.GetString() ?? string.Empty),
                    _ => throw new FormatException($"Unknown value kind '{kind.Name}' for key '{p.Name}'."),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
                                      or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            var kept = FilePath + ".damaged";
            Log.Error($"Stored settings at {FilePath} could not be read ({e.GetType().Name}: {e.Message}); starting empty, the file is kept as {kept}.");
            try
            {
                File.Move(FilePath, kept, overwrite: true);
            }
            catch (IOException)
            {
                // Leave it where it is; the next save replaces it.
            }
        }
    }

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
