using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Serialization;

/// <summary>
/// JSON for plain records: public fields and properties in declaration order, members missing from the text keep
/// the values the record starts with, [NonSerialized] fields stay out. Compact output; numbers in the invariant form.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SkipNonSerialized } },
    };

    private static readonly JsonSerializerOptions Pretty = new(Options) { WriteIndented = true };

    public static string ToJson<T>(T value, bool indented = false) => JsonSerializer.Serialize(value, indented ? Pretty : Options);

    /// <summary>Reads a record; throws <see cref="JsonException"/> for text that is not JSON of that shape.</summary>
    public static T FromJson<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("The text holds null, not a record.");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            // Text with a broken surrogate or a value of no supported shape is just as much "not JSON of that shape".
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Reads a record, or gives false for empty or malformed text.</summary>
    public static bool TryFromJson<T>(string? text, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            return value is not null;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Writes a list in the wrapper form {"list":[...]}.</summary>
    public static string ListToJson<T>(IEnumerable<T> items) => ToJson(new ListWrapper<T> { list = new List<T>(items) });

    /// <summary>Reads the wrapper form {"list":[...]}; a missing list gives an empty one.</summary>
    public static List<T> ListFromJson<T>(string text) => FromJson<ListWrapper<T>>(text).list ?? new List<T>();

    /// <summary>
    /// Reads a JSON object into text-keyed values: nested objects as dictionaries, arrays as lists, strings, long or
    /// double numbers, booleans and null. Key order is kept.
    /// </summary>
    public static Dictionary<string, object?> ReadDictionary(string text)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The text is not a JSON object.");
        }
        try
        {
            return ReadObject(document.RootElement);
        }
        catch (InvalidOperationException e)
        {
            // A string with a lone surrogate parses but cannot become text.
            throw new JsonException(e.Message, e);
        }
    }

    private static Dictionary<string, object?> ReadObject(JsonElement element)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            result[property.Name] = ReadValue(property.Value);
        }
        return result;
    }

    private static object? ReadValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ReadValue).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var l) ? (object)l : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static void SkipNonSerialized(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is FieldInfo field && field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            {
                info.Properties.RemoveAt(i);
            }
        }
    }

#pragma warning disable IDE1006, CA1051 // The wrapper's member is named as the wire format names it.
    private sealed class ListWrapper<T>
    {
        public List<T>? list = new();
    }
#pragma warning restore IDE1006, CA1051
}
