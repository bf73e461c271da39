/*
 * Fades a black sprite in and out. SetAlpha only stores a target, and OnFixedUpdate moves the
 * sprite's colour towards it with GlobalColor's step and arrival test, starting from fully
 * transparent.
 */
using Engine.Core;
using Engine.Rendering;

namespace ZUKStudio;

/// <summary>A full-screen black shade whose darkness eases towards its target every physics step.</summary>
public sealed class SpriteRendererAlphaColorObject : Component
{
    public SpriteRenderer? m_SpriteRenderer;

    [NonSerialized]
    public Color m_TargetColor = new(0f, 0f, 0f, 0f);

    protected override void OnCreate()
    {
        m_SpriteRenderer ??= GetComponent<SpriteRenderer>();
        m_TargetColor = new Color(0f, 0f, 0f, 0f);
        if (m_SpriteRenderer is not null)
        {
            m_SpriteRenderer.Color = new Color(0f, 0f, 0f, 0f);
        }
    }

    public void SetAlpha(float alpha) => m_TargetColor = new Color(0f, 0f, 0f, alpha);

    protected override void OnFixedUpdate()
    {
        if (m_SpriteRenderer is null)
        {
            return;
        }
        var now = m_SpriteRenderer.Color;
        if (GlobalColor.SquaredDifference(now, m_TargetColor) < GlobalColor.ArrivedSquared)
        {
            return;
        }
        // Each step covers a fraction of the remaining gap, so the fade slows as it nears the
        // target: with a 0.02 s step and a target alpha of 0.5, alpha goes 0, 0.01, 0.0198.
        m_SpriteRenderer.Color = GlobalColor.Step(now, m_TargetColor, Engine.Timing.Time.FixedDeltaTime);
    }
}
