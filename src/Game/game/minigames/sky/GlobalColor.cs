using Engine.Core;
using Engine.Rendering;

namespace ZUKStudio;

/// <summary>
/// The tint of the whole scene: eased towards its target every physics step and handed to the followers. The
/// current tint is kept across scenes, so the next scene's followers start from it.
/// </summary>
public sealed class GlobalColor : Component
{
    public delegate void ColorDelegate(Color color);

    /// <summary>Below this squared difference of the four channels the tint counts as arrived.</summary>
    public const float ArrivedSquared = 1e-10f;

    public static Color currentColor = Color.White;

    public static event ColorDelegate? OnColorChanged;

    static GlobalColor() => StaticState.RegisterReset("ZUKStudio.GlobalColor", static () =>
    {
        currentColor = Color.White;
        OnColorChanged = null;
    });

    public Color m_TargetColor = Color.White;

    public void SetColor(Color color) => m_TargetColor = color;

    protected override void OnFixedUpdate()
    {
        if (SquaredDifference(currentColor, m_TargetColor) < ArrivedSquared)
        {
            return;
        }
        var dt = Math.Clamp(Engine.Timing.Time.FixedDeltaTime, 0f, 1f);
        currentColor = Step(currentColor, m_TargetColor, dt);
        Raise(currentColor);
    }

    public static float SquaredDifference(Color a, Color b)
    {
        var r = a.R - b.R;
        var g = a.G - b.G;
        var bl = a.B - b.B;
        var al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }

    /// <summary>The fraction <paramref name="dt"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Color Step(Color from, Color to, float dt)
        => new(from.R + (to.R - from.R) * dt, from.G + (to.G - from.G) * dt, from.B + (to.B - from.B) * dt, from.A + (to.A - from.A) * dt);

    /// <summary>Each follower hears the change, one failing follower logged; walking the list this way allocates nothing.</summary>
    private static void Raise(Color color)
    {
        var handlers = OnColorChanged;
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(color);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A follower of the scene's tint failed");
            }
        }
    }
}
