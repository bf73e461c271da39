using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using ZUK;
using Game.Scripts.Audio;

/// <summary>
/// A bystander of the city street. It idles where the street puts it until a boss's shot strikes it (it freezes),
/// flees off the left of the screen when the level time is up, and goes back to the pool once it is past the
/// left edge. This plain kind takes no taps; its variants add what each street's crowd does.
/// </summary>
public partial class APersMassovkaPlayground : ITriggerEnterHandler
{
    public const string CrowdTag = "Massovka";
    public const string FreezingTag = "Sosulka";
    public const string GroundTag = "GroundParent";
    public const string StarTargetName = "posMoveStars";
    public const string StarPoolName = "StarResult";
    public const string StarSound = "Star";
    public const string ShardsSound = "Led 5";
    public const string IceShards = "BrakeIce";
    public const float StarRise = 2f;
    public const float StarSeconds = 2f;
    public const float LeaveMargin = 5f;
    public const float FleeBeyond = 20f;
    public const float FleeSeconds = 3f;
    public const float BackScale = 0.45f;
    public const float FrontScale = 0.7f;
    public const int BackOrder = -100;
    public const int FrontOrder = 200;

    public SkeletonAnimation? animation;
    public SpriteRenderer? starSprite;

    [NonSerialized] public bool frozen;
    [NonSerialized] public Transform? posMoveStar;
    [NonSerialized] public GameObject? star;
    [NonSerialized] public GameObject? mainPool;
    [NonSerialized] public GameObject? ground;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public Transform? transf;
    [NonSerialized] public SkeletonRenderer? renderer;

    /// <summary>The switch from the strike's animation to its loop.</summary>
    [NonSerialized] protected PendingCall loopAnimation;

    [NonSerialized] private readonly Action _onTimeFinished;

    public APersMassovkaPlayground() => _onTimeFinished = OnTimeFinished;

    /// <summary>The tag of the shot that strikes this kind.</summary>
    protected virtual string StruckBy => FreezingTag;

    protected override void OnCreate()
    {
        collider = GetComponent<Collider2D>();
        transf = Transform;
        renderer = animation?.GetComponent<SkeletonRenderer>() ?? GetComponent<SkeletonRenderer>();
        FindSceneParts();
    }

    /// <summary>
    /// The pool's root, the scrolling street and the stars' target. A copy made while its scene was still being
    /// put together finds what was missing then the next time it is taken.
    /// </summary>
    private void FindSceneParts()
    {
        if (!mainPool.IsAlive())
        {
            mainPool = GameObject.FindWithTag(PoolManager.RootTag);
        }
        if (!ground.IsAlive())
        {
            ground = GameObject.FindWithTag(GroundTag);
        }
        if (!posMoveStar.IsAlive())
        {
            posMoveStar = GameObject.Find(StarTargetName)?.Transform;
        }
    }

    protected override void OnEnable()
    {
        FindSceneParts();
        PlaygroundController.BossTime += _onTimeFinished;
        if (collider is not null)
        {
            collider.Enabled = true;
        }
        frozen = false;
        if (starSprite is not null)
        {
            starSprite.Enabled = true;
        }
        if (animation is not null)
        {
            IdleAnim();
        }
    }

    protected override void OnDisable()
    {
        PlaygroundController.BossTime -= _onTimeFinished;
        loopAnimation.Cancel();
        // A copy back in the pool brings no flight of its last life along when it is taken again.
        Transform.KillTweens();
    }

    protected override void OnUpdate()
    {
        if (loopAnimation.Tick(Time.DeltaTime))
        {
            InBulletLoopAnim();
        }
        Step();
    }

    /// <summary>The per-frame step: back to the pool once past the left edge.</summary>
    protected virtual void Step()
    {
        if (Transform.Position.X < GetScreen.left - LeaveMargin)
        {
            BackToPool();
        }
    }

    protected void BackToPool()
    {
        if (!mainPool.IsAlive())
        {
            return;
        }
        Transform.SetParent(mainPool!.Transform, true);
        GameObject.SetActive(false);
    }

