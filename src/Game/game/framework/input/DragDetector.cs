using System.Numerics;
using Engine.Core;
using Engine.Input;

/// <summary>Eases its own object a fifth of the way toward the finger on every drag the gesture recogniser reports.</summary>
public class DragDetector : Component
{
    /// <summary>Share of the way to the finger covered per drag event.</summary>
    private const float Follow = 0.2f;

    public Transform? startParent;

    public Vector3 startPosition { get; set; }

    public bool isInSlot { get; set; }

    public bool isCanDrag { get; set; }

    public bool isCanTapBack { get; set; }

    public Vector3 positionDestination { get; set; }

    protected override void OnEnable()
    {
        DeviceInput.Gestures.DragStart += OnDragStart;
        DeviceInput.Gestures.Drag += OnDrag;
        DeviceInput.Gestures.DragEnd += OnDragEnd;
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.DragStart -= OnDragStart;
        DeviceInput.Gestures.Drag -= OnDrag;
        DeviceInput.Gestures.DragEnd -= OnDragEnd;
    }

    public void OnDragStart(Gesture gesture)
    {
    }

    public void OnDrag(Gesture gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        Log.Info("Drag");
        var finger = DeviceInput.ScreenToWorld(gesture.Position);
        var target = new Vector3(finger.X, finger.Y, 0f);
        var p = Transform.Position;
        Transform.Position = p + (target - p) * Follow;
    }

    public void OnDragEnd(Gesture gesture)
    {
    }
}
