using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

/// <summary>
/// Carried by every balloon: reports its end, popped by a finger or run into the object tagged "Finish" that
/// ends its climb.
/// </summary>
public sealed class BalloonCenter : Component, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const string FinishTag = "Finish";

    static BalloonCenter() => StaticState.RegisterReset(nameof(BalloonCenter), static () => OnPop = null);

    /// <summary>Every layer but the one ray casts skip.</summary>
    public int LayerMask = PhysicsSettings.DefaultRaycastLayers;

    public Rigidbody2D? _rigidbody;
    public Transform? Center;

    [NonSerialized]
    private readonly Action<Gesture> _fingerDown;

    public BalloonCenter() => _fingerDown = PopBalloon;

    /// <summary>The balloon's transform, and true when it ended at the "Finish" object rather than under a finger.</summary>
    public static event Action<Transform, bool>? OnPop;

    protected override void OnStart() => Init();

    protected override void OnEnable() => DeviceInput.Gestures.FingerDown += _fingerDown;

    protected override void OnDisable() => DeviceInput.Gestures.FingerDown -= _fingerDown;

    /// <summary>
    /// Puts the body's centre of mass at <see cref="Center"/>, so the balloon rises string down. The centre is
    /// taken in the body's own space: a balloon first starts far from the world's origin, and the world point
    /// would put its centre of mass metres away from it.
    /// </summary>
    public void Init()
    {
        if (Center is not null && _rigidbody is not null)
        {
            var p = _rigidbody.Transform.InverseTransformPoint(Center.Position);
            _rigidbody.CenterOfMass = new Vector2(p.X, p.Y);
        }
    }

    public void OnCollisionEnter(Collision2D collision) => CheckFinish(collision.OtherCollider.GameObject);

    public void OnTriggerEnter(Collider2D other) => CheckFinish(other.GameObject);

    /// <summary>A finger down on this balloon pops it: the collider under the finger's point in the world is asked.</summary>
    public void PopBalloon(Gesture finger)
    {
        var world = finger.GetTouchToWorldPoint(0f);
        // A ray of no length from the finger's point: the collider that holds the point.
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), LayerMask);
        if (hit is not null && hit.GameObject == GameObject)
        {
            Raise(false);
        }
    }

    private void CheckFinish(GameObject? other)
    {
        if (other is not null && other.CompareTag(FinishTag))
        {
            Raise(true);
        }
    }

    private void Raise(bool destroyer)
    {
        try
        {
            OnPop?.Invoke(Transform, destroyer);
        }
        catch (Exception e)
        {
            Log.Exception(e, "A listener of a balloon's end failed");
        }
    }
}
