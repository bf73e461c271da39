using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scripts.Extensions;

/// <summary>
/// Guards over tween handles, moves at a given speed, the two-axis hop of a 2D body, colour and line-vertex
/// tweens, and waits on a tween. Speeds are divided by: callers pass a positive speed.
/// </summary>
public static class TweenExtensions
{
    public static bool IsValid(this Tween tween) => tween.IsActive;

    public static void KillIfValid(this Tween tween, bool complete)
    {
        if (tween.IsActive)
        {
            tween.Kill(complete);
        }
    }

    public static void PlayIfValid(this Tween tween)
    {
        if (tween.IsActive)
        {
            tween.Play();
        }
    }

    public static void PauseIfValid(this Tween tween)
    {
        if (tween.IsActive && tween.IsPlaying)
        {
            tween.Pause();
        }
    }

    /// <summary>Tweens one vertex from where it is now (not when the tween starts) to <paramref name="targetPosition"/>.</summary>
    public static Tween DOVertexPosition(this LineRenderer lineRenderer, int index, Vector3 targetPosition, float duration)
    {
        var start = lineRenderer.GetPosition(index);
        return Tweens.To(() => start, v => lineRenderer.SetPosition(index, v), targetPosition, duration).SetTarget(lineRenderer);
    }

    public static Tween DOMoveWithSpeed(this Engine.Core.Transform transform, Vector3 position, float speed)
        => transform.TweenMove(position, Vector3.Distance(transform.Position, position) / speed);

    public static Tween DOMoveWithSpeed(this Rigidbody2D body, Vector3 position, float speed)
    {
        var p = body.PlanePosition();
        return body.TweenMove(new Vector2(position.X, position.Y), Vector3.Distance(new Vector3(p, 0f), position) / speed);
    }

    public static Tween DOMoveXWithSpeed(this Engine.Core.Transform transform, float x, float speed)
        => transform.TweenMoveX(x, MathF.Abs(x - transform.Position.X) / speed);

    public static Tween DOMoveXWithSpeed(this Rigidbody2D body, float x, float speed)
        => body.TweenMoveX(x, MathF.Abs(x - body.PlanePosition().X) / speed);

    public static Tween DOMoveYWithSpeed(this Engine.Core.Transform transform, float y, float speed)
        => transform.TweenMoveY(y, MathF.Abs(y - transform.Position.Y) / speed);

    public static Tween DOMoveYWithSpeed(this Rigidbody2D body, float y, float speed)
        => body.TweenMoveY(y, MathF.Abs(y - body.PlanePosition().Y) / speed);

    /// <summary>Ends when the tween completes or is killed.</summary>
    public static IEnumerator WaitForCompleteCancellable(this Tween t)
    {
        while (t.IsActive && !t.IsComplete)
        {
            yield return null;
        }
    }

    /// <summary>Ends also once the tween's elapsed share of all its runs reaches <paramref name="percent"/>.</summary>
    public static IEnumerator WaitForCompleteCancellable(this Tween t, float percent)
    {
        while (t.IsActive && !t.IsComplete && t.ElapsedPercentage(true) < percent)
        {
            yield return null;
        }
    }

    /// <summary>
    /// A hop to <paramref name="endValue"/>: x runs linearly while y eases out, and each y step asks the physics
    /// step for a further drop that falls from 0 to -1 along the same ease, so the body lands with a dip.
    /// </summary>
    public static Tween DOJumpUpOnPosition(this Rigidbody2D target, Vector2 endValue, float duration, bool snapping)
    {
        var start = target.PlanePosition();
        var yTween = target.TweenMove(new Vector2(start.X, endValue.Y), duration, snapping).SetAxes(TweenAxis.Y).SetEase(Ease.OutQuad);
        yTween.OnUpdate(() =>
        {
            var p = target.PlanePosition();
            var d = -Tweens.Evaluate(Ease.OutQuad, yTween.ElapsedPercentage(true));
            target.MovePosition(new Vector2(p.X, p.Y + d));
        });
        return Tweens.Sequence()
            .Append(target.TweenMove(new Vector2(endValue.X, start.Y), duration, snapping).SetAxes(TweenAxis.X).SetEase(Ease.Linear))
            .Join(yTween)
            .SetTarget(target)
            .SetEase(Eases.Default);
    }

    public static Tween DOJumpOnPositionWithSpeed(this Rigidbody2D target, Vector2 endValue, float speed, bool snapping)
        => target.DOJumpUpOnPosition(endValue, Vector2.Distance(target.PlanePosition(), endValue) / speed, snapping);

    /// <summary>Tweens red, green and blue; the image keeps whatever alpha it has at each step.</summary>
    public static Tween DoColorWithoutA(this Image image, Color color, float duration)
        => image.TweenColorWithoutAlpha(color, duration);
}
