using Engine.Core;

namespace ZUK;

public static partial class Utils
{
    /// <summary>A uniform value in [0, 1] is above one half.</summary>
    public static bool RandomBool() => GameRandom.Value > 0.5f;

    public static List<T> Shuffle<T>(List<T> list, bool create_copy)
    {
        ArgumentNullException.ThrowIfNull(list);
        var target = create_copy ? new List<T>(list) : list;
        ShuffleThis(target);
        return target;
    }

    public static T[] Shuffle<T>(T[] array, bool create_copy)
    {
        ArgumentNullException.ThrowIfNull(array);
        var target = create_copy ? (T[])array.Clone() : array;
        ShuffleThis(target);
        return target;
    }

    /// <summary>In place; from the count down to 1, swaps element n−1 with a uniformly chosen one of 0..n−1.</summary>
    public static void ShuffleThis<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2)
        {
            return;
        }
        for (var n = list.Count; n >= 1; n--)
        {
            var r = GameRandom.Range(0, n);
            (list[n - 1], list[r]) = (list[r], list[n - 1]);
        }
    }

    /// <summary>A uniformly random element; an empty list is an index error of the list.</summary>
    public static T GetRandomElement<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>
    /// Walks cyclically from a random start to the first element that satisfies <paramref name="predicate"/>;
    /// the start itself when none does.
    /// </summary>
    public static int GetRandomIndex<T>(IList<T>? list, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (list is null || list.Count == 0)
        {
            throw new ArgumentException("Get Random Element from empty list");
        }
        var start = GameRandom.Range(0, list.Count);
        for (var step = 0; step < list.Count; step++)
        {
            var index = (start + step) % list.Count;
            if (predicate(list[index]))
            {
                return index;
            }
        }
        return start;
    }

    public static T GetRandomElement<T>(IList<T>? list, Func<T, bool> predicate) => list![GetRandomIndex(list, predicate)];

    /// <summary>Over the children of <paramref name="container"/>: the first non-empty mapping, walking cyclically from a random child.</summary>
    public static T? GetRandomElement<T>(Transform container, Func<Transform, T?> mapper)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(mapper);
        var count = container.ChildCount;
        if (count == 0)
        {
            return default;
        }
        var start = GameRandom.Range(0, count);
        for (var step = 0; step < count; step++)
        {
            var value = mapper(container.GetChild((start + step) % count));
            if (value is not null && !EqualityComparer<T>.Default.Equals(value, default!))
            {
                return value;
            }
        }
        return default;
    }

    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Range(0, values.Length)];
    }
}
