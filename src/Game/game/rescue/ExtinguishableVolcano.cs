/*
 * Cools one volcano spot through trigger contact, using the sprite's own alpha as the store of
 * progress. OnTriggerEnter ends a running pulse, OnTriggerStay adds alpha and finishes the spot,
 * and OnLateUpdate runs the idle timer and the pulse; Sprayed gates both trigger handlers. These
 * paths share m_TouchTime and m_IsLighted, so a change in one must keep the start and end of the
 * pulse in step. Time-up, heard between OnEnable and OnDisable, freezes the spot through isFinal.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace ZUKStudio;

/// <summary>
/// A glowing spot on the volcano. The hose's spray fills it in while it touches it; at opacity 0.8 it is cooled
/// for good and fades to full white. Left alone for 10 s it pulses red, so the child sees where to spray next.
/// </summary>
public sealed class ExtinguishableVolcano : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    public delegate void Callback();

    public const string SprayTag = "Liser";
    public const float CooledAlpha = 0.8f;
    public const float PulseAfter = 10f;
    public const float FadeSeconds = 1f;

    static ExtinguishableVolcano() => StaticState.RegisterReset(nameof(ExtinguishableVolcano), static () => Extinguished = null);

    /// <summary>Raised once per spot, the moment it is cooled.</summary>
    public static event Callback? Extinguished;

    [NonSerialized] public SpriteRenderer? m_SpriteRenderer;
    public bool m_IsActive;
    public bool m_IsLighted;
    public Color m_SavedColor;
    /// <summary>
    /// Added per second of contact. Only alpha is above zero, so a spot starting at alpha 0 needs
    /// about 0.8 / 0.4 = 2 seconds of spray.
    /// </summary>
    public Color m_CachedColor = new(0f, 0f, 0f, 0.4f);
    /// <summary>
    /// Time of the last spray contact, or -1 once the pulse has begun; a negative value keeps the
    /// idle timer off until spray touches the spot again.
    /// </summary>
    public float m_TouchTime;
    public float m_Speed = 2f;
    public bool isFinal;

    [NonSerialized] private readonly Action _onBossTime;

    public ExtinguishableVolcano() => _onBossTime = OnBossTime;

    protected override void OnCreate()
    {
        m_SpriteRenderer = GetComponent<SpriteRenderer>();
        m_IsActive = true;
        // Counting from creation lets a spot that was never sprayed start its pulse too.
        m_TouchTime = Time.ElapsedTime;
    }

    protected override void OnEnable() => SuperFightController.BossTime += _onBossTime;

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    protected override void OnLateUpdate()
    {
        if (isFinal || !m_IsActive || m_SpriteRenderer is not { } sprite)
        {
            return;
        }
        var now = Time.ElapsedTime;
        if (!m_IsLighted)
        {
            if (m_TouchTime >= 0f && now - m_TouchTime >= PulseAfter)
            {
                m_IsLighted = true;
                m_SavedColor = sprite.Color;
                m_TouchTime = -1f;
            }
            return;
        }
        // Maps the sine from -1..1 to 0..1, so sine 0 gives a colour halfway to red. At speed 2
        // one pulse lasts about 3.14 seconds.
        var t = Math.Clamp((MathF.Sin(now * m_Speed) + 1f) / 2f, 0f, 1f);
        var alpha = sprite.Color.A;
        // Alpha is put back unchanged because it holds the cooling progress; blending it would
        // change how much spray is still needed.
        sprite.Color = Color.Lerp(m_SavedColor, new Color(1f, 0f, 0f, alpha), t).WithAlpha(alpha);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (!Sprayed(other))
        {
            return;
        }
        m_SpriteRenderer!.Color = new Color(1f, 1f, 1f, m_SpriteRenderer.Color.A);
        m_IsLighted = false;
    }

    public void OnTriggerStay(Collider2D other)
    {
        if (!Sprayed(other))
        {
            return;
        }
        var sprite = m_SpriteRenderer!;
        m_TouchTime = Time.ElapsedTime;
        var dt = Time.DeltaTime;
        var c = sprite.Color;
        sprite.Color = new Color(c.R + m_CachedColor.R * dt, c.G + m_CachedColor.G * dt, c.B + m_CachedColor.B * dt, c.A + m_CachedColor.A * dt);
        if (sprite.Color.A < CooledAlpha)
        {
            return;
        }
        sprite.Color = new Color(1f, 1f, 1f, sprite.Color.A);
        // Cleared before the event, so Sprayed already refuses contact while listeners run and the
        // spot cannot be reported twice.
        m_IsActive = false;
        RescueRaise.Raise(Extinguished, static h => h(), "A listener of a cooled spot failed");
        sprite.TweenFade(1f, FadeSeconds).SetTarget(sprite);
    }

    /// <summary>
    /// The renderer test here is what lets both trigger handlers use m_SpriteRenderer without a
    /// null check of their own.
    /// </summary>
    private bool Sprayed(Collider2D other)
        => !isFinal && m_IsActive && m_SpriteRenderer is not null && other is not null && other.CompareTag(SprayTag) && FireHose_volkano.isActive;

    private void OnBossTime() => isFinal = true;
}
