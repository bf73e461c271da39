/*
 * Writes part or all of a transform's position, rotation or scale in one call, in world or local
 * terms. The setters that change one or two coordinates read the current vector, replace those
 * coordinates in a copy and assign the whole vector back. Each passes its transform through one
 * shared null check before touching it.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Scripts.Extensions;

/// <summary>Single-coordinate, rotation and scale setters of a transform.</summary>
public static class TransformExtensions
{
    public static void SetInPosition(this Transform t, Vector3 position) => Require(t).Position = position;

    public static void SetInLocalPosition(this Transform t, Vector3 position) => Require(t).LocalPosition = position;

    public static void SetRotation(this Transform t, Vector3 rotation) => Require(t).Rotation = MathUtil.FromEuler(rotation);

    /// <summary>Turns a sprite that faces +x to face <paramref name="direction"/>.</summary>
    public static void LookAt2DDirectionLocal(this Transform me, Vector2 direction)
        => Require(me).LocalRotation = MathUtil.FromAngle(MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI));

    /// <summary>
    /// The left side is evaluated first, so a null transform throws from the check before the right
    /// side reads its position.
    /// </summary>
    public static void SetX(this Transform t, float value) => Require(t).Position = t.Position with { X = value };

    public static void SetY(this Transform t, float value) => Require(t).Position = t.Position with { Y = value };

    public static void SetZ(this Transform t, float value) => Require(t).Position = t.Position with { Z = value };

    public static void SetXY(this Transform t, float xValue, float yValue)
        => Require(t).Position = t.Position with { X = xValue, Y = yValue };

    public static void SetLocalX(this Transform t, float value) => Require(t).LocalPosition = t.LocalPosition with { X = value };

    public static void SetLocalY(this Transform t, float value) => Require(t).LocalPosition = t.LocalPosition with { Y = value };

    public static void SetLocalZ(this Transform t, float value) => Require(t).LocalPosition = t.LocalPosition with { Z = value };

    public static void SetLocalScale(this Transform t, float value) => Require(t).LocalScale = new Vector3(value);

    public static void SetLocalScale(this Transform t, Vector3 value) => Require(t).LocalScale = value;

    /// <summary>
    /// Y and Z keep their values: a scale of (2, 3, 1) set to 5 becomes (5, 3, 1).
    /// </summary>
    public static void SetLocalScaleX(this Transform t, float value) => Require(t).LocalScale = t.LocalScale with { X = value };

    public static void ResetScale(this Transform t) => Require(t).LocalScale = Vector3.One;

    /// <summary>
    /// An extension method can be called on a null receiver, so the check has to be explicit.
    /// </summary>
    private static Transform Require(Transform? t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t;
    }
}
