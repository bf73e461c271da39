/*
 * Moves a reusable piece through two phases: a tween carries it along the belt, then its end
 * callback sets m_IsActive and OnUpdate flies it by velocity. SpawnObject and SpawnObjectTutorial
 * share Ride and differ only in that callback; the tutorial's also schedules Hang, which freezes
 * the flight. Slice and Fall can break into either phase, so both take the tween out of play and
 * set m_IsActive themselves. Disable ends the cycle and frees the piece for the manager.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Engine.Physics;
using Engine.Rendering;
using ZUK;

namespace ZUKStudio;

/// <summary>
/// A conveyor piece: it rides its belt to the end, flies off in an arc toward the middle and falls, unless a
/// fast swipe cuts it first. A piece cut over the pot drops into it.
/// </summary>
public sealed class SliceRockObject : Component
{
    public const string IdleAnimation = "Idle";
    public const string CutAnimation = "Idle3";
    public const float RideSeconds = 3f;
    public const float TutorialHangSeconds = 1.25f;

    /// <summary>Raised at every cut, of any conveyor piece.</summary>
    public static event Action? slised;

    /// <summary>
    /// Static subscribers outlive a scene, so the registered reset drops them all.
    /// </summary>
    static SliceRockObject() => StaticState.RegisterReset("ZUKStudio.SliceRockObject", static () => slised = null);

    public float m_Gravity = 2f;
    [NonSerialized] public bool m_IsActive;
    [NonSerialized] public float m_VerticalVelocity;
    [NonSerialized] public float m_Speed;
    [NonSerialized] public float m_RotationSpeed;
    [NonSerialized] public float m_SortingOrder;
    /// <summary>
    /// True only after a cut over the pot; a piece cut elsewhere falls with this still false.
    /// </summary>
    [NonSerialized] public bool m_Sliced;
    [NonSerialized] public Collider2D? m_Collider;
    [NonSerialized] public SkeletonAnimation? m_Animation;
    [NonSerialized] public SkeletonRenderer? m_MeshRenderer;
    [NonSerialized] public ParticleSystem? m_Particle;
    [NonSerialized] public Tween? m_MovingTween;

    /// <summary>
    /// Kept from Ride because the fly-off needs the belt's side to choose its direction.
    /// </summary>
    [NonSerialized] private Transform? _spawnPoint;
    [NonSerialized] private Action? _flyOff;
    [NonSerialized] private Action? _flyOffTutorial;
    [NonSerialized] private Action? _hang;

    /// <summary>In free flight; riding the belt does not count. Setting it does nothing.</summary>
    public bool isActive
    {
        get => m_IsActive;
        set { }
    }

    public bool sliced => m_Sliced;

    public void Init()
    {
        m_Collider = GetComponent<Collider2D>();
        m_Animation = GetComponentInChildren<SkeletonAnimation>();
        m_MeshRenderer = GetComponentInChildren<SkeletonRenderer>();
        m_Particle = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<ParticleSystem>() : null;
        // The callbacks are made once and reused, so a spawn does not allocate a new delegate.
        _flyOff ??= FlyOff;
        _flyOffTutorial ??= FlyOffTutorial;
        _hang ??= Hang;
        GameObject.SetActive(false);
    }

    public void SpawnObject(Transform spawnPosition, string skin) => Ride(spawnPosition, skin, _flyOff ??= FlyOff);

    public void SpawnObjectTutorial(Transform spawnPosition, string skin) => Ride(spawnPosition, skin, _flyOffTutorial ??= FlyOffTutorial);

    private void Ride(Transform spawnPosition, string skin, Action end)
    {
        GameObject.SetActive(true);
        if (m_Collider is not null)
        {
            m_Collider.Enabled = true;
        }
        m_Sliced = false;
        // Keeps OnUpdate away from the position while the tween owns it, and makes the trail
        // ignore a riding piece in the full game.
        m_IsActive = false;
        if (m_MeshRenderer is not null)
        {
            m_MeshRenderer.SortingOrder = 0;
        }
        if (m_Animation is { IsValid: true })
        {
            m_Animation.Skeleton.SetSkin(skin);
            m_Animation.State.SetAnimation(0, IdleAnimation, false);
        }
        _spawnPoint = spawnPosition;
        // The piece joins the spawn point's parent so that both local positions below share one
        // space.
        Transform.SetParent(spawnPosition.Parent, false);
        var at = spawnPosition.LocalPosition;
        // The start mirrors the belt's end about x = -1: an end at 3 starts at -5, an end at -5
        // starts at 3.
        Transform.LocalPosition = new Vector3(-2f - at.X, at.Y, at.Z);
        Transform.LocalRotation = Quaternion.Identity;
        // A tween left from an earlier use would pull against the new ride and could still call
        // its own end.
        m_MovingTween?.Kill();
        m_MovingTween = Transform.TweenLocalMove(at, RideSeconds).SetEase(Ease.Linear).OnComplete(end);
    }

    private void FlyOff()
    {
        m_IsActive = true;
        var speed = GameRandom.Range(2.5f, 4f);
        // A belt ending at x = -4 sends the piece right at 2.5 to 4; one ending at 4 sends it
        // left.
        m_Speed = _spawnPoint is not null && _spawnPoint.Position.X <= 0f ? speed : -speed;
        m_VerticalVelocity = 1.5f;
        m_RotationSpeed = SliceFlight.RandomSpin();
    }

    private void FlyOffTutorial()
    {
        m_IsActive = true;
        // The tutorial uses a fixed speed and turns at 6 instead of 0: an end at 5 gives 4, an end
        // at 7 gives -4.
        m_Speed = _spawnPoint is not null && _spawnPoint.Position.X <= 6f ? 4f : -4f;
        m_VerticalVelocity = 1.5f;
        m_RotationSpeed = SliceFlight.RandomSpin();
        DelayedCallHandler.DelayedCall(_hang ??= Hang, TutorialHangSeconds, false);
    }

    /// <summary>The tutorial's piece stops in the air and waits for the child's cut.</summary>
    private void Hang()
    {
        // The delay may run out after the cut or after the piece has left; a piece sliced over the
        // pot must go on falling.
        if (!m_Sliced && GameObject.ActiveSelf)
        {
            m_IsActive = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!m_IsActive)
        {
            return;
        }
        // The velocity comes back changed and is kept, so each frame continues the fall from the
        // last.
        m_VerticalVelocity = SliceFlight.Step(Transform, Time.DeltaTime, m_Gravity, m_Speed, m_VerticalVelocity, m_SortingOrder, m_RotationSpeed);
        if (SliceFlight.Gone(Transform, m_Sliced))
        {
            Disable();
        }
    }

    public void Slice(bool hitedPot)
    {
        // Subscribers are told first, before any of the piece's state has changed.
        RaiseSliced();
        m_VerticalVelocity = MathF.Min(m_VerticalVelocity, 0.5f);
        m_Speed = 0f;
        // The tutorial's hanging piece drops into the pot too, rather than hanging cut in the air.
        m_MovingTween?.Kill();
        // False while riding or hanging, and OnUpdate would not let the cut piece fall without it.
        m_IsActive = true;
        if (m_Collider is not null)
        {
            // Prevents further trigger hits on a cut piece; Ride turns it on again.
            m_Collider.Enabled = false;
        }
        m_Particle?.Play();
        if (m_Animation is { IsValid: true })
        {
            m_Animation.State.SetAnimation(0, CutAnimation, false);
        }
        SliceFlight.PlayCutSound();
        if (hitedPot)
        {
            m_Sliced = true;
            if (m_MeshRenderer is not null)
            {
                m_MeshRenderer.SortingOrder = 1;
            }
        }
    }

    /// <summary>The game's end: the piece leaves its belt and drops straight down from where it is.</summary>
    public void Fall()
    {
        // Pausing also holds back the tween's end callback, which would otherwise replace the
        // velocities set below.
        m_MovingTween?.Pause();
        m_IsActive = true;
        m_VerticalVelocity = 0.5f;
        m_Speed = 0f;
    }

    public void Disable()
    {
        m_IsActive = false;
        m_MovingTween?.Kill();
        m_Particle?.Stop();
        GameObject.SetActive(false);
    }

    /// <summary>The tutorial's cut is stored as done and the full game starts.</summary>
    public void TutorialFinish()
    {
        // Stored before Open, so that the game it opens already finds the tutorial done.
        Prefs.SetInt(SliceRockManager.TUTORIAL_SLICE_ICE, 1);
        Prefs.Save();
        MiniGameRefillRockSlice.instance?.Open();
    }

    private static void RaiseSliced()
    {
        if (slised is not { } handlers)
        {
            return;
        }
        // Each subscriber is called on its own, so one that throws is logged and neither the rest
        // nor the cut itself is lost.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
