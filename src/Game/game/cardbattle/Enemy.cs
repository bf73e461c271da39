using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// A monster of the card battle. It waits hidden in its kind's queue, comes out of a portal at the right of the
/// field onto a lane (air kinds above the lanes), walks left, looks ahead for a hero or the gate, stops at its
/// attack distance and attacks at its own pace; at zero health it dies and is back in its queue before
/// <see cref="Destroy"/> returns. Every life starts from the monster store's values. The kinds fill in the
/// attack, the animation names, the death sound and effect.
/// </summary>
public partial class Enemy : Character, ITriggerEnterHandler
{
    public const float StepFactor = 0.006f;
    public const float AirOffset = 4f;
    public const string HitRoutine = "HitPlay";

    // The entry playing on track 0 once this unit has set one; read from the state each time, since the state
    // reuses an ended entry for a later animation.
    [NonSerialized] private bool _animated;

    public TrackEntry? track => _animated && animatorSkeleton is { IsValid: true } s ? s.State.GetCurrent(0) : null;

    public Enums.Enemies name;
    [NonSerialized] public Enums.EnemyTypes type;
    public BarFill? healthFilled;
    public BarFill? healthFilledRed;
    public GameObject? textDamageHolder;
    [NonSerialized] public float offsetFly;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? dathesh;
    [NonSerialized] public GameObject? explosion;
    [NonSerialized] public Vector3 bulletOffset;
    [NonSerialized] public int health;
    [NonSerialized] public float speed;
    [NonSerialized] public int power;
    [NonSerialized] public float distance;
    [NonSerialized] public float activationDelay;
    [NonSerialized] public int arc;
    [NonSerialized] public bool hitInProcess;
    [NonSerialized] public Renderer? rendererSkeleton;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public GameObject? textDamage;
    [NonSerialized] public GameObject? portal;
    [NonSerialized] public Vector3 finalPoint;
    [NonSerialized] public Vector3 startPoint;
    [NonSerialized] public Vector3 pos;
    [NonSerialized] public bool final;
    [NonSerialized] public bool canHit;
    [NonSerialized] public float offsetY;
    [NonSerialized] public bool death;
    [NonSerialized] public float hitDelay;
    [NonSerialized] public float hitTimer;
    [NonSerialized] public bool isActive;
    [NonSerialized] public bool laserHitten;
    [NonSerialized] public int limit;
    [NonSerialized] public int deathBonuse;
    [NonSerialized] public float attackDistance;
    [NonSerialized] public bool inHitPosition;
    [NonSerialized] public bool canMove;
    [NonSerialized] public bool inFinalPos;
    [NonSerialized] public GameObject? nearestHero;
    [NonSerialized] public Vector3 deathExplosionPos;

    [NonSerialized] private Action? _onBattleOver;
    [NonSerialized] private Action<GameObject>? _onHeroGone;
    [NonSerialized] private Action? _onLaserOver;

    static Enemy() => StaticState.RegisterReset(nameof(Enemy), static () =>
    {
        destroyed = null;
        _personageMask = -1;
    });

    /// <summary>Raised with the monster's object when it dies; the battle requeues and hides it before this returns.</summary>
    public static event Action<GameObject>? destroyed;

    public string GetName() => NameText(name);

    protected override void OnCreate()
    {
        collider = GetComponent<Collider2D>();
        rendererSkeleton = animatorSkeleton is not null ? animatorSkeleton.GetComponent<Renderer>() : GetComponentInChildren<Renderer>();
    }

    protected override void OnStart() => StartAnimation();

    /// <summary>The walk, set when the object first starts.</summary>
    protected virtual void StartAnimation() => _animated = SetAnimation("Move", true) is not null;

    protected override void OnEnable()
    {
        _onBattleOver ??= NewFightBossController_enemyWin;
        _onHeroGone ??= Hero_destroyed;
        _onLaserOver ??= OnHeroLiserFinished;
        NewFightBossController.enemyWin += _onBattleOver;
        NewFightBossController.heroWin += _onBattleOver;
        NewFightBoss.Hero.destroyed += _onHeroGone;
        NewFightBoss.Hero.liserFinished += _onLaserOver;
    }

    protected override void OnDisable()
    {
        NewFightBossController.enemyWin -= _onBattleOver;
        NewFightBossController.heroWin -= _onBattleOver;
        NewFightBoss.Hero.destroyed -= _onHeroGone;
        NewFightBoss.Hero.liserFinished -= _onLaserOver;
    }

    /// <summary>Loads this life's stats from the monster store (the kinds set their projectile's start first).</summary>
    public virtual void Initialize()
    {
        var key = GetName();
        if (SaveManager.instance is { } store)
        {
            deathBonuse = store.GetRewarded(key);
            health = store.GetHealth(key);
            speed = store.GetSpeed(key);
            power = store.GetPower(key);
            distance = store.GetDistance(key);
            hitDelay = store.GetHitDelay(key);
            activationDelay = store.GetActivationDelay(key);
            limit = store.GetLimit(key);
            type = (Enums.EnemyTypes)store.GetType(key);
        }
        if (type == Enums.EnemyTypes.air)
        {
            offsetFly = AirOffset;
        }
        arc = 90;
        hitTimer = hitDelay;
        attackDistance = distance;
        if (healthFilled is not null)
        {
            healthFilled.FillAmount = 1f;
        }
        if (healthFilledRed is not null)
        {
            healthFilledRed.FillAmount = 1f;
        }
    }

    public void InitializeHide()
    {
        Initialize();
        GameObject.SetActive(false);
    }

