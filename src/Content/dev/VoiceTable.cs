using System.Text.Json;
using Engine.Assets;
using Engine.Core;

namespace Content.Dev;

/// <summary>
/// One language's voice table ("LanguageText/Voiceenglish"): what each voice clip says and who says it. The
/// game plays the clips; this table is what the clips were spoken from, read here to show beside them.
/// </summary>
public sealed class VoiceTable
{
    public const string PathPrefix = "LanguageText/Voice";

    private readonly Dictionary<string, (string Speaker, string Text)> _rows;

    private VoiceTable(Dictionary<string, (string Speaker, string Text)> rows) => _rows = rows;

    public IReadOnlyCollection<string> Keys => _rows.Keys;

    /// <summary>The table of a language folder name ("English"), or an empty one when it is missing or unreadable.</summary>
    public static VoiceTable Load(ResourceRegistry resources, string language)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(language);
        var path = PathPrefix + language.ToLowerInvariant();
        var asset = resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Warning("The voice table '" + path + "' is missing.");
            return new VoiceTable(new Dictionary<string, (string, string)>(StringComparer.Ordinal));
        }
        return Parse(asset.Text, path);
    }

    /// <summary>Reads the rows of a table's JSON text; a broken table is reported and reads as empty.</summary>
    public static VoiceTable Parse(string json, string source)
    {
        var rows = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var row in doc.RootElement.GetProperty("data").EnumerateArray())
            {
                var key = row.GetProperty("key").GetString();
                if (key is null || !rows.TryAdd(key, (row.GetProperty("speaker").GetString() ?? string.Empty, row.GetProperty("text").GetString() ?? string.Empty)))
                {
                    Log.Warning("The voice table '" + source + "' has a row without a key or a key twice: '" + key + "'.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning("The voice table '" + source + "' is not readable: " + e.Message);
            rows.Clear();
        }
        return new VoiceTable(rows);
    }

    /// <summary>What the clip says, or an empty text for a clip the table does not hold.</summary>
    public string TextOf(string key) => _rows.TryGetValue(key, out var row) ? row.Text : string.Empty;

    /// <summary>Who says the clip (the speaker whose voice the tool gives it), or an empty text.</summary>
    public string SpeakerOf(string key) => _rows.TryGetValue(key, out var row) ? row.Speaker : string.Empty;
}
