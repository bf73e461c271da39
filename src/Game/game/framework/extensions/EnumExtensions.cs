namespace Game.Scripts.Extensions;

public static class EnumExtensions
{
    /// <summary>True when <paramref name="value"/> holds every bit that any declared value of the enumeration holds.</summary>
    public static bool HasAllFlagValues<T>(this T value) where T : struct, Enum
    {
        var all = 0L;
        foreach (var declared in Enum.GetValues<T>())
        {
            all |= Bits(declared);
        }
        return (all & ~Bits(value)) == 0;
    }

    private static long Bits<T>(T value) where T : struct, Enum => Type.GetTypeCode(typeof(T)) switch
    {
        TypeCode.UInt64 => unchecked((long)Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        _ => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
    };
}
