using System.Numerics;
using Engine.Animation.Animators;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A thing in the sky: it flies left at its own speed and goes back to the pool once it is a margin past the
/// screen's left edge.
/// </summary>
public abstract class ASkyObstacle : AObsticle
{
    public const float LeftMargin = 2f;

    /// <summary>World units per second, leftwards.</summary>
    public abstract float Speed { get; }

    public override void Move()
    {
        var s = Speed;
        if (s != 0f)
        {
            Transform.Translate(new Vector3(-s * Time.DeltaTime, 0f, 0f), Space.Self);
        }
    }

    protected override void OnUpdate()
    {
        Move();
        if (Transform.Position.X < GetScreen.left - LeftMargin)
        {
            Destroy();
        }
    }

    /// <summary>Birds and clouds take their animator from their picture and fly level.</summary>
    protected Animator? FlyLevel()
    {
        Transform.LocalRotation = Quaternion.Identity;
        return GetComponentInChildren<Animator>();
    }
}

/// <summary>A fluffy cloud: it hums while it drifts and pops when a plane flies into it.</summary>
public sealed class FluffyController : ASkyObstacle
{
    public const float Velocity = 4f;

    public AudioSource? mainSource;
    public string mainClip = string.Empty;
    [NonSerialized] public Animator? animator;

    public override float Speed => Velocity;

    protected override void OnStart() => animator = FlyLevel();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (mainSource is null || AudioController.GetGroup(StreamGroup.FX).IsMuted())
        {
            return;
        }
        if (mainSource.Clip is null && mainClip.Length > 0)
        {
            mainSource.Clip = AudioBindings.FindSound(mainClip);
        }
        mainSource.Loop = true;
        mainSource.Play();
    }

    public void Bump() => animator?.SetTrigger("Bump");

    public override void Destroy()
    {
        base.Destroy();
        mainSource?.Stop();
    }
}

/// <summary>A crow: it tumbles when a plane bumps it.</summary>
public sealed class CrowController : ASkyObstacle
{
    public const float Velocity = 4f;

    [NonSerialized] public Animator? animator;

    public override float Speed => Velocity;

    protected override void OnStart() => animator = FlyLevel();

    public void Bump() => animator?.SetTrigger("Bump");

    public override void Destroy()
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).LocalRotation = Quaternion.Identity;
        }
        base.Destroy();
    }
}

/// <summary>An eagle: it hangs in the wind where it came in and the sky scrolls past it.</summary>
public sealed class EagleController : ASkyObstacle
{
    public override float Speed => 0f;
}

/// <summary>Another plane crossing the sky.</summary>
public sealed class PlaneController : ASkyObstacle
{
    public const float Velocity = 5f;

    public override float Speed => Velocity;
}

/// <summary>A balloon drifting by.</summary>
public sealed class BallonController : ASkyObstacle
{
    public const float Velocity = 3f;

    public override float Speed => Velocity;
}
