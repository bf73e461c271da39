using Engine.Core;
using Engine.Physics;

/// <summary>
/// A costume's flying weapon. The monster stands still, so the touch is found by the weapon itself: once per
/// flight, the first frame it is over the monster's body, the monster is told as any touch would tell it.
/// </summary>
public sealed class HeroWeapon : Component
{
    [NonSerialized] private ABossFight? _target;
    [NonSerialized] private Collider2D? _body;
    [NonSerialized] private bool _landed;

    public void Arm(ABossFight? target)
    {
        _target = target;
        _body = target?.GetComponent<Collider2D>();
        _landed = false;
    }

    protected override void OnUpdate()
    {
        if (_landed || _target is null || _body is null || !_body.Enabled || _target.finishFight)
        {
            return;
        }
        var p = Transform.Position;
        if (_body.OverlapPoint(new System.Numerics.Vector2(p.X, p.Y)))
        {
            _landed = true;
            _target.CheckCollision(GameObject);
        }
    }
}
