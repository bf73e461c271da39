using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>
/// The lane run's boss: it runs behind the hero, follows the hero's lane changes two seconds late and, every
/// <see cref="hitInterval"/> seconds, attacks along its own lane, with a ball or with its lane attack. A hero who
/// has just changed lanes is safe until the boss has followed. Track 0 of its skeleton plays the upper body,
/// track 1 the legs. The five bosses supply the animations, the ball and the lane attack.
/// </summary>
public abstract partial class ABossNewPlayground : Component
{
    public const string AttackRoutine = "Attack";
    public const string FollowRoutine = "Follow";
    public const string StreamSound = "FireShoot-remade";
    public const float FirstAttackDelay = 2f;
    public const float FollowSeconds = 0.2f;
    public const float WaveAhead = 6f;
    public const float LaneAttackSeconds = 1f;
    public const int BallPower = 5;

    public SkeletonAnimation? animator;
    public CrystalWave? crystalWave;
    public GameObject? waterStream;
    public ParticleSystem? streamParticle;
    public float hitInterval = 3f;
    public float lineChangingDelay = 2f;
    public int CurrentLine;
    public float[] lineCoordinates = [];

    [NonSerialized] public bool isFinal;
    [NonSerialized] public bool isRunning = true;
    [NonSerialized] public GameObject? hero;
    [NonSerialized] public Collider2D? collider;

    /// <summary>This boss's looped stream sound is playing.</summary>
    [NonSerialized] protected bool streaming;

    [NonSerialized] private Action? _go;
    [NonSerialized] private Action? _stop;
    [NonSerialized] private Action? _final;
    [NonSerialized] private Action? _heroCreated;
    [NonSerialized] private Action<int>? _follow;
    [NonSerialized] private Routine? _idle;
    [NonSerialized] private Routine? _disableStream;
    [NonSerialized] private WaitSeconds? _interval;
    [NonSerialized] private WaitSeconds? _followWait;

