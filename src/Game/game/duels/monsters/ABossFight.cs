using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;

/// <summary>
/// What the five duel monsters share: how they are hurt (by the tag of whatever touches them), the hit events that
/// move their bar in the arena, the attack odds and the gate on new attacks, their animations, the speeches that
/// close the duel and the walk off stage. Each monster's own attacks live in its subclass.
/// </summary>
public abstract partial class ABossFight : Component, ICollisionEnterHandler
{
    public delegate void Callback();

    public const string BackInIdleCall = "BackInIdle";

    public Bosses bossType;

    /// <summary>The monster's body; may be absent.</summary>
    public SkeletonAnimation? animator;

    public GameObject? BulletTemplate1;
    public GameObject? BulletTemplate2;
    public Engine.Core.Transform? start_pos;

    public int indexStream = 20;
    public int indexBullet = 80;

    [NonSerialized]
    public Animator? triggerAnimator;

    public string kofuVoice = string.Empty;
    public string pebataVoice = string.Empty;
    public int res;
    public bool finishFight;
    public bool hitInProcess;
    public int shotIronCounter;
    public bool canCreateBullet = true;

    [NonSerialized]
    private Fight_Controller.CallBack? _onHeroWin;
    [NonSerialized]
    private Fight_Controller.CallBack? _onBossWin;
    [NonSerialized]
    private Fight_Controller.CallBack? _onCritical;
    [NonSerialized]
    private AHeroFight.Callback? _onBulletsOff;
    [NonSerialized]
    private AHeroFight.Callback? _onBulletsOn;
    [NonSerialized]
    private AHeroFight.Callback? _onSuper2Finish;
    // The named delayed calls' bodies, one per name, used again by every later call of that name.
    [NonSerialized]
    private readonly Dictionary<string, DelayedStep> _steps = new(StringComparer.Ordinal);
    // Kept so that every hit's scheduled return to idle reuses one delegate.
    [NonSerialized]
    private Action? _backInIdle;

    public bool FinishFight
    {
        get => finishFight;
        set => finishFight = value;
    }

    public bool HitInProcess
    {
        get => hitInProcess;
        set => hitInProcess = value;
    }

    /// <summary>The skeleton, when there is one with data to play.</summary>
    protected SkeletonAnimation? Body => animator is { } a && a.IsAlive() && a.IsValid ? a : null;

    protected override void OnCreate() => triggerAnimator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        _onHeroWin ??= () =>
        {
            StopAllInvoke();
            Death();
        };
        _onBossWin ??= () =>
        {
            StopAllInvoke();
            WinSpeak();
        };
        _onCritical ??= LowerOdds;
        _onBulletsOff ??= () => canCreateBullet = false;
        _onBulletsOn ??= () => canCreateBullet = true;
        _onSuper2Finish ??= OnSuperAttack2Finish;
        Fight_Controller.HeroWin += _onHeroWin;
        Fight_Controller.BossWin += _onBossWin;
        Fight_Controller.CriticalSituation += _onCritical;
        AHeroFight.CanCreateBulletFalse += _onBulletsOff;
        AHeroFight.CanCreateBulletTrue += _onBulletsOn;
        AHeroFight.SuperAttack2Finish += _onSuper2Finish;
    }

    protected override void OnDisable()
    {
        Fight_Controller.HeroWin -= _onHeroWin;
        Fight_Controller.BossWin -= _onBossWin;
        Fight_Controller.CriticalSituation -= _onCritical;
        AHeroFight.CanCreateBulletFalse -= _onBulletsOff;
        AHeroFight.CanCreateBulletTrue -= _onBulletsOn;
        AHeroFight.SuperAttack2Finish -= _onSuper2Finish;
    }

    private void OnSuperAttack2Finish()
    {
        AudioController.PlaySound("explosion", Game.Scripts.Audio.StreamGroup.FX, 1f, false);
        ShotInSuper2();
    }

    /// <summary>One attack decision (the subclasses').</summary>
    public virtual void GoBullet()
    {
    }

    /// <summary>Starts a stream now (the subclasses').</summary>
    public virtual void GetGoStreem()
    {
    }

    /// <summary>Starts the repeating attack decision (the subclasses').</summary>
    public virtual void GoBulletMove()
    {
    }

    /// <summary>Empty: nothing on the map changes when a duel monster falls.</summary>
    public virtual void ActivateNextLevelOnMap()
    {
    }

    /// <summary>Cancels everything the monster has scheduled (the pending return to idle, the attack decisions).</summary>
    public virtual void StopAllInvoke() => StopAllRoutines();

    /// <summary>The odds fall every 30 s of duel time, so the monster grows calmer.</summary>
    public void LowerOdds()
    {
        indexStream = Math.Max(0, indexStream - 5);
        indexBullet = Math.Max(0, indexBullet - 10);
    }

    /// <summary>Rolls <see cref="res"/> and says what the monster does this time.</summary>
    public BossAttack RollAttack()
    {
        res = GameRandom.Range(0, 100);
        if (res < indexStream)
        {
            return BossAttack.Stream;
        }
        return res < indexBullet ? BossAttack.Bullet : BossAttack.Nothing;
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (finishFight)
        {
            return;
        }
        CheckCollision(collision.GameObject);
    }

    /// <summary>Schedules a call by name in game time; <see cref="StopAllInvoke"/> and the name cancel it.</summary>
    protected void InvokeNamed(string name, Action call, float seconds) => DelayedStep.Run(_steps, this, name, call, seconds);

    /// <summary>Length of what track 0 plays now; 0 without a skeleton.</summary>
    protected float CurrentAnimationLength()
        => Body?.State.GetCurrent(0) is { } entry ? entry.Duration / MathF.Max(0.0001f, entry.TimeScale) : 0f;

    protected void Play(string name, bool loop)
    {
        if (Body is { } body && body.State.SetAnimation(0, name, loop) is null)
        {
            Log.Warning("The monster '" + GameObject.Name + "' has no animation '" + name + "'.");
        }
    }
}

/// <summary>What one attack decision of a duel monster chose.</summary>
public enum BossAttack
{
    Stream,
    Bullet,
    Nothing,
}
