namespace Game.Scripts.Extensions;

/// <summary>Small operations on sequences, lists and dictionaries, written in extension style.</summary>
public static class EnumerableExtension
{
    /// <summary>No value for an empty sequence, otherwise the sum added left to right from 0.</summary>
    public static float? SumOrNull(this IEnumerable<float> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        float? sum = null;
        foreach (var value in source)
        {
            sum = (sum ?? 0f) + value;
        }
        return sum;
    }

    /// <summary>The element with the smallest (or largest) key; on equal keys the earliest wins.</summary>
    public static T Find<T, TKey>(this IEnumerable<T>? source, Func<T, TKey> selector, bool selectMin)
        where TKey : IComparable<TKey>
    {
        if (source is null)
        {
            return default!;
        }
        using var e = source.GetEnumerator();
        if (!e.MoveNext())
        {
            return default!;
        }
        var best = e.Current;
        var bestKey = selector(best);
        var comparer = Comparer<TKey>.Default;
        while (e.MoveNext())
        {
            var key = selector(e.Current);
            var better = selectMin ? comparer.Compare(key, bestKey) < 0 : comparer.Compare(bestKey, key) < 0;
            if (better)
            {
                best = e.Current;
                bestKey = key;
            }
        }
        return best;
    }

    public static T FindMin<T, TKey>(this IEnumerable<T>? source, Func<T, TKey> selector) where TKey : IComparable<TKey>
        => source.Find(selector, true);

    public static T FindMax<T, TKey>(this IEnumerable<T>? source, Func<T, TKey> selector) where TKey : IComparable<TKey>
        => source.Find(selector, false);

    /// <summary>Appends the elements to the list under <paramref name="key"/>, making the list when the key is new.</summary>
    public static void AddToDictionary<TKey, TValue>(this IEnumerable<TValue> source, TKey key, Dictionary<TKey, List<TValue>> dictionary)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.TryGetValue(key, out var list))
        {
            list.AddRange(source);
        }
        else
        {
            dictionary[key] = new List<TValue>(source);
        }
    }

    /// <summary>Runs the action on every element at once, then hands back the sequence itself.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in source)
        {
            action(item);
        }
        return source;
    }

    public static List<T> GetClone<T>(this List<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new List<T>(source);
    }

    /// <summary>The sequence in a random order, cut to its first <paramref name="elementsCount"/> elements.</summary>
    public static List<T> GetRandomElements<T>(this IEnumerable<T> source, int elementsCount)
    {
        ArgumentNullException.ThrowIfNull(source);
        var ordered = RandomKeys.Order(source);
        var take = Math.Clamp(elementsCount, 0, ordered.Length);
        var result = new List<T>(take);
        for (var i = 0; i < take; i++)
        {
            result.Add(ordered[i]);
        }
        return result;
    }

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list is null || list.Count == 0;

    /// <summary>One element chosen uniformly; the default value for a missing or empty sequence.</summary>
    public static T PickRandom<T>(this IEnumerable<T>? source)
    {
        switch (source)
        {
            case null:
                return default!;
            case IList<T> list:
                return list.Count == 0 ? default! : list[Engine.Core.GameRandom.Range(0, list.Count)];
            case HashSet<T> set:
                if (set.Count == 0)
                {
                    return default!;
                }
                var index = Engine.Core.GameRandom.Range(0, set.Count);
                foreach (var item in set)
                {
                    if (index-- == 0)
                    {
                        return item;
                    }
                }
                return default!;
            default:
                return new List<T>(source).PickRandom();
        }
    }

    /// <summary>A deferred random pick of <paramref name="count"/> elements, drawn anew on each traversal.</summary>
    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> source, int count) => source.ShuffleIE().Take(count);

    /// <summary>A random element that is not equal to <paramref name="excludedItem"/>; the default value when none is left.</summary>
    public static T PickRandomExcluding<T>(this IEnumerable<T>? source, T excludedItem)
    {
        if (source is null)
        {
            return default!;
        }
        var comparer = EqualityComparer<T>.Default;
        var left = new List<T>();
        foreach (var item in source)
        {
            if (!comparer.Equals(item, excludedItem))
            {
                left.Add(item);
            }
        }
        return left.Count == 0 ? default! : left[Engine.Core.GameRandom.Range(0, left.Count)];
    }

    /// <summary>The sequence in a random order, drawn anew every time it is walked.</summary>
    public static IEnumerable<T> ShuffleIE<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Walk(source);

        static IEnumerable<T> Walk(IEnumerable<T> items)
        {
            foreach (var item in RandomKeys.Order(items))
            {
                yield return item;
            }
        }
    }
}
