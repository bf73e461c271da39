using System.Numerics;
using Engine.Physics;

namespace Engine.Animation.Tweens;

/// <summary>
/// Moves of a 2D physics body over the generic tweens. Each step writes the body's position outright, so the
/// body goes where the tween says whatever its velocity; the body is the tween's target. Reads go through the
/// transform, not the simulation: the simulation only catches up at the next physics step, and a tween that
/// read it would undo another tween's write of the same frame (a jump's x and y halves).
/// </summary>
public static class BodyTweens
{
    private static readonly Func<object, Vector2> GetPosition = static o => PlanePosition((Rigidbody2D)o);
    private static readonly Action<object, Vector2> SetPosition = static (o, v) => ((Rigidbody2D)o).Position = v;

    public static Tween TweenMove(this Rigidbody2D body, Vector2 end, float duration, bool snapping = false)
        => Tweens.To(body, GetPosition, SetPosition, end, duration).SetSnapping(snapping);

    public static Tween TweenMoveX(this Rigidbody2D body, float x, float duration, bool snapping = false)
        => Tweens.To(body, GetPosition, SetPosition, new Vector2(x, 0), duration).SetAxes(TweenAxis.X).SetSnapping(snapping);

    public static Tween TweenMoveY(this Rigidbody2D body, float y, float duration, bool snapping = false)
        => Tweens.To(body, GetPosition, SetPosition, new Vector2(0, y), duration).SetAxes(TweenAxis.Y).SetSnapping(snapping);

    /// <summary>Where the body will be at the next physics step: its transform, which holds every write of this frame.</summary>
    public static Vector2 PlanePosition(this Rigidbody2D body)
    {
        var p = body.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
