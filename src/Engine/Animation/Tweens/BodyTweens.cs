using System.Numerics;
using Engine.Physics;

namespace Engine.Animation.Tweens;

/// <summary>
/// Moves of a 2D physics body over the generic tweens. Each step writes the body's position outright, so the
/// body goes where the tween says whatever its velocity; the body is the tween's target.
/// </summary>
public static class BodyTweens
{
    private static readonly Func<object, Vector2> GetPosition = static o => ((Rigidbody2D)o).Position;
    private static readonly Action<object, Vector2> SetPosition = static (o, v) => ((Rigidbody2D)o).Position = v;

    public static Tween TweenMove(this Rigidbody2D body, Vector2 end, float duration, bool snapping = false)
        => Tweens.To(body, GetPosition, SetPosition, end, duration).SetSnapping(snapping);

    public static Tween TweenMoveX(this Rigidbody2D body, float x, float duration, bool snapping = false)
        => Tweens.To(body, GetPosition, SetPosition, new Vector2(x, 0), duration).SetAxes(TweenAxis.X).SetSnapping(snapping);

    public static Tween TweenMoveY(this Rigidbody2D body, float y, float duration, bool snapping = false)
        => Tweens.To(body, GetPosition, SetPosition, new Vector2(0, y), duration).SetAxes(TweenAxis.Y).SetSnapping(snapping);
}
