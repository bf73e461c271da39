/*
 * Melts an ice sprite under spray and pulses it red when neglected. The trigger handlers thin the
 * ice and restart the idle time, while OnLateUpdate watches that time and paints the pulse. They
 * share m_IsActive, m_IsLighted and m_TouchTime; once melted, the patch goes inactive and a tween
 * fades out the rest.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace ZUKStudio;

/// <summary>
/// An ice patch that melts away under a "FireHose" spray: it thins while sprayed and at opacity 0.7 fades out
/// for good. Left alone for 10 s it pulses red. It keeps no level clock and raises nothing.
/// </summary>
public sealed class ExtinguishableIce : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    public const string SprayTag = "FireHose";
    public const float MeltedAlpha = 0.7f;
    public const float PulseAfter = 10f;
    public const float FadeSeconds = 1f;

    /// <summary>
    /// Used for both the pulse and the melting, so changing it alters both rates.
    /// </summary>
    public float m_Speed = 2f;
    public bool m_IsActive = true;
    [NonSerialized] public SpriteRenderer? m_SpriteRenderer;
    public bool m_IsLighted;
    public Color m_SavedColor;
    /// <summary>
    /// Colour taken off per second of spray, times m_Speed. By default only alpha falls, by 0.2 a
    /// second, so opaque ice reaches 0.7 in about 1.5 s.
    /// </summary>
    public Color m_CachedColor = new(0f, 0f, 0f, 0.1f);
    /// <summary>
    /// Time of the last spray or activation; -1 while the pulse runs.
    /// </summary>
    public float m_TouchTime;

    protected override void OnCreate()
    {
        m_SpriteRenderer = GetComponent<SpriteRenderer>();
        m_TouchTime = Time.ElapsedTime;
    }

    public void SetActive(bool state)
    {
        m_IsActive = state;
        if (state)
        {
            m_TouchTime = Time.ElapsedTime;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!m_IsActive || m_SpriteRenderer is not { } sprite)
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
        // Maps the sine from -1..1 to 0..1: 0 gives the saved colour, 0.5 is halfway and 1 is
        // opaque red. At speed 2 a full pulse takes about 3.1 s.
        var t = Math.Clamp((MathF.Sin(now * m_Speed) + 1f) / 2f, 0f, 1f);
        sprite.Color = Color.Lerp(m_SavedColor, new Color(1f, 0f, 0f, 1f), t);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (!Sprayed(other))
        {
            return;
        }
        // Clears the pulse's red but keeps the current alpha, so melting goes on from there.
        m_SpriteRenderer!.Color = new Color(1f, 1f, 1f, m_SpriteRenderer.Color.A);
        m_IsLighted = false;
        m_TouchTime = Time.ElapsedTime;
    }

    public void OnTriggerStay(Collider2D other)
    {
        if (!Sprayed(other))
        {
            return;
        }
        var sprite = m_SpriteRenderer!;
        m_TouchTime = Time.ElapsedTime;
        m_IsLighted = false;
        var k = m_Speed * Time.DeltaTime;
        var c = sprite.Color;
        sprite.Color = new Color(c.R - m_CachedColor.R * k, c.G - m_CachedColor.G * k, c.B - m_CachedColor.B * k, c.A - m_CachedColor.A * k);
        if (sprite.Color.A > MeltedAlpha)
        {
            return;
        }
        sprite.Color = new Color(1f, 1f, 1f, sprite.Color.A);
        // Switched off before the fade, so neither the pulse nor more spray can overwrite the
        // colour the tween is changing.
        m_IsActive = false;
        sprite.TweenFade(0f, FadeSeconds).SetTarget(sprite);
    }

    /// <summary>
    /// Also checks the renderer, which is why both callers may use it without a null test.
    /// </summary>
    private bool Sprayed(Collider2D other) => m_IsActive && m_SpriteRenderer is not null && other is not null && other.CompareTag(SprayTag);
}
