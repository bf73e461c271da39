using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Input;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// The rescue missions' hero: a touch turns it towards the touch and, with nothing or a super-attack shot under
/// the finger, it fires its beam there once its last shot's "Protect" move is over. At time-up it strikes its
/// victory pose and takes no more touches.
/// </summary>
public sealed class PersonageHeroSuperFight : Component
{
    public enum HeroType
    {
        super = 0,
        spider = 1,
        bat = 2,
        hulk = 3,
        iron = 4,
    }

    public const string ShotAnimation = "Protect";
    public const string IdleAnimation = "Idle";
    public const string BackToIdleRoutine = "BackToIdle";

    /// <summary>How far to either side of the hero a touch leaves its facing as it is.</summary>
    public const float TurnThreshold = 1f;

    public const float LightningTime = 1f;

    public HeroType Type;
    public SkeletonAnimation? animatorSkeleton;
    public ParticleWeapon? HeroParticleWeapons;
    public Transform? Target;
    public MainDron? Lightning;
    public string _victoryPoseAnimationName = "win";
    public bool triger;

    public float hitAnimDuration;
    public bool hitInProcess;
    public bool isFinish;

    [NonSerialized] private readonly Action<Gesture> _onTouch;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _stopLightning;

    public PersonageHeroSuperFight()
    {
        _onTouch = OnTouchStart;
        _onBossTime = OnBossTime;
        _stopLightning = StopLightning;
    }

    /// <summary>The beam's time and the shot's sound of each kind of hero.</summary>
    public static (float EffectTime, string Sound) ShotOf(HeroType type) => type switch
    {
        HeroType.super => (0.4f, "su_2"),
        HeroType.spider => (0.5f, "sp_2"),
        HeroType.bat => (0.5f, "bt_2"),
        HeroType.hulk => (0.5f, "hk_2"),
        _ => (0.2f, "im_2"),
    };

    protected override void OnEnable()
    {
        DeviceInput.Gestures.FingerDown += _onTouch;
        SuperFightController.BossTime += _onBossTime;
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.FingerDown -= _onTouch;
        SuperFightController.BossTime -= _onBossTime;
    }

    public void OnTouchStart(Gesture gesture)
    {
        if (isFinish || gesture is null)
        {
            return;
        }
        var point = gesture.GetTouchToWorldPoint(0f);
        var x = Transform.Position.X;
        if (point.X > x + TurnThreshold)
        {
            Transform.Rotation = RescueAnimation.Right;
        }
        else if (point.X < x - TurnThreshold)
        {
            Transform.Rotation = RescueAnimation.Left;
        }
        var picked = gesture.PickedObject;
        if (picked is null)
        {
            Shoot(point.X, point.Y);
        }
        else if (picked.Tag is "BlueCore" or "FireBall")
        {
            var at = picked.Transform.Position;
            Shoot(at.X, at.Y);
        }
    }

    /// <summary>One shot at (x, y); nothing while the last one's move still plays.</summary>
    public void Shoot(float x, float y)
    {
        if (hitInProcess || isFinish)
        {
            return;
        }
        hitInProcess = true;
        if (Target is not null)
        {
            Target.Position = new Vector3(x, y, 0f);
            if (triger && Lightning?.ObjEnemyPoint is { } enemy)
            {
                enemy.Transform.Position = Target.Position;
            }
        }
        var entry = RescueAnimation.Play(animatorSkeleton, ShotAnimation, false);
        hitAnimDuration = entry?.Duration ?? 0f;
        RunRoutine(BackToIdleRoutine, BackToIdle(hitAnimDuration));
        var (effectTime, sound) = ShotOf(Type);
        AudioController.PlayOneShot(sound, StreamGroup.FX, 1f);
        if (HeroParticleWeapons is not null && Target is not null)
        {
            HeroParticleWeapons.ActivateSuperFight(Target, effectTime, 1f);
        }
        if (triger && Lightning is not null)
        {
            Lightning.StartLitning();
            DelayedCallHandler.Invoke(this, _stopLightning, LightningTime);
        }
    }

    private IEnumerator BackToIdle(float seconds)
    {
        yield return new WaitSeconds(seconds);
        RescueAnimation.Play(animatorSkeleton, IdleAnimation, true);
        hitInProcess = false;
    }

    private void StopLightning()
    {
        if (Lightning.IsAlive())
        {
            Lightning!.StopLitning();
        }
    }

    private void OnBossTime()
    {
        StopRoutine(BackToIdleRoutine);
        RescueAnimation.Play(animatorSkeleton, _victoryPoseAnimationName, true);
        isFinish = true;
    }
}
