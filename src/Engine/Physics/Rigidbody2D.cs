using System.Numerics;
using Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity, <see cref="Rigidbody2D.MovePosition"/> or its transform; pushes dynamic bodies.</summary>
    Kinematic,

    /// <summary>Does not move in the simulation.</summary>
    Static,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode2D
{
    /// <summary>Applied over the next physics step: the velocity changes by F·Δt/m.</summary>
    Force,

    /// <summary>Applied at once: the velocity changes by J/m.</summary>
    Impulse,
}

/// <summary>
/// A simulated body. The transform and the body stay in step both ways: the transform is read before each physics
/// step (a moved transform teleports the body) and written after it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType;
    private bool _simulated = true;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector2? _centerOfMass;
    private RigidbodyConstraints2D _constraints;
    private Vector2 _velocity;
    private float _angularVelocity;

    [NonSerialized] internal ABody? Body;
    // The body kept while the component is out of the world, so coming back costs no new physics pieces.
    [NonSerialized] internal ABody? ParkedBody;
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal Vector2 LastPosition;
    [NonSerialized] internal float LastAngle;
    [NonSerialized] internal Vector2 StepStartVelocity;
    [NonSerialized] internal Vector2? PendingPosition;
    [NonSerialized] internal float? PendingRotation;
    [NonSerialized] internal Vector2 PendingForce;
    [NonSerialized] internal float PendingTorque;
    // How much faster the step's forces and gravity may make the body move and turn by the step's end.
    [NonSerialized] internal float StepSpeedGain;
    [NonSerialized] internal float StepTurnGain;

    public float GravityScale { get; set; } = 1f;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                World!.ApplyMass(this);
            }
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>A body that is not simulated takes no part in contacts, triggers or queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Body is not null)
            {
                Body.Enabled = value;
            }
        }
    }

    /// <summary>Mass in kilograms, independent of the colliders' sizes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : 1e-4f;
            if (Body is not null)
            {
                World!.ApplyMass(this);
            }
        }
    }

    /// <summary>
    /// The centre of mass in the body's local space; the colliders decide it until it is set. A body whose centre
    /// sits low under a light top (a balloon on its string) stays upright as it rises.
    /// </summary>
    public Vector2 CenterOfMass
    {
        get => Body is { } body ? body.LocalCenter.ToN() : _centerOfMass ?? Vector2.Zero;
        set
        {
            _centerOfMass = value;
            if (Body is not null)
            {
                World!.ApplyMass(this);
            }
        }
    }

    internal Vector2? CustomCenterOfMass => _centerOfMass;

    /// <summary>Linear damping.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (Body is not null)
            {
                Body.LinearDamping = _drag;
            }
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (Body is not null)
            {
                Body.AngularDamping = _angularDrag;
            }
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
            {
                Body.FixedRotation = FreezeRotation;
            }
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToN();
        set
        {
            _velocity = value;
            if (Body is not null && _bodyType != RigidbodyType2D.Static)
            {
                Body.LinearVelocity = value.ToA();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            _angularVelocity = value;
            if (Body is not null && _bodyType != RigidbodyType2D.Static)
            {
                Body.AngularVelocity = value * (MathF.PI / 180f);
            }
        }
    }

    /// <summary>The body's position in the world (the transform's, before the body exists).</summary>
    public Vector2 Position
    {
        get => Body is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : Body.Position.ToN();
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>Degrees about z.</summary>
    public float Rotation => (Body is null ? AetherConvert.PlaneAngle(Transform.Rotation) : Body.Rotation) * (180f / MathF.PI);

    public bool IsSleeping => Body is not null && !Body.Awake;

    public bool IsAwake => !IsSleeping;

    public void Sleep()
    {
        if (Body is not null)
        {
            Body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (Body is not null)
        {
            Body.Awake = true;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 position) => PendingPosition = position;

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step.</summary>
    public void MoveRotation(float degrees) => PendingRotation = degrees * (MathF.PI / 180f);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            if (Body is null)
            {
                _velocity += force / _mass;
            }
            else
            {
                Body.ApplyLinearImpulse(force.ToA());
            }
            return;
        }
        PendingForce += force;
    }

    /// <summary>Torque in newton-metres (Force) or an angular impulse (Impulse).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse && Body is not null)
        {
            Body.ApplyAngularImpulse(torque);
            return;
        }
        PendingTorque += torque;
    }

    internal static ABodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    /// <summary>Applies the stored values to a freshly made body.</summary>
    internal void Configure(ABody body)
    {
        body.BodyType = ToAether(_bodyType);
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = FreezeRotation;
        body.Enabled = _simulated;
        body.IgnoreGravity = true;
        if (_bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = _velocity.ToA();
            body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
        }
    }

    /// <summary>Keeps the last velocities, so an object copied or re-enabled later starts from them.</summary>
    internal void Capture()
    {
        if (Body is null)
        {
            return;
        }
        _velocity = Body.LinearVelocity.ToN();
        _angularVelocity = Body.AngularVelocity * (180f / MathF.PI);
    }

    protected override void OnEnable() => GameObject.Runtime?.Physics.Register(this);

    protected override void OnDisable() => World?.Unregister(this);
}
