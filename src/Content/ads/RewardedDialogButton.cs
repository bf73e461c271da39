using Engine.Core;
using Engine.UI;

namespace Content.Ads;

/// <summary>
/// Wires a button of the reward dialogue to its own copy's handler when the copy wakes: a listener set on the
/// template would call the template's components, not those of the dialogue on screen.
/// </summary>
public sealed class RewardedDialogButton : Component
{
    /// <summary>True closes the dialogue; false is the crystals offer.</summary>
    public bool closes;

    [NonSerialized] private Button? _button;
    [NonSerialized] private Action? _click;

    protected override void OnEnable()
    {
        _button ??= GetComponent<Button>();
        _click ??= Click;
        _button?.OnClick.AddListener(_click);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(_click!);

    private void Click()
    {
        if (!closes)
        {
            GetComponent<CrystallsButtonController>()?.Action();
        }
        else
        {
            GetComponentInParent<RewardedDialogUIEx>()?.CloseDialogue();
        }
    }
}