    /// <summary>Boss time: a bystander with a body flees off the left, frozen or not.</summary>
    public virtual void OnTimeFinished()
    {
        if (animation is null)
        {
            return;
        }
        Transform.KillTweens();
        RunAnim();
        MoveForTheScreen(FleeSeconds);
    }

    public virtual void OnTriggerEnter(Collider2D other)
    {
        if (other is null || !other.CompareTag(StruckBy))
        {
            return;
        }
        frozen = true;
        InBulletAnim();
        other.GameObject.SetActive(false);
    }

    public virtual void InBulletAnim()
    {
        var entry = RunSkeleton.Once(animation, 0, "ice");
        loopAnimation.Schedule(entry?.Duration ?? 0f);
    }

    public virtual void InBulletLoopAnim() => RunSkeleton.Loop(animation, 0, "ice_idel");

    public void IdleAnim() => RunSkeleton.Loop(animation, 0, "Idle");

    public void RunAnim() => RunSkeleton.Loop(animation, 0, "run_panic");

    public void MoveForTheScreen(float time)
        => Transform.TweenMoveX(GetScreen.left - FleeBeyond, time).SetEase(Ease.Linear).SetTarget(Transform);

    public void PostEventShotIn()
    {
        if (ShotIn is { } listeners)
        {
            SafeRaise.Raise(listeners, "APersMassovkaPlayground.ShotIn listener failed");
        }
    }

    /// <summary>The reward star: from above the bystander to the score; without a target it stays where it appears.</summary>
    public void PlayStar()
    {
        if (starSprite is not null)
        {
            starSprite.Enabled = false;
        }
        AudioController.PlayOneShot(StarSound, StreamGroup.FX, 1f);
        var at = Transform.Position;
        star = PoolManager.GetObject(StarPoolName, new Vector3(at.X, at.Y + StarRise, at.Z));
        if (star is null)
        {
            Log.Warning("The pool has no '" + StarPoolName + "'; the bystander sends no star.");
            return;
        }
        if (posMoveStar.IsAlive())
        {
            var t = star.Transform;
            t.KillTweens();
            t.TweenMove(posMoveStar!.Position, StarSeconds).SetTarget(t);
        }
    }

    /// <summary>The shards of a freed bystander, left on the street to scroll away with it.</summary>
    public virtual void BrakeIce() => Shards(IceShards);

    protected void Shards(string poolName)
    {
        AudioController.PlayOneShot(ShardsSound, StreamGroup.FX, 1f);
        var at = Transform.Position;
        var shards = PoolManager.GetObject(poolName, new Vector3(at.X, at.Y + StarRise, 0f));
        if (shards is null)
        {
            Log.Warning("The pool has no '" + poolName + "'; the freed bystander leaves no shards.");
            return;
        }
        if (ground.IsAlive())
        {
            shards.Transform.SetParent(ground!.Transform, true);
        }
        shards.Transform.Position = new Vector3(at.X, at.Y + StarRise, at.Z);
    }

    /// <summary>
    /// The tap of the ice and stone streets. Every touch reaches every such bystander, which answers only to a
    /// touch that picked it while it is struck: a star, a point, the shell breaks and it runs off the left. Its
    /// collider goes off, so it is tapped and struck only once, and it stays marked as struck, so no boss aims at
    /// it again.
    /// </summary>
    protected void FreeOnTouch(Engine.Input.Gesture? gesture)
    {
        if (gesture is null || gesture.PickedObject != GameObject || !frozen)
        {
            return;
        }
        PlayStar();
        PostEventShotIn();
        BrakeIce();
        loopAnimation.Cancel();
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        RunAnim();
        MoveForTheScreen(FleeSeconds);
    }

    /// <summary>The back row: small, behind the street.</summary>
    public virtual void SetInBack() => Place(BackScale, "Default", BackOrder);

    /// <summary>The front row: larger, among the street's characters.</summary>
    public virtual void SetInFront() => Place(FrontScale, "Personage", FrontOrder);

    private void Place(float scale, string layer, int order)
    {
        Transform.LocalScale = new Vector3(scale, scale, Transform.LocalScale.Z);
        if (renderer is not null)
        {
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = order;
        }
        if (starSprite is not null)
        {
            starSprite.SortingLayerName = layer;
            starSprite.SortingOrder = order;
        }
    }
}
