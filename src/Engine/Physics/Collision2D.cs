using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One contact point of a solid contact; <see cref="Collider"/> is the other side, as in <see cref="Collision2D"/>.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D Collider, Collider2D OtherCollider);

/// <summary>
/// A solid contact as seen from one side: <see cref="Collider"/> is the other collider, <see cref="OtherCollider"/>
/// the receiver's own. The normal points from the other collider towards the receiver's.
/// </summary>
public readonly struct Collision2D
{
    private readonly Vector2 _point0;
    private readonly Vector2 _point1;

    internal Collision2D(Collider2D collider, Collider2D own, Vector2 relativeVelocity, Vector2 normal, int count, Vector2 p0, Vector2 p1)
    {
        Collider = collider;
        OtherCollider = own;
        RelativeVelocity = relativeVelocity;
        Normal = normal;
        ContactCount = count;
        _point0 = p0;
        _point1 = p1;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's velocity minus the receiver's, at the step the contact was found.</summary>
    public Vector2 RelativeVelocity { get; }

    public Vector2 Normal { get; }

    public int ContactCount { get; }

    public ContactPoint2D GetContact(int index) => (uint)index < (uint)ContactCount
        ? new ContactPoint2D(index == 0 ? _point0 : _point1, Normal, Collider, OtherCollider)
        : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The same contact seen from the other side.</summary>
    internal Collision2D Flipped(Vector2 relativeVelocity)
        => new(OtherCollider, Collider, relativeVelocity, -Normal, ContactCount, _point0, _point1);
}
