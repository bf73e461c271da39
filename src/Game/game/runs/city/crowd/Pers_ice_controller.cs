using Engine.Core;
using Engine.Input;

/// <summary>A bystander of the ice street: frozen by an icicle, freed by a tap.</summary>
public sealed class Pers_ice_controller : APersMassovkaPlayground
{
    [NonSerialized] private readonly Action<Gesture> _onTouch;

    public Pers_ice_controller() => _onTouch = OnTouchStart;

    protected override void OnEnable()
    {
        base.OnEnable();
        DeviceInput.Gestures.FingerDown += _onTouch;
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.FingerDown -= _onTouch;
        base.OnDisable();
    }

    public void OnTouchStart(Gesture gesture) => FreeOnTouch(gesture);
}
