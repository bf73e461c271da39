using System.Globalization;
using System.Text.Json.Serialization;
using System.Xml;
using System.Xml.Serialization;
using Engine.Serialization;
using Language = Languages.Language;

namespace ZUK.Localization;

/// <summary>
/// One language's text table: entries in file order, looked up by exact key (the first entry of a key wins).
/// A document counts as a table only when it holds the entry list; an error page or any other record is refused,
/// so it can neither replace the installed table nor be cached.
/// </summary>
[XmlRoot("LocalizationText")]
public sealed class LocalizationText
{
    /// <summary>The text of a missing key without a default.</summary>
    public const string empty = "####";

    [XmlArray("data")]
    [XmlArrayItem("String")]
    public LocalTextData[]? data;

    /// <summary>Set by the manager after loading; never part of a file.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public Language loaded_lang { get; set; }

    public LocalizationText()
    {
    }

    public LocalizationText(LocalTextData[] data) => this.data = data;

    public string this[string key, string defVal = ""]
    {
        get
        {
            var entries = data;
            if (entries is not null)
            {
                foreach (var entry in entries)
                {
                    if (string.Equals(entry.key, key, StringComparison.Ordinal))
                    {
                        return entry.text;
                    }
                }
            }
            if (!string.IsNullOrEmpty(defVal))
            {
                return defVal;
            }
            ZUKDebug.Localization.Error("Text with key '" + key + "'  does not exist .");
            return empty;
        }
    }

    /// <summary>Reads <paramref name="content"/> in <paramref name="format"/>; false with none for anything that is not a table.</summary>
    public static bool TryParse(string content, TextFormat format, out LocalizationText? result, string lang_key = "")
        => TryParse(content, format, out result, lang_key, out _);

    /// <summary>As <see cref="TryParse(string, TextFormat, out LocalizationText?, string)"/>, with why a text is no table.</summary>
    public static bool TryParse(string content, TextFormat format, out LocalizationText? result, string lang_key, out string? problem)
    {
        result = null;
        problem = null;
        if (string.IsNullOrEmpty(content))
        {
            problem = "the file is empty";
            return false;
        }
        switch (format)
        {
            case TextFormat.JsonSingleRoot:
            case TextFormat.JsonSeveralRoot:
                result = FromJson(content, out problem);
                break;
            case TextFormat.XmlSingleRoot:
            case TextFormat.XmlSeveralRoot:
                result = FromXml(content, out problem);
                break;
            case TextFormat.Obsolete:
                result = FromRows(CSVReader.Read(content), lang_key);
                problem = result is null ? $"no rows with a \"{lang_key}\" column" : null;
                break;
            default:
                problem = $"the format {format} holds no table";
                break;
        }
        return result is not null;
    }

    private static LocalizationText? FromJson(string content, out string? problem)
    {
        try
        {
            var table = Json.FromJson<LocalizationText>(content);
            problem = table.data is null ? "it has no \"data\" list" : Normalize(table.data) ? null : "an entry of its list is null";
            return problem is null ? table : null;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static LocalizationText? FromXml(string content, out string? problem)
    {
        try
        {
            var table = Xml.FromXml<LocalizationText>(content);
            problem = table.data is null ? "it has no \"data\" list" : Normalize(table.data) ? null : "an entry of its list is empty";
            return problem is null ? table : null;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static LocalizationText? FromRows(List<Dictionary<string, object>> rows, string lang_key)
    {
        if (rows.Count == 0 || !rows[0].ContainsKey(lang_key))
        {
            return null;
        }
        var entries = new LocalTextData[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            entries[i] = new LocalTextData(FieldText(rows[i], "Keys"), FieldText(rows[i], lang_key));
        }
        return new LocalizationText(entries);
    }

    private static string FieldText(Dictionary<string, object> row, string column)
        => row.TryGetValue(column, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture)?.Trim() ?? string.Empty : string.Empty;

    /// <summary>A missing member reads as empty text; an entry that is not an object (null) refuses the document.</summary>
    private static bool Normalize(LocalTextData[] entries)
    {
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                return false;
            }
            entry.key ??= string.Empty;
            entry.text ??= string.Empty;
        }
        return true;
    }
}
