using System.Globalization;

/// <summary>
/// How tuning rows read and show numbers: always in the invariant culture, so a value typed on one device
/// reads the same on every other. Text that is not a finite number reads as nothing.
/// </summary>
public static class TuningNumbers
{
    public static bool TryInt(string? text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string? text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
