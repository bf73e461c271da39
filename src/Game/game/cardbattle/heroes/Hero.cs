using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

namespace NewFightBoss;

/// <summary>
/// Base of the hero units: it walks right towards its final point, looks each physics step for a monster or the
/// main boss in its forward cone, stops at its attack distance and decides which hit comes next (an armed super
/// hit first). It takes damage with whole-percent bars and goes back to the pool after its death. The fighters
/// give it animations, sounds and projectiles through the virtual operations.
/// </summary>
public partial class Hero : Character
{
    public const float StepFactor = 0.006f;
    public const int DefaultArc = 90;

    // Template-set.
    public global::Hero personageType;
    public UnitBar? healthFilled;
    public UnitBar? healthFilledRed;
    public GameObject? standartHitBullet;
    public GameObject? textDamageHolder;
    public GameObject? destroyParticleTemplate;
    public float offsetFly;
    public string winpos = "win";
    public SkeletonRenderer? skeletonColorInitialize;

    // Stats.
    // The entry playing on track 0 once this unit has set one; read from the state each time, since the state
    // reuses an ended entry for a later animation.
    [NonSerialized] private protected bool _animated;

    public TrackEntry? track => _animated && animatorSkeleton is { IsValid: true } s ? s.State.GetCurrent(0) : null;

    [NonSerialized] public int health;
    [NonSerialized] public float speed;
    [NonSerialized] public int power;
    [NonSerialized] public int powerHit1;
    [NonSerialized] public int powerHit2;
    [NonSerialized] public float distance;
    [NonSerialized] public float hitDelay;
    [NonSerialized] public Enums.HeroTypes type = Enums.HeroTypes.ground;
    [NonSerialized] public int arc = DefaultArc;
    [NonSerialized] public float attackDistance;
    [NonSerialized] public Vector3 standartBulletOffset = new(0.3f, 0f, 0f);
    [NonSerialized] public float hitTimer;

    // State.
    [NonSerialized] public GameObject? nearestEnemy;
    [NonSerialized] public bool canMove;
    [NonSerialized] public bool inHitPosition;
    [NonSerialized] public bool hitInProcess;
    [NonSerialized] public bool canHit;
    [NonSerialized] public bool destroy;
    [NonSerialized] public bool final;
    [NonSerialized] public bool inFinalPos;
    [NonSerialized] public bool needToSuperHit1;
    [NonSerialized] public bool needToSuperHit2;
    [NonSerialized] public bool standartHitPlaying;
    [NonSerialized] public bool winer;
    [NonSerialized] public Vector3 finalPoint;
    [NonSerialized] public Vector3 pos;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? destroyParticle;
    [NonSerialized] public ParticleSystem? standartHitParticle;
    [NonSerialized] public LineRenderer? line;

    [NonSerialized] private Tween _redBar;
    [NonSerialized] private bool _subscribed;
    [NonSerialized] private Func<float>? _getRed;
    [NonSerialized] private Action<float>? _setRed;
    [NonSerialized] private Action? _afterRedBar;

    static Hero() => StaticState.RegisterReset(typeof(Hero).FullName!, static () =>
    {
        destroyed = null;
        hit1Finished = null;
        hit2Finished = null;
        liserFinished = null;
    });

    /// <summary>A dead hero leaves the field; raised just before it returns to the pool.</summary>
    public static event Action<GameObject>? destroyed;

    public static event Action<global::Hero>? hit1Finished;

    public static event Action<global::Hero>? hit2Finished;

    /// <summary>A laser has ended: monsters and the boss can be hit by the next one.</summary>
    public static event Action? liserFinished;

    protected override void OnCreate()
    {
        line = GetComponent<LineRenderer>();
        standartHitParticle = personageType == global::Hero.SpiderTobba
            ? standartHitBullet?.GetComponentInChildren<ParticleSystem>(true)
            : standartHitBullet?.GetComponent<ParticleSystem>();
    }

    protected override void OnEnable()
    {
        canMove = true;
        canHit = true;
        destroy = false;
        inHitPosition = false;
        nearestEnemy = null;
        standartHitPlaying = false;
        Tint(Color.White);
        finalPoint = GameObject.Find("HeroFinalPoint") is { } marker
            ? new Vector3(marker.Transform.Position.X - 1.5f, marker.Transform.Position.Y, 0f)
            : Transform.Position;
        Subscribe(true);
    }

    protected override void OnDisable() => Subscribe(false);

    protected override void OnStart() => StartStep();

    /// <summary>Run once when the unit's object first starts.</summary>
    protected virtual void StartStep()
    {
    }

    public virtual void Initialize()
    {
        if (SaveManagerHeroes.instance is { } store)
        {
            health = store.GetHealth(personageType);
            speed = store.GetSpeed(personageType);
            power = store.GetPower(personageType);
            powerHit1 = store.GetPower1(personageType);
            powerHit2 = store.GetPower2(personageType);
            distance = store.GetDistance(personageType);
            hitDelay = store.GetHitDelay(personageType);
            type = (Enums.HeroTypes)store.GetType(personageType);
        }
        if (type == Enums.HeroTypes.air)
        {
            offsetFly = 2f;
        }
        arc = DefaultArc;
        attackDistance = distance;
        hitTimer = hitDelay;
        inFinalPos = false;
        final = false;
        winer = false;
        needToSuperHit1 = false;
        needToSuperHit2 = false;
        hitInProcess = false;
        SetOrderByYPosition(Transform);
        SetSkinByLevel(LevelOf(personageType));
        standartBulletOffset = new Vector3(0.3f, 0f, 0f);
        if (healthFilled is not null)
        {
            healthFilled.FillAmount = 1f;
        }
        if (healthFilledRed is not null)
        {
            healthFilledRed.FillAmount = 1f;
        }
        ShowHealth(true);
    }

