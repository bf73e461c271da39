/*
 * Steers a hero's shuttle by the pointer and runs its clips, on top of the hearts and the fall
 * kept by ShuttleController. Each frame OnUpdate first counts down the playing clip, then leaves a
 * falling shuttle alone, pins it while the result panel's finish is false, and otherwise steers.
 * Shots arrive through the static GunController.GoShoot event and hits through Damage in the base
 * class; both end in PlayOnce, which has one countdown and one animation track for the two. The
 * sealed classes supply a clip table and a StartSwipe event of their own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A hero's shuttle that follows the finger up and down, tilting towards it, and plays its shot, hit and idle
/// clips. Until the level starts (and once a lost shuttle has begun to fall) the finger does not steer it.
/// </summary>
public abstract class AHeroShuttle : ShuttleController
{
    /// <summary>A shuttle's clips and hit voices (prefix and the inclusive range of numbers).</summary>
    public sealed record ShuttleClips(HeroKofuAndPebata Persona, string Shot, string Hit, string Idle, string VoicePrefix, int FirstVoice, int LastVoice, bool ResetTiltOnRelease);

    public const float FollowRate = 5f;
    public const float TiltDeadZone = 0.2f;
    public const float SwipeSeconds = 3f;
    public static readonly Vector3 HoldPoint = new(-8f, -0.5f, 0f);

    public bool swiped;
    public float rotateAngle = 8f;
    public float speed = 0.03f;
    /// <summary>
    /// Null until OnStart, and afterwards too when the object has no body; OnUpdate then skips the
    /// steering.
    /// </summary>
    [NonSerialized] public Rigidbody2D? rb;

    [NonSerialized] private Action? _swipe, _shoot;
    [NonSerialized] private string[]? _voices;
    // The clip's own countdown back to idle, kept here so a shot every half second schedules nothing.
    [NonSerialized] private float _idleIn = -1f;

    public abstract ShuttleClips Clips { get; }

    /// <summary>
    /// Left to the subclasses because C# lets an event be raised only inside the class that
    /// declares it.
    /// </summary>
    protected abstract void RaiseStartSwipe();

    protected override void OnCreate()
    {
        _swipe = RaiseStartSwipe;
        _shoot = ShootAnim;
        var c = Clips;
        // Both ends of the range count: 36 to 40 gives five names, "kofu-36" to "kofu-40".
        _voices = new string[c.LastVoice - c.FirstVoice + 1];
        for (var i = 0; i < _voices.Length; i++)
        {
            _voices[i] = c.VoicePrefix + (c.FirstVoice + i);
        }
    }

    protected override void OnStart() => rb = GetComponent<Rigidbody2D>();

    /// <summary>
    /// The event is static, so without the matching removal in OnDisable a disabled shuttle would
    /// still be called at every shot.
    /// </summary>
    protected override void OnEnable() => GunController.GoShoot += Shoot;

    protected override void OnDisable() => GunController.GoShoot -= Shoot;

    private void Shoot() => _shoot!();

    /// <summary>The hit voices of this shuttle, in order.</summary>
    public IReadOnlyList<string> Voices => _voices!;

    protected override void OnUpdate()
    {
        // Runs ahead of the early returns below, so a clip still ends and its flags still clear
        // while the shuttle falls or is held.
        if (_idleIn >= 0f)
        {
            _idleIn -= Engine.Timing.Time.DeltaTime;
            if (_idleIn <= 0f)
            {
                _idleIn = -1f;
                IdleAnim();
            }
        }
        // Has to come before the hold and the steering, which would fight the tween started by
        // FlyAway.
        if (flyingAway)
        {
            return;
        }
        // With no result panel the pattern does not match, and steering is allowed.
        if (ResultPanelController.instance is { finish: false })
        {
            Transform.Position = HoldPoint;
            return;
        }
        if (rb is null)
        {
            return;
        }
        if (DeviceInput.GetMouseButton(0))
        {
            // Nothing here clears the flag, so the swipe is scheduled once, three seconds after
            // the first press, even if the finger lifts sooner.
            if (!swiped)
            {
                swiped = true;
                this.Invoke(_swipe!, SwipeSeconds);
            }
            CheckTapMovement();
        }
        else if (DeviceInput.GetMouseButtonUp(0))
        {
            // The body would otherwise keep its last velocity and drift on.
            rb.Velocity = Vector2.Zero;
            if (Clips.ResetTiltOnRelease)
            {
                Transform.Rotation = Quaternion.Identity;
            }
        }
    }

    /// <summary>Follows the finger's height and leans towards it; level with the finger it leans back upright.</summary>
    public void CheckTapMovement()
    {
        var finger = GetScreen.ScreenToWorldPoint(new Vector3(DeviceInput.MousePosition, 0f)).Y;
        var y = Transform.Position.Y;
        // Speed grows with the gap: a finger 2 units higher gives 10 units a second upwards,
        // easing off as the shuttle closes in.
        rb!.Velocity = new Vector2(0f, (finger - y) * FollowRate);
        // A finger 0.5 above asks for +8 degrees and 0.5 below for -8; within 0.2 either way the
        // target is upright, which stops the tilt flickering.
        var target = finger > y + TiltDeadZone ? rotateAngle : finger < y - TiltDeadZone ? -rotateAngle : 0f;
        var targetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, target * MathF.PI / 180f);
        // The clamp keeps a long frame or a large speed from turning past the target.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, Math.Clamp(speed * Engine.Timing.Time.DeltaTime, 0f, 1f));
    }

    public override void ShootAnim()
    {
        // A shot during the shot clip is dropped rather than restarting it; the flag clears in
        // IdleAnim.
        if (shootInProcess)
        {
            return;
        }
        shootInProcess = true;
        PlayOnce(Clips.Shot);
    }

    public override void DamageAnim()
    {
        if (damageInProcess)
        {
            return;
        }
        damageInProcess = true;
        PlayOnce(Clips.Hit);
        AudioControllerBase.PlayVoice(_voices![GameRandom.Range(0, _voices.Length)], 1f, false);
    }

    private void PlayOnce(string clip)
    {
        // Without a valid animator or a track entry the duration is 0, so the next OnUpdate goes
        // idle and clears the flags. A shot during a hit replaces the hit clip and restarts the
        // countdown.
        delay = animator is { IsValid: true } a && a.State.SetAnimation(0, clip, false) is { } entry ? entry.Duration : 0f;
        _idleIn = delay;
    }

    public override void IdleAnim()
    {
        _idleIn = -1f;
        shootInProcess = false;
        damageInProcess = false;
        if (animator is { IsValid: true } a)
        {
            a.State.SetAnimation(0, Clips.Idle, false);
        }
    }
}

public sealed class IronManShuttleController : AHeroShuttle
{
    static IronManShuttleController() => StaticState.RegisterReset(nameof(IronManShuttleController), static () => StartSwipe = null);

    /// <summary>
    /// The closing true levels the shuttle as soon as the finger lifts.
    /// </summary>
    public static readonly ShuttleClips Table = new(HeroKofuAndPebata.KofuIron, "cars/car_iron/hit_asteroid_iron", "cars/car_iron/hit_space_iron",
        "cars/car_iron/iron_plane_idle", "kofu-", 36, 40, true);

    public static event Action? StartSwipe;

    public override ShuttleClips Clips => Table;

    protected override void RaiseStartSwipe() => StartSwipe?.Invoke();
}

public sealed class SpiderManShuttleController : AHeroShuttle
{
    static SpiderManShuttleController() => StaticState.RegisterReset(nameof(SpiderManShuttleController), static () => StartSwipe = null);

    /// <summary>
    /// Five voices, 24 to 28; the closing false keeps the tilt on release.
    /// </summary>
    public static readonly ShuttleClips Table = new(HeroKofuAndPebata.PebataSpider, "cars/car_spider/hit_asteroid_spider", "cars/car_spider/hit_space_spider",
        "cars/car_spider/spider_hover_idle", "pebata-", 24, 28, false);

    public static event Action? StartSwipe;

    public override ShuttleClips Clips => Table;

    protected override void RaiseStartSwipe() => StartSwipe?.Invoke();
}

public sealed class SuperManShuttleController : AHeroShuttle
{
    static SuperManShuttleController() => StaticState.RegisterReset(nameof(SuperManShuttleController), static () => StartSwipe = null);

    /// <summary>
    /// Persona and clips are the Thor ones, whatever the class name suggests.
    /// </summary>
    public static readonly ShuttleClips Table = new(HeroKofuAndPebata.PebataThor, "cars/car_thor/hit_asteroid_thor", "cars/car_thor/hit_space_thor",
        "cars/car_thor/thor_hover_idle", "pebata-", 24, 28, false);

    public static event Action? StartSwipe;

    public override ShuttleClips Clips => Table;

    protected override void RaiseStartSwipe() => StartSwipe?.Invoke();
}
