using Engine.Core;
using Engine.Device;
using Engine.Input;

/// <summary>
/// A developer's hand in a duel (development builds only), so both ends can be seen before the fighters and the
/// monsters' attacks do it: 1 lands an ordinary hit on the monster, 2 a super-1 hit, 3 a super-2 hit, 4 a
/// projectile hit on the hero.
/// </summary>
public sealed class DuelDevKeys : Component
{
    public const Key HitKey = Key.Alpha1;
    public const Key SuperKey = Key.Alpha2;
    public const Key Super2Key = Key.Alpha3;
    public const Key ShotKey = Key.Alpha4;

    public ABossFight? monster;

    protected override void OnUpdate()
    {
        if (!PlatformProfile.IsDevelopmentBuild)
        {
            return;
        }
        if (DeviceInput.GetKeyDown(HitKey))
        {
            Hit();
        }
        if (DeviceInput.GetKeyDown(SuperKey))
        {
            monster?.ShotInSuper();
        }
        if (DeviceInput.GetKeyDown(Super2Key))
        {
            monster?.ShotInSuper2();
        }
        if (DeviceInput.GetKeyDown(ShotKey))
        {
            Shot();
        }
    }

    /// <summary>A projectile reaches the hero.</summary>
    public void Shot() => ABullet_fight.RaiseShotInPlayer();

    /// <summary>An ordinary hit as a weapon's touch would land it, with its sound and sparks.</summary>
    public void Hit()
    {
        if (monster is null || monster.finishFight)
        {
            return;
        }
        var weapon = new GameObject("DevWeapon") { Tag = "Mouses" };
        weapon.Transform.Position = monster.Transform.Position + new System.Numerics.Vector3(-0.8f, 1.5f, 0f);
        monster.CheckCollision(weapon);
        Destroy(weapon);
    }
}
