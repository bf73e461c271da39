using System.Numerics;
using Engine.Core;
using Engine.Input;
using ZUK;

namespace ZUKStudio;

/// <summary>
/// The finger step both slicing games share: the trail follows the held pointer one unit behind the view plane
/// and is armed only while the finger moves fast enough to cut.
/// </summary>
public static class SliceFinger
{
    /// <summary>Squared screen pixels a frame; a slower drag never cuts.</summary>
    public const float MinSliceDistance = 75f;

    /// <summary>Moves <paramref name="trail"/> and returns its armed state for this frame (unchanged when not held).</summary>
    public static bool Step(Transform trail, bool armed, Vector2 lastPointer)
    {
        var pointer = DeviceInput.MousePosition;
        if (DeviceInput.GetMouseButton(0))
        {
            var world = GetScreen.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
            trail.Position = new Vector3(world.X, world.Y, world.Z + 1f);
            armed = Vector2.DistanceSquared(pointer, lastPointer) > MinSliceDistance;
        }
        if (DeviceInput.GetMouseButtonUp(0))
        {
            armed = false;
        }
        return armed;
    }

    public static Vector2 Pointer => DeviceInput.MousePosition;
}
