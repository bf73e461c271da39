using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.UI;

namespace NewFightBoss;

/// <summary>
/// Base of the five main bosses of the card battle. The boss stands still at the right, reads its stats from the
/// monster and boss store, counts whole game seconds and every `hitDelay` seconds gets one chance to hit: in the
/// next physics step it looks for a hero in front of it and, when it finds one, starts its kind's hit. Hero
/// bullets and lasers cost it health (<see cref="Damage(int)"/>); at zero it dies once and raises
/// <see cref="onDestroyed"/>, which wins the battle.
/// </summary>
public abstract partial class ABigBossController : Character
{
    public const float CastRadius = 7f;
    public const float CastLength = 7f;
    public const string TargetLayer = "Personage";
    public const string TargetTag = "Player";
    public const string DamageAnimationName = "Hit";
    public const string DamageRoutine = "DamageAnimationPlay";
    public const string IdleCycleRoutine = "IdleCycle";
    public const string HitTimerRoutine = "HitTimer";

    private static readonly WaitSeconds OneSecond = new(1f);

    public Enums.MainBosses mainBossType;

    // The entry playing on track 0 once this unit has set one; read from the state each time, since the state
    // reuses an ended entry for a later animation.
    [NonSerialized] private bool _animated;

    public TrackEntry? track => _animated && animatorSkeleton is { IsValid: true } s ? s.State.GetCurrent(0) : null;

    [NonSerialized] public GameObject? textDamageHolder;
    [NonSerialized] public Slider? filled;
    [NonSerialized] public Image? filledRed;

    [NonSerialized] public int health;
    [NonSerialized] public int power;
    [NonSerialized] public float hitDelay;
    [NonSerialized] public int arc = 90;
    [NonSerialized] public float pastTime;
    [NonSerialized] public bool timeToHit;
    [NonSerialized] public bool hitInProcess;
    [NonSerialized] public bool damageInProcess;
    [NonSerialized] public float damageAnimationDuration;
    [NonSerialized] public bool laserHitten;
    [NonSerialized] public bool destroyed;
    [NonSerialized] public bool final;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? textDamage;
    [NonSerialized] public RaycastHit2D hit;
    [NonSerialized] public string[] idleAnimations = [];

    [NonSerialized] private bool _battleStarted;
    [NonSerialized] private int _targetMask = -1;
    [NonSerialized] private Action? _onEnd;
    [NonSerialized] private Action? _onClosed;
    [NonSerialized] private Action? _onLaserFinished;

    static ABigBossController() => StaticState.RegisterReset(nameof(ABigBossController), static () => onDestroyed = null);

    /// <summary>The boss has died; the battle answers with the heroes' win.</summary>
    public static event Action? onDestroyed;

    protected static void RaiseDestroyed() => SafeRaise.Raise(onDestroyed, "ABigBossController.onDestroyed listener failed");

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        _onEnd ??= OnBattleEnd;
        _onClosed ??= BattleStart;
        _onLaserFinished ??= OnLaserFinished;
        NewFightBossController.enemyWin += _onEnd;
        NewFightBossController.heroWin += _onEnd;
        ASettingsSaveController.closed += _onClosed;
        Hero.liserFinished += _onLaserFinished;
    }

    protected override void OnDisable()
    {
        NewFightBossController.enemyWin -= _onEnd;
        NewFightBossController.heroWin -= _onEnd;
        ASettingsSaveController.closed -= _onClosed;
        Hero.liserFinished -= _onLaserFinished;
    }

    /// <summary>The start step; a kind sets its idle list first.</summary>
    protected override void OnStart()
    {
        IdleAnimation();
        damageAnimationDuration = animatorSkeleton is { IsValid: true } a && a.Data!.FindAnimation(DamageAnimationName) is { } clip ? clip.Duration : 0f;
        if (C_Game_Controller.Instance is not { showBossSettings: true })
        {
            BattleStart();
        }
    }

    /// <summary>Stats from the store, then the hit timer. Every tuning panel raises the same "closed", so it runs once.</summary>
    public void BattleStart()
    {
        if (_battleStarted)
        {
            return;
        }
        _battleStarted = true;
        Initialize();
        RunRoutine(HitTimerRoutine, HitTimer());
    }

    public void Initialize()
    {
        var store = SaveManager.instance;
        if (store is null)
        {
            Log.Warning("The main boss finds no monster and boss store; it keeps its stats at 0.");
            return;
        }
        if (C_Game_Controller.Instance is { } game)
        {
            game.totalRewarded = store.GetMainBossRewarded(game.mainBossType.ToString());
        }
        var name = mainBossType.ToString();
        hitDelay = store.GetHitMainBossDelay(name);
        power = store.GetMainBossPower(name);
        health = store.GetMainBossHeath(name);
        if (health <= 0)
        {
            filled?.Value = 0f;
            filledRed?.FillAmount = 0f;
        }
    }

    /// <summary>
    /// Whole game seconds. A chance opens when the count reaches the delay; reaching rather than equalling it
    /// lets a delay of 2.5 s attack at 3 s instead of never. A delay of 0 or less never opens one.
    /// </summary>
    private IEnumerator HitTimer()
    {
        while (true)
        {
            yield return OneSecond;
            pastTime += 1f;
            if (hitDelay > 0f && pastTime >= hitDelay)
            {
                pastTime = 0f;
                timeToHit = true;
            }
        }
    }

    protected override void OnFixedUpdate()
    {
        if (final || hitInProcess || !timeToHit)
        {
            timeToHit = false;
            return;
        }
        if (_targetMask < 0)
        {
            _targetMask = Layers.GetMask(TargetLayer);
        }
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        hit = Physics2D.CircleCast(origin, CastRadius, -Vector2.UnitX, CastLength, _targetMask);
        if (!hit)
        {
            timeToHit = false;
            return;
        }
        var target = hit.Transform!.Position;
        if (hit.GameObject!.Tag != TargetTag || !InFront(p, target))
        {
            return;
        }
        Hit(new Vector2(target.X, target.Y));
    }

    /// <summary>True when <paramref name="target"/> lies within `arc` degrees of the boss's left.</summary>
    public bool InFront(Vector3 from, Vector3 target)
    {
        var d = new Vector2(target.X - from.X, target.Y - from.Y);
        var u = d.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(d);
        var r = Transform.Right;
        var l = -Vector2.Normalize(new Vector2(r.X, r.Y));
        var dot = Vector2.Dot(u, l);
        if (dot <= 0f)
        {
            return false;
        }
        var angle = MathF.Acos(Math.Clamp(dot, -1f, 1f)) * (180f / MathF.PI);
        return angle < arc;
    }

    public virtual void Hit(Vector2 posDestination)
    {
        timeToHit = false;
        hitInProcess = true;
        damageInProcess = false;
        StopRoutine(DamageRoutine);
        HitAnimation();
    }

    public virtual void InterruptHit()
    {
    }

    private void OnBattleEnd()
    {
        StopAllRoutines();
        InterruptHit();
        final = true;
    }

    private void OnLaserFinished()
    {
        laserHitten = false;
        EnableCollider(true);
    }

    public void EnableCollider(bool enable) => collider?.Enabled = enable;

    public int GetPower() => power;

    public float GetTimeToHit() => hitDelay - pastTime;

    public bool IsThereAnyTimeForDamageAnimation() => hitDelay - pastTime - damageAnimationDuration > 0.1f;
}
