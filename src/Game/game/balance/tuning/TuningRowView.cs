using Engine.UI;

/// <summary>
/// The refresh steps both row kinds share: a store value of -1 leaves the row alone; otherwise the control
/// shows the value, and the caller writes it into the panel only when the control showed something else.
/// </summary>
internal static class TuningRowView
{
    public const int Untouched = -1;

    /// <summary>True when the field showed other text than <paramref name="value"/>.</summary>
    public static bool ShowNumber(InputField? field, float value)
        => value != Untouched && Show(field, TuningNumbers.Show(value));

    /// <summary>True when the field showed other text than <paramref name="value"/>.</summary>
    public static bool ShowNumber(InputField? field, int value)
        => value != Untouched && Show(field, TuningNumbers.Show(value));

    /// <summary>True when the list had another choice than <paramref name="value"/>.</summary>
    public static bool ShowChoice(ChoiceList? list, int value)
    {
        if (value == Untouched || list is null)
        {
            return false;
        }
        var differs = list.value != value;
        list.SetValueWithoutNotify(value);
        return differs;
    }

    private static bool Show(InputField? field, string text)
    {
        if (field is null)
        {
            return false;
        }
        var differs = field.Text != text;
        field.SetTextWithoutNotify(text);
        return differs;
    }
}
