using System.Globalization;

/// <summary>The texts of the numbers that rise over a damaged unit ("-3"), made once per number.</summary>
public static class DamageLabels
{
    private static readonly Dictionary<int, string> Made = new();

    static DamageLabels() => Engine.Core.StaticState.RegisterReset(nameof(DamageLabels), static () => Made.Clear());

    public static string Minus(int amount)
    {
        if (!Made.TryGetValue(amount, out var text))
        {
            text = "-" + amount.ToString(CultureInfo.InvariantCulture);
            // Powers take a handful of values, so the table stays small.
            Made[amount] = text;
        }
        return text;
    }
}
