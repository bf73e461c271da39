using System.Numerics;
using Engine.Core;
using Engine.Physics;
using ZUK;

/// <summary>
/// What every freezable thing of the frozen street shares: an icicle that reaches it while it is thawed freezes
/// it with a puff of snow, the hot hose held on it melts it, and once free it is a point with a flying star and
/// a burst of ice. It goes back to the pool when it has left the view.
/// </summary>
public abstract partial class AObstacleControllerIce : ITriggerEnterHandler, ITriggerStayHandler
{
    public const string IcicleTag = "Sosulka";
    public const string FireTag = "Fire";
    public const string GroundTag = "GroundParent";
    public const string SplashName = "SnowSplash";
    public const string BreakName = "BrakeIce";

    /// <summary>How far above the thing its splash, its burst and its star appear.</summary>
    public const float EffectHeight = 2f;

    /// <summary>How far past the screen's edge a thing goes before it returns to the pool.</summary>
    public const float RecycleMargin = 10f;

    public GameObject? particleStars;
    public GameObject? ice;
    public bool frozen;
    public Collider2D? obstacleCollider;

    [NonSerialized] public GameObject? mainPool;
    [NonSerialized] public GameObject? ground;
    [NonSerialized] public GameObject? posMoveStar;
    [NonSerialized] public GameObject? star;

    protected override void OnCreate()
    {
        obstacleCollider ??= GetComponent<Collider2D>();
        mainPool = GameObject.FindWithTag(PoolManager.RootTag);
        ground = GameObject.FindWithTag(GroundTag);
    }

    protected override void OnStart() => posMoveStar = GameObject.Find(HouseController_Fire.StarTargetName);

    protected override void OnEnable()
    {
        EnableCollider(true);
        frozen = false;
    }

    protected override void OnUpdate()
    {
        if (IsPastEdge(Transform.Position.X))
        {
            Recycle();
        }
    }

    /// <summary>Whether a thing at <paramref name="x"/> has left the view for good.</summary>
    protected virtual bool IsPastEdge(float x) => x < GetScreen.left - RecycleMargin;

    public virtual void OnTriggerEnter(Collider2D other)
    {
        if (other is not null && !frozen && other.CompareTag(IcicleTag))
        {
            Freeze(other.GetComponent<Sosulka_stream_superFight_controller>());
        }
    }

    public virtual void OnTriggerStay(Collider2D other)
    {
        if (other is not null && frozen && other.CompareTag(FireTag))
        {
            MeltingIce();
        }
    }

    /// <summary>An icicle has reached the thawed thing.</summary>
    protected abstract void Freeze(Sosulka_stream_superFight_controller? icicle);

    /// <summary>One physics step of the hot hose on the frozen thing.</summary>
    public abstract void MeltingIce();

    /// <summary>Shows or hides the thing's ice (and what else comes with it).</summary>
    public virtual void ActivateSnow(bool activate) => ice?.SetActive(activate);

    /// <summary>Sends a star from above the thing to the score.</summary>
    public virtual void PlayStar()
    {
        if (!posMoveStar.IsAlive())
        {
            posMoveStar = GameObject.Find(HouseController_Fire.StarTargetName);
        }
        star = RescueStar.Send(Transform.Position + new Vector3(0f, EffectHeight, 0f), posMoveStar);
    }

    public void EnableCollider(bool enable)
    {
        if (obstacleCollider is not null)
        {
            obstacleCollider.Enabled = enable;
        }
    }

    /// <summary>Back to the pool: under the pool's root, switched off.</summary>
    public void Recycle()
    {
        if (!mainPool.IsAlive())
        {
            mainPool = GameObject.FindWithTag(PoolManager.RootTag);
        }
        if (mainPool is not null)
        {
            Transform.SetParent(mainPool.Transform, true);
        }
        GameObject.SetActive(false);
    }

    /// <summary>The puff of snow as the icicle strikes.</summary>
    protected void Splash() => Effect(SplashName);

    /// <summary>The point, and the ice bursting off the freed thing.</summary>
    protected void Break()
    {
        RaiseShotIn();
        Effect(BreakName);
    }

    private void Effect(string name)
    {
        var effect = IcePool.Take(name, Transform.Position + new Vector3(0f, EffectHeight, 0f));
        if (effect is null)
        {
            return;
        }
        if (!ground.IsAlive())
        {
            ground = GameObject.FindWithTag(GroundTag);
        }
        if (ground is not null)
        {
            effect.Transform.SetParent(ground.Transform, true);
        }
    }
}
