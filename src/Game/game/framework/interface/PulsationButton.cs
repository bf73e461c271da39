using Engine.Core;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// Pulses its object once its button has become interactable, and keeps pulsing even if the button later
/// stops being interactable; disabling stops it.
/// </summary>
public class PulsationButton : Component
{
    public Button? btn;

    public bool isPuls;

    [NonSerialized]
    private Routine? _pulse;

    protected override void OnEnable() => TryStart();

    protected override void OnUpdate()
    {
        if (!isPuls)
        {
            TryStart();
        }
    }

    protected override void OnDisable()
    {
        isPuls = false;
        StopRoutine(_pulse);
        _pulse = null;
    }

    private void TryStart()
    {
        // The button's own flag, not whether a canvas group above lets it take clicks.
        if (btn is { Interactable: true })
        {
            isPuls = true;
            _pulse = StartRoutine(PulseRoutine.Run(Transform));
        }
    }
}
