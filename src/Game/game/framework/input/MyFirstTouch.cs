/*
 * Listens to the gesture recogniser only while enabled and logs the position of each finger that
 * goes down.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;

/// <summary>Logs where each touch begins.</summary>
public class MyFirstTouch : Component
{
    protected override void OnEnable() => DeviceInput.Gestures.FingerDown += OnTouchStart;

    protected override void OnDisable() => DeviceInput.Gestures.FingerDown -= OnTouchStart;

    public void OnTouchStart(Gesture gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        var p = gesture.Position;
        // The invariant culture keeps the decimal separator a dot on any locale; (12.34, 5) is
        // logged as (12.3, 5.0).
        Log.Info("Touch in " + string.Create(CultureInfo.InvariantCulture, $"({p.X:F1}, {p.Y:F1})"));
    }
}
