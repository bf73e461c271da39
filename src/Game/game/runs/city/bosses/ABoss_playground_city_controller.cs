using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A city monster that only walks: it faces about and idles while the hero is down, walks on when the hero runs
/// (only once the hero has fallen a first time), and flinches when the hero's shot reaches it under the finger.
/// At boss time it faces about and idles for good.
/// </summary>
public abstract class ABoss_playground_city_controller : Component
{
    public const float FlinchEarly = 0.3f;

    public SkeletonAnimation? animator;

    [NonSerialized] public Transform? transf;
    [NonSerialized] public bool isRunning;
    [NonSerialized] public bool finish;
    [NonSerialized] public bool subscribed;

    [NonSerialized] protected PendingCall idle;
    [NonSerialized] private readonly Action _stop;
    [NonSerialized] private readonly Action _go;
    [NonSerialized] private readonly Action _stopIdle;

    protected ABoss_playground_city_controller()
    {
        _stop = Stop;
        _go = Go;
        _stopIdle = StopIdle;
    }

    protected override void OnCreate()
    {
        isRunning = true;
        transf = Transform;
    }

    protected override void OnEnable()
    {
        PersonageHero.Stop += _stop;
        PlaygroundController.BossTime += _stopIdle;
    }

    protected override void OnDisable()
    {
        PersonageHero.Stop -= _stop;
        PersonageHero.Go -= _go;
        PlaygroundController.BossTime -= _stopIdle;
        subscribed = false;
    }

    protected override void OnUpdate()
    {
        if (idle.Tick(Time.DeltaTime))
        {
            Idle();
        }
    }

    public virtual void IdleRandAnim()
    {
    }

    public virtual void IdleAnim()
    {
    }

    public virtual void RunAnim()
    {
    }

    public virtual void HitAnim()
    {
    }

    public void Hit()
    {
        if (finish)
        {
            return;
        }
        idle.Cancel();
        HitAnim();
        idle.Schedule(RunSkeleton.CurrentLength(animator, 0) - FlinchEarly);
    }

    public void Idle()
    {
        idle.Cancel();
        if (isRunning)
        {
            RunAnim();
        }
        else
        {
            IdleRandAnim();
        }
    }

    public void Stop()
    {
        if (finish)
        {
            return;
        }
        idle.Cancel();
        if (!subscribed)
        {
            PersonageHero.Go += _go;
            subscribed = true;
        }
        FaceAbout(back: true);
        IdleRandAnim();
        isRunning = false;
    }

    public void Go()
    {
        if (finish)
        {
            return;
        }
        idle.Cancel();
        FaceAbout(back: false);
        RunAnim();
        isRunning = true;
    }

    public void StopIdle()
    {
        finish = true;
        PersonageHero.Go -= _go;
        subscribed = false;
        idle.Cancel();
        FaceAbout(back: true);
        IdleAnim();
    }

    /// <summary>Mirrors the monster to face back (negative x scale) or ahead; a monster facing that way already stays.</summary>
    protected void FaceAbout(bool back)
    {
        var s = Transform.LocalScale;
        if (back ? s.X <= 0f : s.X >= 0f)
        {
            return;
        }
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        Log.Info(GameObject.Name + " scale " + Transform.LocalScale.ToString());
    }

    /// <summary>
    /// The flinch check of a monster's body: any knock shakes the device, and a hero's projectile flinches it
    /// when the first collider under the finger on <paramref name="layerMask"/> is an object <paramref name="isOwnName"/> accepts.
    /// </summary>
    internal static bool FlinchCheckOf(Collision2D collision, int layerMask, Func<string, bool> isOwnName, float volume, out Vector3 world)
    {
        world = default;
        Vibration.Vibrate(30);
        if (collision.Collider?.GameObject is not { } other || !ABossPlayground.IsHeroProjectile(other.Tag))
        {
            return false;
        }
        world = ABossPlayground.PointerWorld();
        if (Physics2D.OverlapPoint(new Vector2(world.X, world.Y), layerMask) is not { } under || !isOwnName(under.GameObject.Name))
        {
            return false;
        }
        if (!AudioController.IsSoundPlaying(ABossPlayground.FlinchSound, StreamGroup.FX))
        {
            AudioController.PlayOneShot(ABossPlayground.FlinchSound, StreamGroup.FX, volume);
        }
        return true;
    }
}

/// <summary>A whirlwind, slime or flower monster of a city street: tapped, it flinches.</summary>
public sealed class TornadoConroll : ABoss_playground_city_controller, ICollisionEnterHandler
{
    /// <summary>The names a tapped monster may go by; the finger must be on one of them.</summary>
    public static bool IsTappedMonsterName(string name) => name is "flower_monster_sity" or "slime_monster" or "tornado_monster" or "WaterMonster";

    private static readonly Func<string, bool> Accepts = IsTappedMonsterName;

    public void OnCollisionEnter(Collision2D collision)
    {
        if (finish)
        {
            return;
        }
        if (!FlinchCheckOf(collision, 1, Accepts, 1f, out var world))
        {
            return;
        }
        Hit();
        ABossPlayground.Sparks(world);
    }

    public override void IdleRandAnim() => RunSkeleton.Loop(animator, 0, EngineRuntime.Require().Random.Range(0, 2) == 1 ? "talk" : "idel");

    public override void HitAnim() => RunSkeleton.Once(animator, 0, "hit_back");

    public override void IdleAnim() => RunSkeleton.Loop(animator, 0, "idel2");

    public override void RunAnim() => RunSkeleton.EnsureLoop(animator, 0, "walk");
}
