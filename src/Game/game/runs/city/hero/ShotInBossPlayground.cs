using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>The hero's small shot: a pooled "FireHero" that flies from the hero's hand to the touch and goes out.</summary>
public sealed class ShotInBossPlayground : Component
{
    public const string PoolName = "FireHero";

    /// <summary>The live shot.</summary>
    [NonSerialized] public GameObject? fire;

    /// <summary>The shot's starting point, local to the hero.</summary>
    public Vector3 startFirePosition;

    /// <summary>The world point the shot flies to (the touch).</summary>
    [NonSerialized] public Vector3 aim;

    public void Hit(float duration)
    {
        fire = PoolManager.GetObject(PoolName, Transform.Position);
        if (fire is null)
        {
            Log.Warning("The pool has no '" + PoolName + "'; the hero fires no small shot.");
            return;
        }
        var shot = fire;
        shot.SetActive(true);
        var t = shot.Transform;
        t.KillTweens();
        t.Position = Transform.TransformPoint(startFirePosition);
        t.TweenMove(aim, duration).SetTarget(t);
        Tweens.DelayedCall(duration, () =>
        {
            if (shot.IsAlive())
            {
                shot.SetActive(false);
            }
        }).SetTarget(t);
    }
}
