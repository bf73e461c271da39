/*
 * Builds tweens that drive one property of a component. Each extension method passes the
 * component, a getter and setter pair, an end value and a duration to the generic Tweens factory
 * and returns the handle it gets. The pairs are static and take the component as an argument, so a
 * call creates no closure and methods on the same property share one pair. The anchor moves then
 * narrow the tween to one axis or turn on snapping through the returned handle.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation.Tweens;

/// <summary>
/// Tweens of cameras, sprites, interface graphics, rect transforms and lights over the generic tweens: the
/// component is the tween's target, so killing its tweens or destroying it ends them.
/// </summary>
public static class ComponentTweens
{
    /// <summary>
    /// The delegates take object, so the compiler cannot check that a pair fits its component;
    /// pairing a camera's getter with another type compiles and throws InvalidCastException when
    /// the delegate runs.
    /// </summary>
    private static readonly Func<object, float> GetOrthoSize = static o => ((Camera)o).OrthographicSize;
    private static readonly Action<object, float> SetOrthoSize = static (o, v) => ((Camera)o).OrthographicSize = v;
    private static readonly Func<object, Color> GetSpriteColor = static o => ((SpriteRenderer)o).Color;
    private static readonly Action<object, Color> SetSpriteColor = static (o, v) => ((SpriteRenderer)o).Color = v;
    private static readonly Func<object, Color> GetGraphicColor = static o => ((Graphic)o).Color;
    private static readonly Action<object, Color> SetGraphicColor = static (o, v) => ((Graphic)o).Color = v;
    private static readonly Func<object, float> GetFill = static o => ((Image)o).FillAmount;
    private static readonly Action<object, float> SetFill = static (o, v) => ((Image)o).FillAmount = v;
    private static readonly Func<object, Vector2> GetAnchored = static o => ((RectTransform)o).AnchoredPosition;
    private static readonly Action<object, Vector2> SetAnchored = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    private static readonly Func<object, float> GetIntensity = static o => ((Light2D)o).Intensity;
    private static readonly Action<object, float> SetIntensity = static (o, v) => ((Light2D)o).Intensity = v;

    public static Tween TweenOrthoSize(this Camera camera, float size, float duration)
        => Tweens.To(camera, GetOrthoSize, SetOrthoSize, size, duration);

    public static Tween TweenColor(this SpriteRenderer sprite, Color color, float duration)
        => Tweens.To(sprite, GetSpriteColor, SetSpriteColor, color, duration);

    /// <summary>Tweens the sprite's alpha only; red, green and blue stay as they are at each step.</summary>
    public static Tween TweenFade(this SpriteRenderer sprite, float alpha, float duration)
        => Tweens.Fade(sprite, GetSpriteColor, SetSpriteColor, alpha, duration);

    public static Tween TweenColor(this Graphic graphic, Color color, float duration)
        => Tweens.To(graphic, GetGraphicColor, SetGraphicColor, color, duration);

    /// <summary>
    /// Writes alpha only, so it can overlap TweenColorWithoutAlpha on the same graphic; TweenColor
    /// drives the whole colour, and the two would compete for alpha.
    /// </summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration)
        => Tweens.Fade(graphic, GetGraphicColor, SetGraphicColor, alpha, duration);

    /// <summary>Tweens red, green and blue of the graphic, keeping whatever alpha it has at each step.</summary>
    public static Tween TweenColorWithoutAlpha(this Graphic graphic, Color color, float duration)
        => Tweens.ColorWithoutAlpha(graphic, GetGraphicColor, SetGraphicColor, color, duration);

    /// <summary>
    /// The fill is passed on as given, with no range check here.
    /// </summary>
    public static Tween TweenFillAmount(this Image image, float fill, float duration)
        => Tweens.To(image, GetFill, SetFill, fill, duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 position, float duration, bool snapping = false)
        => Tweens.To(rect, GetAnchored, SetAnchored, position, duration).SetSnapping(snapping);

    /// <summary>
    /// The 0 for y is only a filler that the X mask leaves out: x = 50 on a rect at (10, 20) ends
    /// at (50, 20). Without SetAxes the rect would also slide to y = 0.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float x, float duration, bool snapping = false)
        => Tweens.To(rect, GetAnchored, SetAnchored, new Vector2(x, 0), duration).SetAxes(TweenAxis.X).SetSnapping(snapping);

    public static Tween TweenAnchorPosY(this RectTransform rect, float y, float duration, bool snapping = false)
        => Tweens.To(rect, GetAnchored, SetAnchored, new Vector2(0, y), duration).SetAxes(TweenAxis.Y).SetSnapping(snapping);

    public static Tween TweenIntensity(this Light2D light, float intensity, float duration)
        => Tweens.To(light, GetIntensity, SetIntensity, intensity, duration);
}
