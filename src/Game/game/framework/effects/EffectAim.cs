using System.Numerics;
using Engine.Core;

/// <summary>
/// Turning an object to look at a point in a flat world: the object's local +x, the way every sprite and beam
/// is drawn facing, turns about the axis towards the viewer until it points at the point.
/// </summary>
internal static class EffectAim
{
    public static void Face(Transform transform, Vector3 point)
    {
        var d = point - transform.Position;
        if (d.X * d.X + d.Y * d.Y < 1e-12f)
        {
            return;
        }
        transform.Rotation = MathUtil.FromAngle(MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg);
    }
}