    /// <summary>Shows or hides the health bars' holder: a fallen hero fades out without an empty bar over it.</summary>
    protected void ShowHealth(bool shown)
    {
        if (healthFilled?.Transform.Parent is { } holder && holder.GameObject.ActiveSelf != shown)
        {
            holder.GameObject.SetActive(shown);
        }
    }

    /// <summary>The hero's level in the game state; 1 when the state does not know it.</summary>
    public static int LevelOf(global::Hero hero)
        => C_Game_Controller.Instance is { } game && game.targetHeroesLevels.TryGetValue(hero, out var level) ? level : 1;

    public virtual void SetSkinByLevel(int level)
    {
    }

    public virtual void OnHitEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    public virtual void IdleAnimation()
    {
        if (!winer && animatorSkeleton is { IsValid: true } s && s.State.GetCurrent(0)?.Animation.Name != "Idle")
        {
            _animated |= s.State.SetAnimation(0, "Idle", true) is not null;
        }
    }

    public virtual void WinAnimation()
    {
    }

    public virtual void MoveAnimation()
    {
    }

    public virtual void StandartHit(Vector3 targetPosition)
    {
    }

    public virtual void SuperHit1(Vector3 targetPosition)
    {
    }

    public virtual void SuperHit2(Vector3 targetPosition)
    {
    }

    public virtual void ResetStandartHit()
    {
    }

    public virtual void ResetHit1()
    {
    }

    public virtual void ResetHit2()
    {
    }

    public virtual void GoEnergyPoint()
    {
    }

    public virtual void Enemy_destroyed(GameObject obj)
    {
        if (obj == nearestEnemy)
        {
            nearestEnemy = null;
            inHitPosition = false;
            canHit = true;
            hitInProcess = false;
        }
    }

    public void DamageAnimationPlay()
    {
        RestartFlash();
    }

    public void DamageAnimationStop()
    {
        StopRoutine(ColoredRoutine);
        Tint(Color.White);
    }

    public virtual void Damage(int enemyPower)
    {
        if (health > 0)
        {
            DamageAnimationPlay();
            var old = health;
            health = old - enemyPower;
            var target = 0f;
            if (healthFilled is not null)
            {
                var f = healthFilled.FillAmount;
                var q = enemyPower * 100 / old;
                healthFilled.FillAmount = Math.Clamp(f - f * q / 100f, 0f, 1f);
                target = healthFilled.FillAmount;
            }
            _redBar.Kill();
            // Made once: a hero is hit many times a second in a crowded battle.
            _getRed ??= () => healthFilledRed?.FillAmount ?? 0f;
            _setRed ??= v => healthFilledRed?.FillAmount = v;
            _afterRedBar ??= AfterRedBar;
            _redBar = Tweens.To(_getRed, _setRed, target, 1f)
                .SetEase(Ease.Linear)
                .OnComplete(_afterRedBar);
        }
        else if (!destroy)
        {
            Destroy();
        }
    }

    private void AfterRedBar()
    {
        DamageAnimationStop();
        if (health <= 0 && !destroy)
        {
            Destroy();
        }
    }

    /// <summary>The last step of a death: the hero leaves the field and goes back to the pool.</summary>
    public virtual void Destroy()
    {
        _redBar.Kill();
        hitInProcess = false;
        SafeRaise.Raise(destroyed, GameObject, "Hero.destroyed listener failed");
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public void StopMove()
    {
        if (track is not null)
        {
            WinAnimation();
        }
        canMove = false;
    }

    public void WinMove() => StopMove();

    public void UnPauseMove()
    {
        if (final)
        {
            return;
        }
        if (track?.Animation is not null && !inFinalPos)
        {
            MoveAnimation();
        }
        inHitPosition = false;
        canMove = true;
    }

    public int GetStandartHitPower() => power;

    public int GetHit1Power() => powerHit1;

    public int GetHit2Power() => powerHit2;

    public float GetOffsetFly() => offsetFly;

    public Enums.HeroTypes GetHeroType() => type;

    public void GoTransparent(bool transparent)
    {
        if (skeletonColorInitialize is not null)
        {
            skeletonColorInitialize.Color = transparent ? new Color(1f, 1f, 1f, 0.5f) : Color.White;
        }
    }

    public void PostEventLiserFinished() => SafeRaise.Raise(liserFinished, "Hero.liserFinished listener failed");

    public void PostEventHit1Finished() => SafeRaise.Raise(hit1Finished, personageType, "Hero.hit1Finished listener failed");

    public void PostEventHit2Finished() => SafeRaise.Raise(hit2Finished, personageType, "Hero.hit2Finished listener failed");
}
