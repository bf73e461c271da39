/*
 * Drives one large cloud from its drift to its removal. Move starts the drift, whose end calls
 * OnArrived; that starts the rain and arms the launch clock, which OnUpdate polls to call Launch.
 * Tap and OnBossTime both end the cloud by stopping clock, rain and tweens and deactivating it,
 * but only Tap scores and leaves smoke. The count of small clouds limits launching and falls again
 * through the scene's event.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Events;
using Game.Scripts.Audio;

/// <summary>
/// A large storm cloud of the flooded town: it drifts in over the houses, rains, and throws small clouds of its
/// own every 2 s (up to six of its own at once) until one tap sends it away.
/// </summary>
public sealed class CloudLargeController : Component, IPointerDownHandler
{
    public const float DriftSeconds = 3f;
    public const float FromLeftEdge = 6f;
    public const float LaunchFirst = 1f;
    public const float LaunchEvery = 2f;
    /// <summary>
    /// Launch refuses only when the count is above this, so at 5 one more still goes up and the
    /// real limit is six.
    /// </summary>
    public const int MaxOwnClouds = 5;

    /// <summary>
    /// Static events outlive the clouds and their listeners, so the registered reset drops the
    /// subscribers of all three.
    /// </summary>
    static CloudLargeController() => StaticState.RegisterReset(nameof(CloudLargeController), static () =>
    {
        RainStarted = null;
        TapOn = null;
        ShotIn = null;
    });

    public static event Action? RainStarted;
    public static event Action? TapOn;
    public static event Action? ShotIn;

    public ParticleSystem? rain;
    public ParticleSystem? cloud;
    public Collider2D? tapCollider;
    public int countSmallClouds;
    public string[] cloudsSmall = ["CloudSmall", "CloudSmall2", "CloudSmall1"];
    public int lastCloudIndex;
    public int randCloudIndex;
    public bool canCreateBullet = true;
    [NonSerialized] public GameObject? posMoveStar;

    [NonSerialized] private readonly Action _arrived;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _onCloudGone;
    [NonSerialized] private FloodClock _launch;

    public CloudLargeController()
    {
        _arrived = OnArrived;
        _onBossTime = OnBossTime;
        _onCloudGone = OnCloudGone;
    }

    public bool IsLaunching => _launch.Armed;

    protected override void OnCreate() => posMoveStar = GameObject.Find(HouseController_Fire.StarTargetName);

    protected override void OnEnable()
    {
        if (tapCollider is not null)
        {
            tapCollider.Enabled = true;
        }
        SuperFightController.BossTime += _onBossTime;
        FightSuper_Water_Controller.CloudCountDescreased += _onCloudGone;
    }

    protected override void OnDisable()
    {
        SuperFightController.BossTime -= _onBossTime;
        FightSuper_Water_Controller.CloudCountDescreased -= _onCloudGone;
        _launch.Stop();
    }

    /// <summary>
    /// Needed after the cloud is activated: without it there is no arrival, hence no rain and no
    /// launches. The drift takes 3 s whatever the distance; with the screen's left edge at -10 it
    /// ends at x = -4.
    /// </summary>
    public void Move()
    {
        cloud?.Play();
        Transform.KillTweens();
        Transform.TweenMoveX(ZUK.GetScreen.left + FromLeftEdge, DriftSeconds).SetTarget(Transform).OnComplete(_arrived);
    }

    private void OnArrived()
    {
        EnableRain(true);
        SafeRaise.Raise(RainStarted, "A listener of a large cloud's rain failed");
        _launch.Arm(LaunchFirst, LaunchEvery);
    }

    /// <summary>
    /// Only starting depends on the scene: in its final phase rain can't begin, but it can still be
    /// stopped. With no scene instance it may start.
    /// </summary>
    public void EnableRain(bool enable)
    {
        if (enable && FightSuper_Water_Controller.Instance is not { isFinal: true })
        {
            rain?.Play();
        }
        if (!enable)
        {
            rain?.Stop();
        }
    }

    protected override void OnUpdate()
    {
        if (_launch.Due(Time.DeltaTime))
        {
            Launch();
        }
    }

    /// <summary>One small cloud of its own, unless it may not or six of its own are up.</summary>
    public void Launch()
    {
        if (!canCreateBullet || countSmallClouds > MaxOwnClouds)
        {
            return;
        }
        randCloudIndex = RescueTemplatePick.Next(cloudsSmall.Length, lastCloudIndex);
        lastCloudIndex = randCloudIndex;
        // Played before the pool is asked, so it sounds even if no cloud comes back; both counts
        // rise only once there is one.
        AudioController.PlayOneShot(FightSuper_Water_Controller.FlySound, StreamGroup.FX, 1f);
        var small = cloudsSmall.Length == 0 ? null : IcePool.Take(cloudsSmall[randCloudIndex], Transform.Position);
        if (small is null)
        {
            return;
        }
        small.GetComponent<CloudSmallController>()?.Move();
        if (FightSuper_Water_Controller.Instance is { } scene)
        {
            // The scene's total across clouds; a small cloud tapped away calls
            // DescreaseSmallClouds on the scene in turn.
            scene.countSmallClouds++;
        }
        countSmallClouds++;
    }

    /// <summary>
    /// The signal doesn't say which cloud has gone, so each one lowers this count, even for a small
    /// cloud launched elsewhere. The floor at 0 keeps such signals from making it negative and so
    /// raising the limit.
    /// </summary>
    private void OnCloudGone() => countSmallClouds = Math.Max(0, countSmallClouds - 1);

    public void OnPointerDown(PointerEventData e) => Tap();

    public void Tap()
    {
        // Keeps a cloud from scoring twice. Without a collider assigned, only the active check
        // guards this.
        if (tapCollider is { Enabled: false } || !IsActiveAndEnabled)
        {
            return;
        }
        SafeRaise.Raise(ShotIn, "A listener of a large cloud's point failed");
        _launch.Stop();
        PlayStar();
        IcePool.Take(CloudSmallController.SmokeName, Transform.Position);
        if (tapCollider is not null)
        {
            tapCollider.Enabled = false;
        }
        EnableRain(false);
        cloud?.Stop();
        // Raised while the object is still active but its rain and launching have stopped, so
        // listeners see a cloud that is already finished.
        SafeRaise.Raise(TapOn, "A listener of a tapped-away large cloud failed");
        // A cloud can be tapped while still drifting; its tween would otherwise reach OnArrived
        // and start rain and launches on a hidden cloud.
        Transform.KillTweens();
        GameObject.SetActive(false);
    }

    public void PlayStar() => RescueStar.Send(Transform.Position + new Vector3(0f, 2f, 0f), posMoveStar);

    /// <summary>
    /// Removes the cloud without a point, star, smoke or TapOn. Deactivating it runs OnDisable,
    /// which unsubscribes during the raise; that is harmless, as a C# event's invocation list
    /// doesn't change while it is being called.
    /// </summary>
    private void OnBossTime()
    {
        canCreateBullet = false;
        if (tapCollider is not null)
        {
            tapCollider.Enabled = false;
        }
        _launch.Stop();
        StopAllRoutines();
        EnableRain(false);
        Transform.KillTweens();
        GameObject.SetActive(false);
    }
}
