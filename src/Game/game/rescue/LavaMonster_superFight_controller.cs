using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Timing;
using Game.Scripts.Audio;

/// <summary>
/// The lava monster: every 4 s it runs across the town to the far side and throws a growing meteor back over
/// it, and it roars every 15 s. At time-up or once the volcano is cooled it stops; a run already under way still
/// ends with its throw.
/// </summary>
public sealed class LavaMonster_superFight_controller : Component
{
    public const string RunAnimation = "lava/poxodka";
    public const string ThrowAnimation = "lava/ataka2";
    public const string SuperHitAnimation = "lava/huk_superhit";
    public const string FlySound = "mt_fly";
    public const string Scream = "big monster3";
    public const float FirstThrow = 1f;
    public const float ThrowEvery = 4f;
    public const float RunSeconds = 2f;
    public const float ScreamEvery = 15f;
    public const float GrowSeconds = 0.8f;
    public const float SettleSeconds = 0.5f;
    public static readonly Vector3 GrownScale = new(1.5f, 1.5f, 1.5f);
    public static readonly Vector3 SettledScale = new(1.1f, 1.1f, 1.1f);

    public GameObject? BulletTemplate1;
    public GameObject? BulletTemplate2;
    public SkeletonAnimation? animator;
    public Transform? start_pos;
    public Transform? left_pos;
    public Transform? right_pos;
    [NonSerialized] public GameObject? bullet;

    [NonSerialized] private readonly Action _onStop;
    [NonSerialized] private readonly FightSuper_Meteor_Controller.CallBack _onCooled;
    [NonSerialized] private readonly Action _arrivedRight;
    [NonSerialized] private readonly Action _arrivedLeft;
    [NonSerialized] private readonly Action _settle;
    [NonSerialized] private readonly WaitSeconds _screamWait = new(ScreamEvery);
    [NonSerialized] private bool _throwing;
    [NonSerialized] private float _untilThrow;

    public LavaMonster_superFight_controller()
    {
        _onStop = OnTimeFinished;
        _onCooled = OnTimeFinished;
        _arrivedRight = ArrivedRight;
        _arrivedLeft = ArrivedLeft;
        _settle = Settle;
    }

    /// <summary>The forces of throw <paramref name="t"/> (0, 1 or 2), in the order they are added; x mirrored for a throw to the right.</summary>
    public static (Vector2 First, Vector2? Second) ForcesOf(int t, bool toRight)
    {
        var s = toRight ? 1f : -1f;
        return t switch
        {
            0 => (new Vector2(0f, 900f), new Vector2(2000f * s, 0f)),
            1 => (new Vector2(1600f * s, 0f), null),
            _ => (new Vector2(0f, 700f), new Vector2(1300f * s, 130f * s)),
        };
    }

    /// <summary>Whether the run and throw goes on.</summary>
    public bool IsThrowing => _throwing;

    protected override void OnEnable()
    {
        SuperFightController.BossTime += _onStop;
        FightSuper_Meteor_Controller.AllExtinguished += _onCooled;
    }

    protected override void OnDisable()
    {
        SuperFightController.BossTime -= _onStop;
        FightSuper_Meteor_Controller.AllExtinguished -= _onCooled;
    }

    protected override void OnStart()
    {
        RunRoutine(ScreamLoop());
        _throwing = true;
        _untilThrow = FirstThrow;
    }

    private IEnumerator ScreamLoop()
    {
        while (true)
        {
            AudioController.PlayOneShot(Scream, StreamGroup.FX, 1f);
            yield return _screamWait;
        }
    }

    protected override void OnUpdate()
    {
        if (!_throwing)
        {
            return;
        }
        _untilThrow -= Time.DeltaTime;
        if (_untilThrow > 1e-4f)
        {
            return;
        }
        _untilThrow += ThrowEvery;
        RunAndThrow();
    }

    /// <summary>From the left half it runs right and throws left; from the right half (x = 0 included) the other way.</summary>
    public void RunAndThrow()
    {
        // At exactly x = 0 the monster would stand still for good; it counts as on the right.
        var toRight = Transform.Position.X < 0f;
        var target = toRight ? right_pos : left_pos;
        if (target is null)
        {
            return;
        }
        RescueAnimation.PlayLoopUnlessPlaying(animator, RunAnimation);
        Transform.KillTweens();
        Transform.TweenMoveX(target.Position.X, RunSeconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(toRight ? _arrivedRight : _arrivedLeft);
    }

    private void ArrivedRight()
    {
        RescueAnimation.Play(animator, ThrowAnimation, false);
        Transform.Rotation = RescueAnimation.Right;
        Throw(toRight: false);
    }

    private void ArrivedLeft()
    {
        RescueAnimation.Play(animator, ThrowAnimation, false);
        Transform.Rotation = RescueAnimation.Left;
        Throw(toRight: true);
    }

    /// <summary>A meteor from the pool at the throw point, pushed by one of the three throws and growing as it flies.</summary>
    public void Throw(bool toRight)
    {
        var random = EngineRuntime.Require().Random;
        var t = random.Range(0, 3);
        AudioController.PlayOneShot(FlySound, StreamGroup.FX, 1f);
        var template = random.Range(0, 2) == 0 ? BulletTemplate2 : BulletTemplate1;
        if (template is null || start_pos is null)
        {
            return;
        }
        bullet = PoolManager.GetObject(template.Name, start_pos.Position);
        if (bullet is null)
        {
            Log.Warning("The pool has no '" + template.Name + "'; the monster throws nothing.");
            return;
        }
        if (bullet.GetComponent<Rigidbody2D>() is not { } body)
        {
            return;
        }
        var (first, second) = ForcesOf(t, toRight);
        body.AddForce(first);
        if (second is { } more)
        {
            body.AddForce(more);
        }
        bullet.Transform.KillTweens();
        bullet.Transform.TweenScale(GrownScale, GrowSeconds).SetTarget(bullet.Transform).OnComplete(_settle);
    }

    private void Settle()
    {
        if (bullet.IsAlive() && bullet!.ActiveSelf)
        {
            bullet.Transform.TweenScale(SettledScale, SettleSeconds).SetTarget(bullet.Transform);
        }
    }

    /// <summary>The monster's big roar move; nothing in the scene calls it.</summary>
    public void HitSuperAnim() => RescueAnimation.Play(animator, SuperHitAnimation, false);

    /// <summary>No more runs, throws or screams.</summary>
    public void OnTimeFinished()
    {
        _throwing = false;
        StopAllRoutines();
    }
}
