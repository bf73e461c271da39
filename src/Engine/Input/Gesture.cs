using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>The eight swipe directions; <see cref="None"/> when the swipe fits none within the tolerance.</summary>
public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
    UpLeft,
    UpRight,
    DownLeft,
    DownRight,
}

/// <summary>
/// One finger's gesture as the gesture events report it. The instance is reused for every event of its finger;
/// call <see cref="Clone"/> to keep one.
/// </summary>
public sealed class Gesture
{
    internal IScreenProjection? Projection;

    public int FingerIndex { get; internal set; }

    /// <summary>Screen position in pixels (origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 StartPosition { get; internal set; }

    public Vector2 DeltaPosition { get; internal set; }

    /// <summary>Unscaled seconds since the finger went down.</summary>
    public float ActionTime { get; internal set; }

    public SwipeDirection Swipe { get; internal set; }

    /// <summary>From the start position to the current one, in pixels.</summary>
    public Vector2 SwipeVector => Position - StartPosition;

    public float SwipeLength => SwipeVector.Length();

    /// <summary>The object picked at the finger's start: an interface element first, else a world collider's object.</summary>
    public GameObject? PickedObject { get; internal set; }

    public bool IsOverInterface { get; internal set; }

    /// <summary>Fingers on the screen when the event was raised.</summary>
    public int TouchCount { get; internal set; }

    /// <summary>The finger's point in the world on the plane z = <paramref name="z"/>.</summary>
    public Vector3 GetTouchToWorldPoint(float z = 0f) => Projection?.ScreenToWorld(Position, z) ?? new Vector3(Position, z);

    public Gesture Clone() => (Gesture)MemberwiseClone();
}
