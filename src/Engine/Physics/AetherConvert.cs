using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class AetherConvert
{
    public static AVector2 ToA(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToN(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The angle (radians) of a rotation's x axis in the plane; y = 180 mirrors read as a half turn.</summary>
    public static float PlaneAngle(Quaternion q)
    {
        var x = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        var y = 2f * (q.X * q.Y + q.W * q.Z);
        return MathF.Atan2(y, x);
    }

    public static float WrapAngle(float radians)
    {
        while (radians > MathF.PI)
        {
            radians -= 2f * MathF.PI;
        }
        while (radians < -MathF.PI)
        {
            radians += 2f * MathF.PI;
        }
        return radians;
    }
}
