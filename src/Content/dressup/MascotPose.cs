using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Timing;

namespace Content.DressUp;

/// <summary>
/// Moves the mascot's rig and joints by the state its animator is in: breathing, running, walking, cheering, and
/// the jump that ends in a slide down the tube (<see cref="slide"/> is where the tube's mouth stands, from the
/// mascot's feet). Game time, so a stopped clock stops the mascot too.
/// </summary>
public sealed class MascotPose : Component
{
    public Animator? driver;
    public Transform[] joints = [];
    public Vector3 slide = new(2.5f, 1.5f, 0f);

    [NonSerialized] private float _t;

    protected override void OnLateUpdate()
    {
        if (driver is null || joints.Length < 7)
        {
            return;
        }
        _t += Time.DeltaTime;
        var state = driver.CurrentStateName;
        var rig = Vector3.Zero;
        float legs = 0f, arms = 0f, armsUp = 0f, head = 0f, breathe = 0f, size = 1f;
        if (state == "Run" || state == "Walk")
        {
            var run = state == "Run";
            var s = MathF.Sin(_t * (run ? 16f : 9f));
            legs = s * (run ? 30f : 20f);
            arms = -s * (run ? 35f : 20f);
            rig.Y = MathF.Abs(s) * (run ? 0.12f : 0.06f);
            head = s * 3f;
        }
        else if (state == "Joy")
        {
            var s = MathF.Sin(_t * 14f);
            armsUp = 140f + s * 20f;
            rig.Y = MathF.Abs(MathF.Sin(_t * 7f)) * 0.35f;
            head = s * 6f;
        }
        else if (state == "Jump")
        {
            var n = Math.Clamp(driver.NormalizedTime, 0f, 1f);
            if (n < 0.12f)
            {
                // Crouch before the leap.
                rig.Y = -0.15f * (n / 0.12f);
                breathe = -0.06f;
            }
            else if (n < 0.45f)
            {
                var k = (n - 0.12f) / 0.33f;
                rig.X = slide.X * k;
                rig.Y = slide.Y * k + MathF.Sin(k * MathF.PI) * 0.7f;
                size = 1f - 0.35f * k;
                legs = 25f;
                armsUp = 150f;
            }
            else
            {
                var k = (n - 0.45f) / 0.55f;
                rig.X = slide.X;
                rig.Y = slide.Y - k * k * 9f;
                size = 0.65f;
                armsUp = 165f;
            }
        }
        else
        {
            var s = MathF.Sin(_t * 3.5f);
            breathe = s * 0.025f;
            head = s * 3f;
            arms = s * 4f;
        }
        Transform.LocalPosition = rig;
        Transform.LocalScale = new Vector3(size * (1f - breathe * 0.5f), size * (1f + breathe), 1f);
        Turn(joints[1], legs);
        Turn(joints[2], -legs);
        Turn(joints[4], armsUp != 0f ? -armsUp : arms);
        Turn(joints[5], armsUp != 0f ? armsUp : -arms);
        Turn(joints[6], head);
        Turn(joints[0], MathF.Sin(_t * 4f) * 8f);
    }

    private static void Turn(Transform t, float degrees)
        => t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
