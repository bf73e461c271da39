using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// A shooting boss of the city street. It walks ahead of the hero, looks ahead for a bystander who is still free
/// and shoots it with its element; it stops and idles while the hero is down and walks on when the hero runs
/// (only once the hero has fallen a first time). A shot of the hero that reaches it while the finger is on it
/// makes it flinch. At boss time it walks on to near the right edge, faces back and idles for good.
/// </summary>
public abstract class ABossPlayground : Component, ITriggerEnterHandler
{
    public const float SearchRadius = 5f;
    public const float SearchAheadX = 4f;
    public const float SearchAheadY = 3f;
    public const float ShotStartX = 4f;
    public const float ShotStartY = 3f;
    public const float AimRaise = 2f;
    public const float EndMargin = 5f;
    public const float WalkOffSeconds = 2f;
    public const int PointerLayer = 18;
    public const string StreamSound = "FireShoot-remade";
    public const string FlinchSound = "shot";
    public const float FlinchVolume = 0.2f;
    public const string SparksPoolName = "SparksExplosionBigger";

    /// <summary>The layer the city hero lies on.</summary>
    public const int PersonageLayer = 8;

    /// <summary>The search's reach, 2 to the power of the hero's layer: the whole street ahead.</summary>
    public const float SearchReach = 1 << PersonageLayer;

    public static readonly Quaternion FacingBack = MathUtil.FromEuler(new Vector3(0f, 180f, 0f));

    public SkeletonAnimation? animator;
    public Transform? pointer;
    public GameObject? waterStream;

    /// <summary>Seconds of flight per unit of distance.</summary>
    public float bulletSpeed = 0.05f;

    [NonSerialized] public Transform? transf;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public bool isRunning;
    [NonSerialized] public bool hitInProcess;
    [NonSerialized] public bool finish;
    [NonSerialized] public bool subscribed;
    [NonSerialized] public GameObject? lastFreezedPers;
    [NonSerialized] public RaycastHit3D hit;

    [NonSerialized] protected PendingCall idle;
    [NonSerialized] protected PendingCall streamOff;
    // Room for all a sweep along the street meets, so the list does not grow when the crowd is thick.
    [NonSerialized] private readonly List<RaycastHit2D> _hits = new(64);
    [NonSerialized] private readonly Action _stop;
    [NonSerialized] private readonly Action _go;
    [NonSerialized] private readonly Action _stopFinal;
    [NonSerialized] private readonly Action _facedBack;
    [NonSerialized] private readonly List<Flight> _flights = new();

    /// <summary>One shot in the air and its landing, kept for the next shot once it has landed.</summary>
    private sealed class Flight
    {
        public readonly ABossPlayground Boss;
        public readonly Action Landed;
        public GameObject? Shot;
        public bool Flying;

        public Flight(ABossPlayground boss)
        {
            Boss = boss;
            Landed = Land;
        }

        private void Land()
        {
            var shot = Shot;
            Shot = null;
            Flying = false;
            if (shot.IsAlive() && Boss.GameObject.IsAlive())
            {
                Boss.AfterFlight(shot!);
            }
        }
    }

    /// <summary>A landing for <paramref name="shot"/>: one whose shot has landed, else a new one.</summary>
    private Flight TakeFlight(GameObject shot)
    {
        Flight? free = null;
        for (var i = 0; i < _flights.Count; i++)
        {
            var f = _flights[i];
            // A shot taken again while still flying (its tween killed above) lands once, on its latest flight.
            if (f.Flying && f.Shot == shot)
            {
                f.Flying = false;
                f.Shot = null;
            }
            if (!f.Flying)
            {
                free ??= f;
            }
        }
        if (free is null)
        {
            free = new Flight(this);
            _flights.Add(free);
        }
        free.Shot = shot;
        free.Flying = true;
        return free;
    }

    protected ABossPlayground()
    {
        _stop = Stop;
        _go = Go;
        _stopFinal = StopFinal;
        _facedBack = FacedBack;
    }

    protected override void OnCreate()
    {
        isRunning = true;
        collider = GetComponent<Collider2D>();
        transf = Transform;
    }

    protected override void OnEnable()
    {
        PersonageHero.Stop += _stop;
        PlaygroundController.BossTime += _stopFinal;
    }

    protected override void OnDisable()
    {
        PersonageHero.Stop -= _stop;
        PersonageHero.Go -= _go;
        PlaygroundController.BossTime -= _stopFinal;
        subscribed = false;
    }

