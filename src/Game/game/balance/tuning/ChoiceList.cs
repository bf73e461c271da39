using Engine.Core;
using Engine.UI;

/// <summary>
/// A small pick-one control for the tuning rows (the engine has none): each press moves to the next option and
/// the caption names the chosen one.
/// </summary>
public sealed class ChoiceList : Component
{
    public string[] options = [];
    public Text? caption;
    private int _value;

    public UiEvent<int> OnValueChanged { get; } = new();

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int choice) => Set(choice, false);

    /// <summary>Moves to the next option, back to the first after the last.</summary>
    public void Next() => Set(options.Length == 0 ? 0 : (_value + 1) % options.Length, true);

    private void Set(int choice, bool notify)
    {
        var changed = choice != _value;
        _value = choice;
        if (caption is not null)
        {
            caption.Value = choice >= 0 && choice < options.Length ? options[choice] : TuningNumbers.Show(choice);
        }
        if (changed && notify)
        {
            OnValueChanged.Invoke(choice);
        }
    }

    protected override void OnCreate() => Set(_value, false);
}
