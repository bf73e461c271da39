using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// What a pointer is doing, handed to every pointer handler. Positions are screen pixels, origin top-left,
/// y down (as the rendering backend draws). One instance per pointer is reused from frame to frame.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; set; }

    public int ClickCount { get; internal set; }

    /// <summary>The object under the pointer (the first hit).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down handler, or its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that was hit when the press began.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public RaycastResult CurrentRaycast { get; internal set; }

    public RaycastResult PressRaycast { get; internal set; }

    /// <summary>Set by a handler to stop the same event from reaching objects further up.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>The world point under <see cref="Position"/> on the plane z = <paramref name="z"/>, through the input layer's projection.</summary>
    public Vector3 WorldPosition(float z = 0f)
    {
        var input = EngineRuntime.Require().Input;
        return input.Projection.ScreenToWorld(input.InterfaceToScreen(Position), z);
    }

    internal void Reset() => Used = false;
}
