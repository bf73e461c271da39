using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// A costume's lane bullet: pushed right and handed back to the pool 3 s later, each time the pool hands it out
/// (a bullet pushed only on its first outing would sit still and never come back). It hurts nothing.
/// </summary>
public sealed class BulletAllFight : Component
{
    public const float Push = 2000f;
    public const float Lifetime = 3f;

    public Rigidbody2D? rb;

    [NonSerialized] private Action? _destroy;

    protected override void OnEnable()
    {
        _destroy ??= Destroy;
        Tweens.DelayedCall(Lifetime, _destroy).SetTarget(this);
        rb ??= GetComponent<Rigidbody2D>();
        AddForceBullet();
    }

    protected override void OnDisable() => Tweens.KillByTarget(this);

    public void AddForceBullet() => rb?.AddForce(new Vector2(Push, 0f));

    public void Destroy() => DuelPool.Return(GameObject);
}
