using Engine.Core;
using Game.Scripts.Audio;
using ZUK.Audio;

public abstract partial class ABossFight
{
    /// <summary>The costume fighters' ordinary weapons.</summary>
    private static readonly string[] WeaponTags = ["Mouses", "Scream", "Fire", "Web", "Liser"];

    /// <summary>The hit rules, by the tag of what touched the monster. Every contact buzzes the device.</summary>
    public virtual void CheckCollision(GameObject obj)
    {
        Vibration.Vibrate(30);
        if (Array.IndexOf(WeaponTags, obj.Tag) >= 0)
        {
            if (!AudioController.IsSoundPlaying("shot", StreamGroup.FX))
            {
                AudioController.PlayOneShot("shot", StreamGroup.FX, 0.2f);
            }
            Effect("SparksExplosionBigger", obj.Transform.Position);
            ShotIn();
            return;
        }
        if (obj.CompareTag("Personage") && obj.GetComponent<AHeroFight>() is { } hero)
        {
            AudioController.PlayOneShot("mt_boom_big", StreamGroup.FX, 1f);
            Effect("HitFireBallBig", AboveHead());
            ShotInSuper();
            hero.StandBack(true);
            return;
        }
        if (obj.CompareTag("BlueCore") && obj.GetComponent<C_BlueCore_fight>() is { } core)
        {
            AudioController.PlayOneShot("explosion", StreamGroup.FX, 1f);
            Effect("BlueExplosion", AboveHead());
            core.Destroy();
            ShotInSuper2();
            return;
        }
        if (obj.CompareTag("FireBall") && obj.GetComponent<C_Fireball_fight>() is { } fireball)
        {
            // Only every fourth fireball of the volley counts as a super hit.
            shotIronCounter++;
            if (shotIronCounter >= FireballsPerSuperHit)
            {
                AudioController.PlayOneShot("explosion", StreamGroup.FX, 1f);
                Effect("HitFireBallSmall", AboveHead());
            }
            fireball.Destroy();
            if (shotIronCounter >= FireballsPerSuperHit)
            {
                shotIronCounter = 0;
                ShotInSuper2();
            }
        }
    }

    public const int FireballsPerSuperHit = 4;

    /// <summary>Where the big hit effects appear: 5 units over the monster.</summary>
    protected System.Numerics.Vector3 AboveHead()
    {
        var p = Transform.Position;
        return new System.Numerics.Vector3(p.X, p.Y + 5f, 0f);
    }

    /// <summary>Takes an effect from the pool; a missing one is logged once by name and the duel goes on.</summary>
    protected static GameObject? Effect(string name, System.Numerics.Vector3 at) => DuelPool.Take(name, at);

    /// <summary>An ordinary hit: the monster's bar −0.01.</summary>
    public void ShotIn() => Hit(ShotInBoss, super2: false);

    /// <summary>Super attack 1 reached the monster: the bar −0.1.</summary>
    public void ShotInSuper() => Hit(ShotInBossSuper, super2: false);

    /// <summary>A super-attack-2 hit: the bar −0.2.</summary>
    public void ShotInSuper2() => Hit(ShotInBossSuper2, super2: true);

    private void Hit(Callback? listeners, bool super2)
    {
        // With nobody listening (before the arena is up, after the result) a hit changes nothing.
        if (listeners is null)
        {
            return;
        }
        if (Body is not null && !hitInProcess)
        {
            hitInProcess = true;
            if (super2)
            {
                HitSuperAnim();
                canCreateBullet = false;
            }
            else
            {
                HitAnim();
            }
            _backInIdle ??= BackInIdle;
            InvokeNamed(BackInIdleCall, _backInIdle, CurrentAnimationLength());
        }
        DuelRaise.Each(listeners, static h => h());
    }

    public void BackInIdle()
    {
        hitInProcess = false;
        canCreateBullet = true;
        IdleAnim();
    }

    /// <summary>Drops a pending return to idle; a stream that begins takes over the body.</summary>
    public void StopBackInIdle()
    {
        StopRoutine(BackInIdleCall);
        hitInProcess = false;
    }

    public virtual void HitAnim() => Play(MonsterAnimations.Hit(bossType), false);

    public virtual void HitSuperAnim() => Play(MonsterAnimations.Hit(bossType), false);

    public virtual void TalkAnim() => Play(MonsterAnimations.Talk(bossType), true);

    public virtual void IdleAnim() => Play(MonsterAnimations.Idle(bossType), true);

    public virtual void WalkAnim() => Play(MonsterAnimations.Walk(bossType), true);
}
