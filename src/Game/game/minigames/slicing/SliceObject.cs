/*
 * Keeps one reusable piece through its life: Init finds its parts and switches it off, SpawnObject
 * resets what the last flight left behind and launches it, and OnUpdate moves it until
 * SliceFlight.Gone reports it out of play. Slice and Fall only change the velocities and flags
 * that OnUpdate then works with. Init has to come before the first launch, as the collider,
 * animation and particles are looked up there.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Timing;
using Engine.Physics;
using Engine.Rendering;

namespace ZUKStudio;

/// <summary>A falling-pieces game's piece: thrown in from beyond a screen edge, it arcs and falls unless cut.</summary>
public sealed class SliceObject : Component
{
    public const string IdleAnimation = "Idle";
    public const string CutAnimation = "Idle3";
    public const float DEFAULT_Y_POSITION = 1f;
    public const float MINIMUM_Y_POSITION = SliceFlight.MinimumY;

    public float m_Gravity = 2f;
    [NonSerialized] public bool m_IsActive;
    [NonSerialized] public float m_VerticalVelocity;
    [NonSerialized] public float m_Speed;
    [NonSerialized] public float m_RotationSpeed;
    /// <summary>
    /// Used as the z position, to keep the pieces of one throw apart in depth; the renderer's own
    /// order is set separately to 0 or 1.
    /// </summary>
    [NonSerialized] public float m_SortingOrder;
    /// <summary>
    /// Set only by a cut over the pot. A piece cut beside it keeps false and is guarded from a
    /// second cut by its disabled collider.
    /// </summary>
    [NonSerialized] public bool m_Sliced;
    [NonSerialized] public Collider2D? m_Collider;
    [NonSerialized] public SkeletonAnimation? m_Animation;
    [NonSerialized] public SkeletonRenderer? m_MeshRenderer;
    [NonSerialized] public ParticleSystem? m_Particle;

    public bool sliced => m_Sliced;

    public bool isActive => m_IsActive;

    public void Init()
    {
        m_Collider = GetComponent<Collider2D>();
        m_Animation = GetComponentInChildren<SkeletonAnimation>();
        m_MeshRenderer = GetComponentInChildren<SkeletonRenderer>();
        m_Particle = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<ParticleSystem>() : null;
        GameObject.SetActive(false);
    }

    public void SpawnObject(float verticalVelocity, float speed, float spawnPositionX, string skin, float sortingOrder)
    {
        GameObject.SetActive(true);
        if (m_Collider is not null)
        {
            // Slice turns the collider off, so a reused piece needs it back on to be touched
            // again.
            m_Collider.Enabled = true;
        }
        m_IsActive = true;
        m_Sliced = false;
        m_VerticalVelocity = verticalVelocity;
        m_Speed = speed;
        m_SortingOrder = sortingOrder;
        m_RotationSpeed = SliceFlight.RandomSpin();
        var scale = GameRandom.Range(0.8f, 1.4f);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.LocalRotation = Quaternion.Identity;
        if (m_MeshRenderer is not null)
        {
            m_MeshRenderer.SortingOrder = 0;
        }
        if (m_Animation is { IsValid: true })
        {
            m_Animation.Skeleton.SetSkin(skin);
        }
        PlayAnimation(IdleAnimation);
        Transform.Position = new Vector3(spawnPositionX, DEFAULT_Y_POSITION, sortingOrder);
    }

    public void PlayAnimation(string name)
    {
        if (m_Animation is { IsValid: true })
        {
            m_Animation.State.SetAnimation(0, name, false);
        }
    }

    protected override void OnUpdate()
    {
        if (!m_IsActive)
        {
            return;
        }
        // The returned velocity is stored and passed in again next frame, so gravity builds up
        // over the flight.
        m_VerticalVelocity = SliceFlight.Step(Transform, Time.DeltaTime, m_Gravity, m_Speed, m_VerticalVelocity, m_SortingOrder, m_RotationSpeed);
        if (SliceFlight.Gone(Transform, m_Sliced))
        {
            Disable();
        }
    }

    public void Slice(bool hitedPot)
    {
        // Ends a climb but does not slow a fall: 4 becomes 0.5, while -3 stays -3.
        m_VerticalVelocity = MathF.Min(m_VerticalVelocity, 0.5f);
        m_Speed = 0f;
        if (m_Collider is not null)
        {
            m_Collider.Enabled = false;
        }
        m_Particle?.Play();
        PlayAnimation(CutAnimation);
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

    /// <summary>
    /// Unlike Slice, this sets the velocity outright, so -3 also becomes 0.5, and it leaves the
    /// collider and the sliced flag as they are.
    /// </summary>
    public void Fall()
    {
        m_VerticalVelocity = 0.5f;
        m_Speed = 0f;
    }

    public void Disable()
    {
        // Switching the object off below is what offers the piece to the manager's next search.
        m_IsActive = false;
        m_Particle?.Stop();
        GameObject.SetActive(false);
    }
}
