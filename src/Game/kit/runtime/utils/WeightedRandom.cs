using Engine.Core;

namespace ZUK;

/// <summary>Draws an index with probability weight / total.</summary>
public static class WeightedRandom
{
    /// <summary>Running sums of the weights divided by their total; the last entry is 1 up to rounding.</summary>
    public static float[] CalcLookups(IReadOnlyList<float> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var lookups = new float[weights.Count];
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
        }
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            lookups[i] = sum / total;
        }
        return lookups;
    }

    public static int RandomW(IReadOnlyList<float> weights) => PrecalculatedRandomW(CalcLookups(weights));

    /// <summary>−1 for an empty table; otherwise the index a uniform draw in [0, 1] selects.</summary>
    public static int PrecalculatedRandomW(float[] lookups)
    {
        ArgumentNullException.ThrowIfNull(lookups);
        return lookups.Length == 0 ? -1 : BinarySearch(GameRandom.Value, lookups);
    }

    /// <summary>
    /// The first entry whose running sum reaches <paramref name="needle"/>. A needle beyond the last sum (the sums
    /// fall short of 1 through rounding) selects the last index rather than one past the table.
    /// </summary>
    public static int BinarySearch(float needle, float[] lookups)
    {
        ArgumentNullException.ThrowIfNull(lookups);
        if (lookups.Length < 2)
        {
            return 0;
        }
        var lo = 0;
        var hi = lookups.Length - 1;
        var mid = 0;
        while (lo < hi)
        {
            mid = (lo + hi) / 2;
            if (lookups[mid] < needle)
            {
                lo = mid + 1;
            }
            else if (needle < lookups[mid])
            {
                hi = mid - 1;
            }
            else
            {
                return mid;
            }
        }
        var result = lo == hi ? (needle > lookups[lo] ? lo + 1 : lo) : mid;
        return Math.Clamp(result, 0, lookups.Length - 1);
    }
}
