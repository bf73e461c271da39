using System.Text.Json;
using Engine.Core;
using Engine.Storage;

/// <summary>
/// Reading and keeping the stand-in's value files: a JSON object of texts (numbers are taken as their text).
/// Anything else is damaged: it is logged and moved aside, and the caller goes on without it.
/// </summary>
public sealed partial class LocalRemoteConfig
{
    /// <summary>The suffix a damaged file is kept under, beside the original.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>The values of <paramref name="text"/> in file order; none when it is not an object of texts and numbers.</summary>
    public static List<KeyValuePair<string, string>>? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var values = new List<KeyValuePair<string, string>>();
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values.Add(new(property.Name, property.Value.GetString()!));
                        break;
                    case JsonValueKind.Number:
                        values.Add(new(property.Name, property.Value.GetRawText()));
                        break;
                    default:
                        return null;
                }
            }
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Merge(List<KeyValuePair<string, string>> into, List<KeyValuePair<string, string>> values)
    {
        foreach (var pair in values)
        {
            var index = into.FindIndex(p => p.Key == pair.Key);
            if (index >= 0)
            {
                into[index] = pair;
            }
            else
            {
                into.Add(pair);
            }
        }
    }

    /// <summary>A data-folder file's values; none when it is missing, unreadable or damaged (then it is moved aside).</summary>
    private List<KeyValuePair<string, string>>? ReadDataFile(string name)
    {
        string text;
        try
        {
            if (!data.Exists(name))
            {
                return null;
            }
            text = data.ReadText(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Warn("Remote config: " + name + " could not be read (" + e.Message + "); it is not used.");
            return null;
        }
        if (Parse(text) is { } values)
        {
            return values;
        }
        Warn("Remote config: " + name + " is not a JSON object of texts; it is kept aside as " + name + DamagedSuffix + " and not used.");
        try
        {
            data.WriteText(name + DamagedSuffix, text);
            data.Delete(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("Remote config: " + name + " could not be moved aside (" + e.Message + ").");
        }
        return null;
    }

    /// <summary>Whether the run that made the client still runs; a worker finishing after its run has ended keeps and says nothing.</summary>
    private bool InItsRun => ReferenceEquals(EngineRuntime.Current, owner);

    private void Warn(string message)
    {
        if (InItsRun)
        {
            Log.Warning(message);
        }
    }

    private void WriteActive()
    {
        if (!InItsRun)
        {
            return;
        }
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        lock (gate)
        {
            foreach (var pair in active)
            {
                map[pair.Key] = pair.Value;
            }
        }
        try
        {
            // The game's pass and the kit's service may activate at the same moment on two threads; one file write at a time.
            lock (writeGate)
            {
                data.WriteText(ActiveFile, JsonSerializer.Serialize(map));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("Remote config: the activated values could not be kept (" + e.Message + ").");
        }
    }

    /// <summary>The folder the stand-in keeps its files in.</summary>
    public FileFolder Folder => data;
}
