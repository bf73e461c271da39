using System.Collections;
using System.Globalization;
using System.Text;

namespace ZUK;

public static partial class Utils
{
    /// <summary>Adds the name of an enumeration value to a set of texts (scene lists of the offers).</summary>
    public static void Add<TEnum>(ISet<string> set, TEnum value) where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(set);
        set.Add(value.ToString());
    }

    public static T[] CopyArray<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return (T[])array.Clone();
    }

    public static List<T> CopyList<T>(IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        return new List<T>(collection);
    }

    /// <summary>A new array one longer with <paramref name="element"/> last; none or empty gives one element.</summary>
    public static T[] CopyAndAddToEnd<T>(T[]? array, T element)
    {
        if (array is null || array.Length == 0)
        {
            return [element];
        }
        var copy = new T[array.Length + 1];
        Array.Copy(array, copy, array.Length);
        copy[^1] = element;
        return copy;
    }

    /// <summary>Without the element at <paramref name="index"/> when it lies inside the array; otherwise a plain copy.</summary>
    public static T[] CopyAndRemoveAt<T>(T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (index < 0 || index >= array.Length)
        {
            return (T[])array.Clone();
        }
        var copy = new T[array.Length - 1];
        Array.Copy(array, 0, copy, 0, index);
        Array.Copy(array, index + 1, copy, index, array.Length - index - 1);
        return copy;
    }

    /// <summary>The value named by <paramref name="text"/>, ignoring letter case; the zero value when none matches.</summary>
    public static T ToEnum<T>(string? text) where T : struct, Enum => ToEnum(text, default(T));

    public static T ToEnum<T>(string? text, T defaultValue) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue;
        }
        // Only names count: a number in the text must not turn into an undeclared value.
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<T>(name);
            }
        }
        return defaultValue;
    }

    public static string ConvertToString<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var sb = new StringBuilder("Length = ").Append(list.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        for (var i = 0; i < list.Count; i++)
        {
            sb.Append(i.ToString(CultureInfo.InvariantCulture)).Append(":\t").Append(list[i]).Append('\n');
        }
        return sb.ToString();
    }

    public static string ConvertToString<TKey, TValue>(IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var sb = new StringBuilder("Length = ").Append(dictionary.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var pair in dictionary)
        {
            sb.Append(pair.Key).Append(":\t").Append(pair.Value).Append('\n');
        }
        return sb.ToString();
    }

    public static string EnumerableToString(IEnumerable sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        var sb = new StringBuilder();
        var i = 0;
        foreach (var item in sequence)
        {
            sb.Append(i.ToString(CultureInfo.InvariantCulture)).Append(":\t").Append(item).Append('\n');
            i++;
        }
        return sb.ToString();
    }

    /// <summary>A fresh settings record with its defaults; only an editor could also store it at the path.</summary>
    public static T CreateScriptableAsset<T>(string path, bool askCreateAsset) where T : new()
    {
        _ = (path, askCreateAsset);
        return new T();
    }

    public static T CreateScriptableAsset<T>(string path, string typeName) where T : new()
    {
        _ = (path, typeName);
        return new T();
    }

    /// <summary>
    /// A fresh record of the named type when it is a kind of <typeparamref name="T"/> from the same assembly with a
    /// public parameterless constructor; otherwise a fresh <typeparamref name="T"/>. A name never reaches any other type.
    /// </summary>
    public static T CreateScriptableAssetWithType<T>(string path, string fullTypeName) where T : new()
    {
        _ = path;
        if (!string.IsNullOrEmpty(fullTypeName)
            && typeof(T).Assembly.GetType(fullTypeName, false) is { IsAbstract: false } named
            && typeof(T).IsAssignableFrom(named)
            && named.GetConstructor(Type.EmptyTypes) is { } constructor)
        {
            return (T)constructor.Invoke(null);
        }
        return new T();
    }

    public static object? TryReplaceScriptLinkInAsset(string path, object scriptInfo) => EditorBridge.TryReplaceScriptLinkInAsset(path, scriptInfo);
}
