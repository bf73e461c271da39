using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Input;
using Engine.UI;

/// <summary>
/// The few interface-rectangle tweens these helpers need, written over the engine's tween library with static
/// accessors so that starting one allocates only the tween.
/// </summary>
internal static class RectTweens
{
    private static readonly Func<object, Vector2> GetAnchored = static o => ((RectTransform)o).AnchoredPosition;
    private static readonly Action<object, Vector2> SetAnchored = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    private static readonly Func<object, Vector2> GetScreen = static o => ((RectTransform)o).ScreenPosition;
    private static readonly Action<object, Vector2> SetScreen = static (o, v) => ((RectTransform)o).ScreenPosition = v;

    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(rt, GetAnchored, SetAnchored, end, duration);

    public static Tween TweenAnchorPosX(this RectTransform rt, float x, float duration, bool snapping = false)
        => Tweens.To(rt, GetAnchored, SetAnchored, new Vector2(x, 0f), duration).SetAxes(TweenAxis.X).SetSnapping(snapping);

    /// <summary>
    /// Moves the rectangle's pivot to the world height <paramref name="worldY"/> as the game camera shows it,
    /// leaving its x alone. Interface rectangles have no world place of their own; the camera's projection
    /// gives them one, so "above the top of the world" means off the top of the screen.
    /// </summary>
    public static Tween TweenWorldY(this RectTransform rt, float worldY, float duration)
        => Tweens.To(rt, GetScreen, SetScreen, new Vector2(0f, InterfaceY(worldY)), duration).SetAxes(TweenAxis.Y);

    /// <summary>The interface height (pixels from the top) at which the camera shows world height <paramref name="worldY"/>.</summary>
    public static float InterfaceY(float worldY)
    {
        var screen = DeviceInput.WorldToScreen(new Vector3(0f, worldY, 0f));
        return DeviceInput.ScreenSize.Y - screen.Y;
    }
}