    private static readonly WaitSeconds FirstWait = new(FirstAttackDelay);
    private static readonly WaitSeconds LaneAttackWait = new(LaneAttackSeconds);

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        _go ??= Go;
        _stop ??= Stop;
        _final ??= StopFinal;
        _heroCreated ??= HeroCreated;
        _follow ??= LineChanged;
        NewPlaygroundHero.OnGo += _go;
        NewPlaygroundHero.OnStop += _stop;
        NewPlaygroundHero.LineChanged += _follow;
        NewPlaygroundController.timeFinished += _final;
        NewPlaygroundController.healthFinished += _final;
        NewPlaygroundController.heroCreated += _heroCreated;
    }

    protected override void OnDisable()
    {
        NewPlaygroundHero.OnGo -= _go;
        NewPlaygroundHero.OnStop -= _stop;
        NewPlaygroundHero.LineChanged -= _follow;
        NewPlaygroundController.timeFinished -= _final;
        NewPlaygroundController.healthFinished -= _final;
        NewPlaygroundController.heroCreated -= _heroCreated;
    }

    protected override void OnStart()
    {
        RunAnim();
        StartAttacks();
        SetLineLayer(Transform, CurrentLine);
        crystalWave?.SetLine(CurrentLine);
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        Transform.KillTweens();
        // The scheduled end of a stream goes with the boss; its looped sound must not play on into the next scene.
        if (streaming)
        {
            streaming = false;
            AudioController.StopSound(StreamSound, StreamGroup.FX);
        }
    }

    // The operations each boss may replace.
    public virtual void CheckObstacle()
    {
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

    public virtual void AttackAnim1()
    {
    }

    public virtual void AttackAnim2()
    {
    }

    /// <summary>The lane attack.</summary>
    public virtual void RotateAndActionBullet(Transform target) => AttackAnim1();

    public virtual void ActionBullet(Transform target) => AttackAnim2();

    /// <summary>The ball attack.</summary>
    public virtual void ActionBullet2(Transform target) => AttackAnim2();

    /// <summary>One attack on the toss of a coin: 1 throws a ball; 0 launches the lane attack unless the hero sits.</summary>
    public void Attack(int coin)
    {
        // Without a hero the lane run has no one to aim at: the boss holds its attack.
        if (!hero.IsAlive())
        {
            return;
        }
        if (coin == 1)
        {
            ActionBullet2(hero!.Transform);
        }
        else if (hero!.GetComponent<NewPlaygroundHero>() is not { state: NewPlaygroundHero.State.Sits })
        {
            RotateAndActionBullet(hero.Transform);
        }
    }

    private void StartAttacks()
    {
        StopRoutine(AttackRoutine);
        RunRoutine(AttackRoutine, Attacks());
    }

    private IEnumerator Attacks()
    {
        yield return FirstWait;
        while (true)
        {
            Attack(GameRandom.Range(0, 2));
            if (hitInterval > 0f)
            {
                if (_interval is null || _interval.Seconds != hitInterval)
                {
                    _interval = new WaitSeconds(hitInterval);
                }
                yield return _interval;
            }
            else
            {
                // No interval set: the next attack waits one frame rather than spinning in this one.
                yield return null;
            }
        }
    }

    private void HeroCreated() => hero = GameObject.FindWithTag(NewPlaygroundHero.PersonageTag);

    /// <summary>After <paramref name="delay"/> seconds the boss runs again, or idles when the hero stands.</summary>
    public void DelayIdle(float delay)
    {
        StopRoutine(_idle);
        _idle = StartRoutine(IdleLater(delay));
    }

    private IEnumerator IdleLater(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitSeconds(delay);
        }
        _idle = null;
        Idle();
    }

    private void Idle()
    {
        if (isRunning)
        {
            RunAnim();
        }
        else
        {
            IdleRandAnim();
        }
    }

    private void CancelIdle()
    {
        StopRoutine(_idle);
        _idle = null;
    }

    /// <summary>Schedules the end of a lane attack, replacing one already scheduled.</summary>
    protected void ScheduleDisableStream()
    {
        StopRoutine(_disableStream);
        _disableStream = StartRoutine(DisableStreamLater());
    }

    private IEnumerator DisableStreamLater()
    {
        yield return LaneAttackWait;
        _disableStream = null;
        DelayDisableStream();
    }

    /// <summary>The lane attack is over: its sound stops, the stream hides, and the hero may be hit by a stream again.</summary>
    public void DelayDisableStream()
    {
        AudioController.StopSound(StreamSound, StreamGroup.FX);
        streaming = false;
        waterStream?.SetActive(false);
        RaiseStreamDisabled();
    }

    public void Stop()
    {
        if (isFinal)
        {
            return;
        }
        CancelIdle();
        isRunning = false;
        IdleRandAnim();
    }

    public void Go()
    {
        if (isFinal)
        {
            return;
        }
        CancelIdle();
        isRunning = true;
        RunAnim();
    }

    /// <summary>The level is over at either end: the boss stops where it is and idles.</summary>
    public void StopFinal()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        isRunning = false;
        isFinal = true;
        StopAllRoutines();
        _idle = null;
        _disableStream = null;
        StopAttack();
        IdleAnim();
    }

    /// <summary>Puts the whole tree on the lane's sorting layer; the lane becomes the boss's.</summary>
    public void SetLineLayer(Transform t, int layerIndex)
    {
        LaneLayers.Set(t, layerIndex);
        CurrentLine = layerIndex;
    }

    private void StopAttack()
    {
        DelayDisableStream();
        Idle();
        StopRoutine(AttackRoutine);
    }

    private void LineChanged(int lane)
    {
        StopAttack();
        StopRoutine(FollowRoutine);
        RunRoutine(FollowRoutine, Follow(lane));
    }

    private IEnumerator Follow(int lane)
    {
        if (_followWait is null || _followWait.Seconds != lineChangingDelay)
        {
            _followWait = new WaitSeconds(lineChangingDelay);
        }
        yield return _followWait;
        if (lane >= 0 && lane < lineCoordinates.Length)
        {
            Transform.TweenMoveY(lineCoordinates[lane], FollowSeconds).SetEase(Ease.OutBack);
        }
        SetLineLayer(Transform, lane);
        crystalWave?.SetLine(lane);
        if (!isFinal)
        {
            StartAttacks();
        }
    }

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/> unless that track already plays it.</summary>
    protected void SetAnimation(int track, string name, bool loop)
    {
        if (animator is not { IsValid: true } skeleton)
        {
            return;
        }
        if (skeleton.State.GetCurrent(track) is { } current && current.Animation.Name == name)
        {
            return;
        }
        skeleton.State.SetAnimation(track, name, loop);
    }

    /// <summary>The length of the animation track 0 plays now.</summary>
    protected float TopLength()
        => animator is { IsValid: true } skeleton && skeleton.State.GetCurrent(0) is { } entry ? entry.Animation.Duration : 0f;

    /// <summary>The crystal wave bursts out of the ground in front of the boss, on the boss's lane.</summary>
    protected void LayWave()
    {
        AttackAnim1();
        if (crystalWave is null)
        {
            Log.Warning($"Boss '{GameObject.Name}' has no crystal wave to lay.");
        }
        else
        {
            var at = Transform.Position;
            crystalWave.SetLine(CurrentLine);
            crystalWave.Transform.Position = new Vector3(at.X + WaveAhead, at.Y, 0f);
            crystalWave.GoWave();
            AudioController.PlayOneShot(WaveSound, StreamGroup.FX, 1f);
        }
        DelayIdle(LaneAttackSeconds);
        ScheduleDisableStream();
    }

    public const string WaveSound = "Led 3";
    public const string BallSound = "WHOOSH";
    public const float BallAhead = 2f;
    public const float BallRise = 2f;
    public const float BallLand = 0.5f;
    public const float RollPast = 5f;

    /// <summary>Throws <paramref name="template"/> from the pool: it dips in front of the boss, rises to the lane at <paramref name="curveEnd"/> ahead and rolls off the right edge.</summary>
    protected void ThrowBall(string template, float curveEnd)
    {
        AttackAnim2();
        var at = Transform.Position;
        var from = new Vector3(at.X + BallAhead, at.Y + BallRise, 0f);
        var ball = PoolManager.GetObject(template, from);
        if (ball?.GetComponent<SuperHitBall>() is not { } hit)
        {
            Log.Warning($"Boss '{GameObject.Name}' found no ball '{template}' in the pool; it skips this throw.");
            if (ball is not null)
            {
                ball.SetActive(false);
            }
            return;
        }
        hit.SetLineLayer(ball.Transform, LaneLayers.Of(CurrentLine));
        hit.SetLine(CurrentLine);
        hit.Initialize(BallPower);
        hit.Move(from, new Vector3(at.X + curveEnd, at.Y + BallLand, 0f), new Vector3(ZUK.GetScreen.right + RollPast, at.Y + BallLand, 0f));
        AudioController.PlayOneShot(BallSound, StreamGroup.FX, 1f);
        DelayIdle(TopLength());
    }
}
