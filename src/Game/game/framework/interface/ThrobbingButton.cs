using Engine.Core;
using Engine.Routines;

/// <summary>Pulses its object for as long as it is enabled.</summary>
public class ThrobbingButton : Component
{
    [NonSerialized]
    private Routine? _pulse;

    protected override void OnEnable() => _pulse = StartRoutine(PulseRoutine.Run(Transform));

    protected override void OnDisable()
    {
        StopRoutine(_pulse);
        _pulse = null;
    }
}
