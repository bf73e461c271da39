/*
 * Turns a trigger contact into lost health: the other object's name or tag picks the case, and its
 * IHeroHarm gives the amount.
 */
using Engine.Core;
using Engine.Physics;

namespace NewFightBoss;

/// <summary>What touches the hero: monster shots, boss fireballs and blue cores cost it health.</summary>
public partial class Hero : ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var go = other.GameObject;
        if (go.Name.StartsWith("Enemy", StringComparison.Ordinal) && go.GetComponent<IHeroHarm>() is { } shot)
        {
            Damage(shot.GetPower());
        }
        // The three checks are independent, so an object that matches two of them calls Damage
        // twice.
        if (go.Tag == "FireBall" && go.GetComponent<IHeroHarm>() is { } fireBall)
        {
            Damage(fireBall.GetPower());
            fireBall.Destroy();
        }
        if (go.Name.StartsWith("BlueCore", StringComparison.Ordinal) && go.GetComponent<IHeroHarm>() is { } core)
        {
            Damage(core.GetPower());
            core.Destroy();
        }
    }
}
