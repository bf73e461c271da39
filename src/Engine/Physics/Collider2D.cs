using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the first enabled <see cref="Rigidbody2D"/> on its object or a
/// parent; without one it is static and gets a body of its own, which turns kinematic the first time its
/// transform moves (so colliders moved by transforms or tweens still meet triggers).
/// Shapes follow the transform's position, rotation about z and scale.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    [NonSerialized] internal readonly List<Fixture> Fixtures = new(1);
    // Kept while the collider is out of the world, so coming back costs no new physics pieces.
    [NonSerialized] internal readonly List<Fixture> Parked = new(1);
    [NonSerialized] internal ABody? ParkedOwnBody;
    [NonSerialized] internal ABody? OwnBody;
    [NonSerialized] internal Rigidbody2D? Attached;
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal int Id;
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal bool Dirty;
    [NonSerialized] internal bool Promoted;
    [NonSerialized] internal int BuiltLayer;
    [NonSerialized] internal int BuiltMatrixVersion;
    [NonSerialized] internal Vector3 BuiltScale;
    [NonSerialized] internal Vector2 BuiltRelativePosition;
    [NonSerialized] internal float BuiltRelativeAngle;
    [NonSerialized] internal Vector2 LastPosition;
    [NonSerialized] internal float LastAngle;

    /// <summary>Shift of the shape from the object's origin, in the object's own (scaled) units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkDirty();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            MarkDirty();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures)
            {
                f.Friction = value;
            }
        }
    }

    /// <summary>0 = no bounce, 1 = keeps all of its speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in Fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            World?.EnsureSynced();
            return Attached;
        }
    }

    /// <summary>The world box around the collider (empty at the object's position while not in the world).</summary>
    public Bounds2D Bounds
    {
        get
        {
            World?.EnsureSynced();
            var any = false;
            var result = default(Bounds2D);
            foreach (var f in Fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out AABB aabb, ref xf, child);
                    var b = new Bounds2D(aabb.LowerBound.ToN(), aabb.UpperBound.ToN());
                    result = any ? result.Encapsulate(b) : b;
                    any = true;
                }
            }
            if (!any)
            {
                var p = new Vector2(Transform.Position.X, Transform.Position.Y);
                return new Bounds2D(p, p);
            }
            return result;
        }
    }

    /// <summary>Whether the world point lies inside the collider (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.EnsureSynced();
        var p = point.ToA();
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether this collider is in contact with (or overlapping) <paramref name="other"/> after the last physics step.</summary>
    public bool IsTouching(Collider2D other) => World is not null && World.Contacts.AreTouching(this, other);

    /// <summary>Called when a shape value changes: the fixtures are rebuilt before the next step or query.</summary>
    protected void MarkDirty() => World?.MarkDirty(this);

    /// <summary>Adds the collider's shapes, in the object's local units (the builder applies offset, scale and pose).</summary>
    internal abstract void BuildShapes(ShapeBuilder builder);

    protected sealed override void OnEnable() => GameObject.Runtime?.Physics.Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);
}
