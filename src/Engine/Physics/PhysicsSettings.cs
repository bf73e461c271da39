using System.Numerics;

namespace Engine.Physics;

/// <summary>World-wide physics values that content sets: gravity, the layer matrix and how queries behave.</summary>
public sealed class PhysicsSettings
{
    /// <summary>Every layer except "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public CollisionMatrix Matrix { get; } = new();

    /// <summary>Whether ray casts, shape casts and overlaps report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Whether a cast that starts inside a collider reports it. When true such a collider is the first hit, at
    /// distance 0, with the cast's origin as its point and the reverse of the cast direction as its normal.
    /// When false colliders that contain the origin are skipped altogether, even where the cast leaves them.
    /// </summary>
    public bool QueriesStartInColliders { get; set; } = true;
}
