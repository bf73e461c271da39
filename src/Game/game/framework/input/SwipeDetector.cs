/*
 * Condenses the recogniser's finished swipes into two argument-free static events, so listeners
 * need no reference to a component. Instances subscribe while enabled, and each enabled one raises
 * the events for the same swipe. Starting an instance also tunes the recogniser they share.
 */
using Engine.Core;
using Engine.Input;

/// <summary>Reports upward and downward swipes of the gesture recogniser through two static events.</summary>
public class SwipeDetector : Component
{
    public delegate void CallBack();

    /// <summary>
    /// Static events outlive the component that raises them, so the reset drops their listeners.
    /// </summary>
    static SwipeDetector() => StaticState.RegisterReset(nameof(SwipeDetector), static () =>
    {
        Up = null;
        Down = null;
    });

    public static event CallBack? Up;

    public static event CallBack? Down;

    protected override void OnEnable()
    {
        DeviceInput.Gestures.SwipeStart += OnSwipeStart;
        DeviceInput.Gestures.SwipeEnd += OnSwipeEnd;
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.SwipeStart -= OnSwipeStart;
        DeviceInput.Gestures.SwipeEnd -= OnSwipeEnd;
    }

    protected override void OnStart()
    {
        // These settings go to the shared recogniser, so they affect its other users too and stay
        // in place when this component is disabled.
        var gestures = DeviceInput.Gestures;
        gestures.DoubleTapDetection = DoubleTapDetection.ByTime;
        gestures.DoubleTapTime = 0.3f;
        gestures.SwipeTolerance = 0.85f;
    }

    public void OnSwipeStart(Gesture gesture)
    {
    }

    public void OnSwipeEnd(Gesture gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        Log.Info("Swipe in  " + gesture.Swipe);
        switch (gesture.Swipe)
        {
            // Diagonals count by their vertical part, so UpLeft raises Up; a plain Left or Right
            // matches no case and is only logged.
            case SwipeDirection.Up or SwipeDirection.UpLeft or SwipeDirection.UpRight:
                Raise(Up);
                break;
            case SwipeDirection.Down or SwipeDirection.DownLeft or SwipeDirection.DownRight:
                Raise(Down);
                break;
        }
    }

    private static void Raise(CallBack? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        // Calling the listeners one by one lets the rest still run when one throws.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((CallBack)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Swipe detector listener failed");
            }
        }
    }
}