    protected override void OnStart() => RunAnim();

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (idle.Tick(dt))
        {
            Idle();
        }
        if (streamOff.Tick(dt))
        {
            DelayDisableStream();
        }
        if (!hitInProcess && !finish)
        {
            CheckObstacle();
        }
    }

    /// <summary>The target search: the first thing along a wide sweep ahead decides.</summary>
    public virtual void CheckObstacle()
    {
        var p = Transform.Position;
        Search2D(new Vector2(p.X + SearchAheadX, p.Y + SearchAheadY), Vector2.UnitX);
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/>; the first collider met, other than the boss's own, decides:
    /// a free bystander who was not the last target is shot, anything else means no shot this frame.
    /// </summary>
    protected void Search2D(Vector2 origin, Vector2 direction)
    {
        Physics2D.CircleCastNonAlloc(origin, SearchRadius, direction, _hits, SearchReach);
        GameObject? first = null;
        for (var i = 0; i < _hits.Count; i++)
        {
            var go = _hits[i].Collider?.GameObject;
            if (go is not null && go != GameObject && !go.Transform.IsChildOf(Transform))
            {
                first = go;
                break;
            }
        }
        _hits.Clear();
        TryTarget(first);
    }

    /// <summary>Shoots at <paramref name="candidate"/> when it is a free bystander other than the last target.</summary>
    protected bool TryTarget(GameObject? candidate)
    {
        if (candidate is null || !candidate.CompareTag(APersMassovkaPlayground.CrowdTag) || candidate == lastFreezedPers
            || candidate.GetComponent<APersMassovkaPlayground>() is not { frozen: false })
        {
            return false;
        }
        lastFreezedPers = candidate;
        ActionToPersFromMassovka(candidate);
        return true;
    }

    public void ActionToPersFromMassovka(GameObject pers) => RotateAndActionBullet(pers.Transform.Position);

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

    public virtual void RotateAndActionBullet(Vector3 target) => _ = target;

    /// <summary>
    /// Takes <paramref name="poolName"/> from the pool at the start point, turns it towards <paramref name="aim"/>
    /// and flies it to <paramref name="flyTo"/> in a time that grows with the distance to the aim; with a stream,
    /// the muzzle stream shows for <paramref name="streamSeconds"/>. Null, with a log line naming the entry, when
    /// the pool has no such shot.
    /// </summary>
    protected GameObject? Shoot(string poolName, Vector3 aim, Vector3 flyTo, float streamSeconds)
    {
        var p = Transform.Position;
        var start = new Vector3(p.X + ShotStartX, p.Y + ShotStartY, 0f);
        var shot = PoolManager.GetObject(poolName, start);
        if (shot is null)
        {
            Log.Warning("The pool has no '" + poolName + "'; the boss's shot is not fired.");
            return null;
        }
        if (pointer is not null)
        {
            pointer.Position = start;
            pointer.Position = aim;
        }
        var t = shot.Transform;
        t.KillTweens();
        t.Position = start;
        var dir = aim - start;
        var angle = MathF.Atan2(dir.Y, dir.X) * MathUtil.Rad2Deg;
        t.Rotation = MathUtil.FromAngle(angle);
        if (streamSeconds > 0f && waterStream is not null)
        {
            waterStream.Transform.Rotation = MathUtil.FromAngle(angle);
            waterStream.SetActive(true);
            streamOff.Schedule(streamSeconds);
        }
        var seconds = Vector3.Distance(start, aim) * bulletSpeed;
        t.TweenMove(flyTo, seconds).SetEase(Ease.Linear).SetTarget(t).OnComplete(TakeFlight(shot).Landed);
        return shot;
    }

    /// <summary>What becomes of a shot once it has flown: back to the pool.</summary>
    protected virtual void AfterFlight(GameObject shot) => shot.SetActive(false);

    /// <summary>The end of the muzzle stream: every stream sound stops and the stream hides.</summary>
    public void DelayDisableStream()
    {
        streamOff.Cancel();
        AudioController.StopSound(StreamSound, StreamGroup.FX);
        waterStream?.SetActive(false);
    }

    public void Hit()
    {
        if (finish)
        {
            return;
        }
        hitInProcess = true;
        idle.Cancel();
        HitAnim();
        idle.Schedule(RunSkeleton.CurrentLength(animator, 0));
    }

    public void Idle()
    {
        idle.Cancel();
        hitInProcess = false;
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
        if (!subscribed)
        {
            PersonageHero.Go += _go;
            subscribed = true;
        }
        idle.Cancel();
        isRunning = false;
        IdleRandAnim();
    }

    public void Go()
    {
        if (finish)
        {
            return;
        }
        idle.Cancel();
        hitInProcess = false;
        isRunning = true;
        RunAnim();
    }

    /// <summary>Boss time: on to the right edge less a margin, then it faces back and idles.</summary>
    public void StopFinal()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        finish = true;
        PersonageHero.Go -= _go;
        subscribed = false;
        idle.Cancel();
        RunAnim();
        Transform.TweenMoveX(GetScreen.right - EndMargin, WalkOffSeconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_facedBack);
    }

    private void FacedBack()
    {
        Transform.Rotation = FacingBack;
        IdleAnim();
    }

    /// <summary>A shot of the hero reached the boss: a flinch when the finger is on the boss itself.</summary>
    public virtual void OnTriggerEnter(Collider2D other)
    {
        if (other is null || !IsHeroProjectile(other.Tag))
        {
            return;
        }
        var world = PointerWorld();
        if (Physics2D.OverlapPoint(new Vector2(world.X, world.Y), 1 << PointerLayer) is not { } under || under.GameObject.Name != GameObject.Name)
        {
            return;
        }
        if (!AudioController.IsSoundPlaying(FlinchSound, StreamGroup.FX))
        {
            AudioController.PlayOneShot(FlinchSound, StreamGroup.FX, FlinchVolume);
        }
        Hit();
        Sparks(world);
    }

    /// <summary>The hero's projectiles: its weapons and its small shot.</summary>
    public static bool IsHeroProjectile(string tag) => tag is "Mouses" or "Scream" or "Fire" or "Web" or "Liser";

    /// <summary>Where the finger is in the world.</summary>
    public static Vector3 PointerWorld() => DeviceInput.ScreenToWorld(DeviceInput.MousePosition);

    public static void Sparks(Vector3 world)
    {
        if (PoolManager.GetObject(SparksPoolName, new Vector3(world.X, world.Y, 0f)) is null)
        {
            Log.Warning("The pool has no '" + SparksPoolName + "'; the flinch shows no sparks.");
        }
    }
}