    public void Hide()
    {
        Initialize();
        GameObject.SetActive(false);
    }

    /// <summary>Comes out of a portal at the right of the field onto a lane; refused once the battle is over.</summary>
    public virtual void Show()
    {
        if (final)
        {
            return;
        }
        GameObject.SetActive(true);
        if (collider is not null)
        {
            collider.Enabled = true;
        }
        Tint(Color.White);
        ResetHitVars();
        death = false;
        nearestHero = null;
        canHit = true;
        isActive = true;
        laserHitten = false;
        inHitPosition = false;
        canMove = true;
        if (GameObject.Find("BossFinalPoint") is { } goal)
        {
            var g = goal.Transform.Position;
            finalPoint = new Vector3(g.X + 1.5f, g.Y, 0f);
        }
        if (GameObject.Find("HeroFinalPoint") is { } start)
        {
            startPoint = start.Transform.Position;
        }
        var battle = NewFightBossController.Instance;
        offsetY = offsetFly > 0f
            ? battle?.GetMainOffsetY() ?? NewFightBossController.DefaultMainOffsetY
            : battle?.GetOffsetForNextEnemy() ?? NewFightBossController.DefaultMainOffsetY;
        var at = new Vector3(startPoint.X - 1f, offsetY + offsetFly, 0f);
        Transform.Position = at;
        portal = PoolManager.GetObject("Portal", new Vector3(at.X + 0.8f, at.Y + 0.5f, 0f));
        AudioController.PlayOneShot("Portal_Effect", StreamGroup.FX, 1f);
        portal?.GetComponent<PortalController>()?.Activate();
        SetOrderByYPosition(Transform);
        if (animatorSkeleton is { IsValid: true })
        {
            animatorSkeleton.Skeleton.SetToSetupPose();
            animatorSkeleton.State.ClearTracks();
            _animated = false;
            MoveAnimation();
        }
    }

    private void NewFightBossController_enemyWin()
    {
        final = true;
        if (track is not null)
        {
            IdleAnimation();
        }
        canMove = false;
    }

    private void Hero_destroyed(GameObject obj)
    {
        if (nearestHero == obj)
        {
            nearestHero = null;
        }
    }

    private void OnHeroLiserFinished()
    {
        laserHitten = false;
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    /// <summary>An air monster cannot be touched or found while the laser lasts.</summary>
    public virtual void OnSuperTobbaLiserReaction()
    {
        if (type == Enums.EnemyTypes.air && collider is not null)
        {
            collider.Enabled = false;
        }
    }

    public void UnPauseMove()
    {
        if (track is not null)
        {
            MoveAnimation();
        }
        inHitPosition = false;
        canMove = true;
    }

    public void StopMove()
    {
        if (track is not null)
        {
            IdleAnimation();
        }
        canMove = false;
    }

    public virtual void Hit(Transform targetPosition) => _ = targetPosition;

    public virtual void ResetHitVars() => hitInProcess = false;

    public virtual void HitAnimation()
    {
    }

    public virtual void IdleAnimation() => Animate("Idle", true);

    public virtual void MoveAnimation() => Animate("Move", true);

    public virtual void DeathAnimation() => Animate("Death", false);

    public virtual void SetDeathExplosionPos()
    {
    }

    /// <summary>Sets the named animation on track 0 unless it is already the one playing there.</summary>
    protected void Animate(string animation, bool loop)
    {
        if (track is { Animation: { } current } && current.Name == animation)
        {
            return;
        }
        _animated |= SetAnimation(animation, loop) is not null;
    }

    private TrackEntry? SetAnimation(string animation, bool loop)
        => animatorSkeleton is { IsValid: true } ? animatorSkeleton.State.SetAnimation(0, animation, loop) : null;

    public int GetPower() => power;

    public int GetDeathBonuse() => deathBonuse;

    public Enums.EnemyTypes GetEnemyType() => type;

    public float GetActivationDelay() => activationDelay;

    public int GetLimit() => limit;

    public float GetOffsetFly() => offsetFly;

    public string GetSortingLayer() => rendererSkeleton?.SortingLayerName ?? string.Empty;

    public int GetSortingOrder() => rendererSkeleton?.SortingOrder ?? 0;

    public void SetYOffset(float offset) => offsetY = offset;

    /// <summary>Sorting order from height (lower is nearer), depth equal to height, for the object and its children.</summary>
    public static void SetOrderByYPosition(Transform pTransform)
    {
        var p = pTransform.Position;
        if (pTransform.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingOrder = -(int)MathF.Round(p.Y * 100f, MidpointRounding.ToEven);
        }
        pTransform.Position = new Vector3(p.X, p.Y, p.Y);
        for (var i = 0; i < pTransform.ChildCount; i++)
        {
            SetOrderByYPosition(pTransform.GetChild(i));
        }
    }

    /// <summary>Draws a projectile or an explosion just in front of the monster.</summary>
    public void SetOrderBullet(Transform pTransform)
    {
        var order = (rendererSkeleton?.SortingOrder ?? 0) + 1;
        if (pTransform.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingOrder = order;
        }
        for (var i = 0; i < pTransform.ChildCount; i++)
        {
            SetOrderBullet(pTransform.GetChild(i));
        }
    }

    private static readonly string[] Names = BuildNames();

    private static string NameText(Enums.Enemies kind)
    {
        var i = (int)kind;
        return i >= 0 && i < Names.Length ? Names[i] : kind.ToString();
    }

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<Enums.Enemies>();
        var names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            names[(int)values[i]] = values[i].ToString();
        }
        return names;
    }

    private static float FrameTime => Time.DeltaTime;
}
