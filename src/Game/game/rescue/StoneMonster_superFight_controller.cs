/*
 * Runs three independent clocks and turns them into roars and flying stones. OnStart arms the
 * clocks, and OnUpdate advances each one every frame and acts on those that are due. A throw puts
 * its stone out at once, while a lob plays an animation first and leaves the stone to a delayed
 * call. Both take a stone from IcePool by template name and launch it through Push. The two end
 * signals, joined while the component is enabled, lead to Stop, which closes the canCreateBullet
 * gate and halts the clocks.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Scripts.Audio;

/// <summary>
/// The stone monster at the lake: from the sky it throws burning stones down at the boats every second, and every
/// two seconds it lobs one from its own hands; it roars every 15 s. Time-up or the last sunk boat stops it.
/// </summary>
public sealed class StoneMonster_superFight_controller : Component
{
    public const string ScreamSound = "big monster3";
    public const string LobAnimation = "rock/ataka2";
    public const string IdleAnimation = "rock/idle";
    public const float ScreamEvery = 15f;
    public const float ThrowFirst = 3f;
    public const float ThrowEvery = 1f;
    public const float LobFirst = 1f;
    public const float LobEvery = 2f;
    public const float LobDelay = 0.3f;
    public const float ThrownScale = 1.05f;

    /// <summary>The forces of the three kinds of throw.</summary>
    public static readonly Vector2[][] ThrowForces =
    [
        [new(0f, 100f), new(-200f, 0f)],
        [new(-300f, 0f)],
        [new(0f, 100f), new(-200f, -20f)],
    ];

    /// <summary>
    /// Together these add up to (1500, 1800), up and to the right, whereas the thrown stones are
    /// pushed to the left.
    /// </summary>
    public static readonly Vector2[] LobForces = [new(0f, 1800f), new(1500f, 0f)];

    public string[] BulletTemplateNames = ["BurningStone", "BurningStone2"];
    public SkeletonAnimation? animator;
    public Transform? start_pos_boss;
    public Transform[] start_poses = [];
    public bool canCreateBullet = true;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? bullet2;

    /// <summary>
    /// Built once in the constructor, so that joining and leaving an event pass the same delegate
    /// and repeated lobs build no new one.
    /// </summary>
    [NonSerialized] private readonly Action _onStop;
    [NonSerialized] private readonly Action _lob;
    [NonSerialized] private readonly Action<TrackEntry> _onComplete;
    /// <summary>
    /// The animation whose Complete event was actually joined. Leaving goes through this field, so
    /// replacing the public animator in the meantime does not strand the handler on the old one.
    /// </summary>
    [NonSerialized] private SkeletonAnimation? _listened;
    [NonSerialized] private FloodClock _scream;
    [NonSerialized] private FloodClock _throw;
    [NonSerialized] private FloodClock _lobs;

    public StoneMonster_superFight_controller()
    {
        _onStop = Stop;
        _lob = Lob;
        _onComplete = OnAnimationComplete;
    }

    /// <summary>
    /// Follows the throw clock alone; clearing canCreateBullet by itself does not change it.
    /// </summary>
    public bool IsThrowing => _throw.Armed;

    protected override void OnEnable()
    {
        SuperFightController.BossTime += _onStop;
        FightSuper_Stone_Controller.BoatFinished += _onStop;
    }

    protected override void OnDisable()
    {
        SuperFightController.BossTime -= _onStop;
        FightSuper_Stone_Controller.BoatFinished -= _onStop;
        if (_listened is not null)
        {
            _listened.State.Complete -= _onComplete;
            _listened = null;
        }
    }

    protected override void OnStart()
    {
        if (animator is not null && animator.IsValid)
        {
            _listened = animator;
            animator.State.Complete += _onComplete;
        }
        _scream.Arm(0f, ScreamEvery);
        _throw.Arm(ThrowFirst, ThrowEvery);
        _lobs.Arm(LobFirst, LobEvery);
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (_scream.Due(dt))
        {
            AudioController.PlayOneShot(ScreamSound, StreamGroup.FX, 1f);
        }
        // Due comes before the gate in the condition, so the clock is still advanced while
        // canCreateBullet is false; a throw that falls due then is passed over.
        if (_throw.Due(dt) && canCreateBullet)
        {
            Throw();
        }
        if (_lobs.Due(dt) && canCreateBullet)
        {
            RescueAnimation.Play(animator, LobAnimation, false);
            // The stone follows 0.3 s after the animation starts. This delay ignores the time
            // scale, unlike the clocks, which advance by Time.DeltaTime.
            Tweens.DelayedCall(LobDelay, _lob, ignoreTimeScale: true).SetTarget(this);
        }
    }

    /// <summary>
    /// Kind, place and template are drawn separately, so any stone can get any push. Kind 2, for
    /// example, adds (0, 100) and (-200, -20), in all (-200, 80).
    /// </summary>
    public void Throw()
    {
        if (start_poses.Length == 0 || BulletTemplateNames.Length == 0)
        {
            return;
        }
        var random = EngineRuntime.Require().Random;
        var kind = random.Range(0, ThrowForces.Length);
        var from = start_poses[random.Range(0, start_poses.Length)];
        var name = BulletTemplateNames[random.Range(0, BulletTemplateNames.Length)];
        // A slot of start_poses may be empty; that turn then passes without a stone.
        if (from is null)
        {
            return;
        }
        bullet = IcePool.Take(name, from.Position);
        if (bullet is null)
        {
            return;
        }
        bullet.GetComponent<C_Stone_superFight>()?.CreateHand();
        Push(bullet, ThrowForces[kind]);
        // Set outright rather than multiplied, so a stone that is used again stays at 1.05 instead
        // of growing with each throw.
        bullet.Transform.LocalScale = new Vector3(ThrownScale, ThrownScale, 1f);
    }

    private void Lob()
    {
        if (BulletTemplateNames.Length == 0 || start_pos_boss is null)
        {
            return;
        }
        // Played before the pool is asked, so the sound is heard even when no stone comes.
        AudioController.PlayOneShot(FightSuper_Water_Controller.FlySound, StreamGroup.FX, 1f);
        var name = BulletTemplateNames[EngineRuntime.Require().Random.Range(0, BulletTemplateNames.Length)];
        bullet2 = IcePool.Take(name, start_pos_boss.Position);
        if (bullet2 is not null)
        {
            Push(bullet2, LobForces);
        }
    }

    private static void Push(GameObject stone, Vector2[] forces)
    {
        if (stone.GetComponent<Rigidbody2D>() is not { } body)
        {
            return;
        }
        for (var i = 0; i < forces.Length; i++)
        {
            body.AddForce(forces[i]);
        }
    }

    /// <summary>
    /// Only the end of the lob brings the idle animation back; idle's own completions are ignored,
    /// so it does not restart itself.
    /// </summary>
    private void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == LobAnimation)
        {
            RescueAnimation.Play(animator, IdleAnimation, true);
        }
    }

    /// <summary>No more throws, lobs or roars; a lob already on its way is still thrown.</summary>
    private void Stop()
    {
        // Lob does not read this flag, which is why a lob whose delay is already running still
        // happens.
        canCreateBullet = false;
        _scream.Stop();
        _throw.Stop();
        _lobs.Stop();
        StopAllRoutines();
    }
}
