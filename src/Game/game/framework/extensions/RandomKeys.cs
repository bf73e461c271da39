using Engine.Core;

namespace Game.Scripts.Extensions;

/// <summary>
/// Random orders by sort keys: every element gets a fresh 128-bit key and the elements are sorted by key.
/// The keys come from the engine's seeded source, so a seeded run repeats its orders like every other draw.
/// </summary>
internal static class RandomKeys
{
    public static UInt128 Next()
    {
        var hi = ((ulong)Draw32() << 32) | Draw32();
        var lo = ((ulong)Draw32() << 32) | Draw32();
        return new UInt128(hi, lo);
    }

    /// <summary>The elements of <paramref name="source"/> in a fresh random order.</summary>
    public static T[] Order<T>(IEnumerable<T> source)
    {
        var items = source.ToArray();
        var keys = new UInt128[items.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Next();
        }
        Array.Sort(keys, items);
        return items;
    }

    private static uint Draw32() => ((uint)GameRandom.Range(0, 0x10000) << 16) | (uint)GameRandom.Range(0, 0x10000);
}
