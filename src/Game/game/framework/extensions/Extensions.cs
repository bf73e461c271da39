using System.Globalization;
using Engine.Core;

/// <summary>The older list and sequence helpers, in extension style.</summary>
public static class Extensions
{
    /// <summary>A shuffled copy (forward swaps); the input is not changed.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var copy = new List<T>(list);
        for (var i = 0; i < copy.Count; i++)
        {
            var j = GameRandom.Range(i, copy.Count);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }

    /// <summary>A shuffled array of the sequence's elements (forward swaps).</summary>
    public static T[] Shuffle<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = source.ToArray();
        for (var i = 0; i < copy.Length; i++)
        {
            var j = GameRandom.Range(i, copy.Length);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }

    /// <summary>The elements not equal to <paramref name="excluded"/>, in order, repeats kept.</summary>
    public static List<T> Except<T>(this List<T> list, T excluded)
    {
        ArgumentNullException.ThrowIfNull(list);
        var comparer = EqualityComparer<T>.Default;
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            if (!comparer.Equals(item, excluded))
            {
                result.Add(item);
            }
        }
        return result;
    }

    /// <summary>The elements that <paramref name="excluded"/> does not contain, in order, repeats kept.</summary>
    public static List<T> Except<T>(this List<T> list, List<T> excluded)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(excluded);
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            if (!excluded.Contains(item))
            {
                result.Add(item);
            }
        }
        return result;
    }

    public static T RandomOne<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var count = source.Count();
        return count == 0 ? default! : source.ElementAt(GameRandom.Range(0, source.Count()));
    }

    /// <summary>The present elements, in order (computed when walked). A destroyed engine object counts as missing.</summary>
    public static IEnumerable<T> ClearNulls<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Where(static item => !IsMissing(item));
    }

    /// <summary>A new list of the present elements; each missing one is reported to the log.</summary>
    public static List<T> ClearNulls<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            if (IsMissing(item))
            {
                Log.Info("NULLL");
            }
            else
            {
                result.Add(item);
            }
        }
        return result;
    }

    /// <summary>The last element; an empty sequence is an out-of-range error.</summary>
    public static T Last<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.ElementAt(source.Count() - 1);
    }

    /// <summary>The number in parentheses of an object name ("Enemy (12)" gives 12), or 0.</summary>
    public static int GetNumberFromName(this string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var open = name.IndexOf('(', StringComparison.Ordinal);
        var text = open < 0 ? name : name[(open + 1)..];
        text = text.Replace(")", string.Empty, StringComparison.Ordinal);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    /// <summary>A random float in [min, max]; the component is only the receiver.</summary>
    public static float DoRandomValue(this Component component, float min, float max)
    {
        _ = component;
        return GameRandom.Range(min, max);
    }

    // Destroyed objects compare as missing, as the lists of scene objects these helpers tidy expect.
    private static bool IsMissing<T>(T item) => item is null || (item is EngineObject obj && obj.IsDestroyed);
}
