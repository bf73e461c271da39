/*
 * Turns its object by a quaternion that is built from current_speed and applied to the local
 * rotation on each update. Set speed rather than current_speed once the component exists, because
 * only the property rebuilds the quaternion.
 */
using System.Numerics;
using Engine.Core;

namespace ZUK;

/// <summary>Spins its object by a fixed rotation every frame (degrees per frame, not per second).</summary>
public class EndlessRotation : Component
{
    public Vector3 current_speed = new(0f, 0f, 1f);

    [NonSerialized]
    private Quaternion rotate_per_frame = Quaternion.Identity;

    public Vector3 speed
    {
        get => current_speed;
        set
        {
            current_speed = value;
            Rebuild();
        }
    }

    protected override void OnCreate() => Rebuild();

    protected override void OnUpdate() => Transform.LocalRotation *= rotate_per_frame;

    private void Rebuild()
    {
        const float toRadians = MathF.PI / 180f;
        // The call expects radians in the order Y, X, Z; the default speed becomes a roll of about
        // 0.01745.
        rotate_per_frame = Quaternion.CreateFromYawPitchRoll(current_speed.Y * toRadians, current_speed.X * toRadians, current_speed.Z * toRadians);
    }
}
