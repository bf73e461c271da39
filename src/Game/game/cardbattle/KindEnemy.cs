using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;

namespace NewFightBoss;

/// <summary>
/// A monster kind: its row of <see cref="MonsterKinds"/> fixes where the projectile starts, the attack's timing,
/// templates and sounds, the animation names, the death sound and effect and where the black explosion goes.
/// </summary>
public abstract class KindEnemy(MonsterKind kind) : Enemy
{
    public MonsterKind Kind { get; } = kind;

    [NonSerialized] private HitSteps? _hitSteps;

    public override void Initialize()
    {
        bulletOffset = new Vector3(Kind.BulletOffset, 0f);
        base.Initialize();
    }

    protected override void StartAnimation() => Animate(Kind.Walk, true);

    public override void MoveAnimation() => Animate(Kind.Walk, true);

    public override void IdleAnimation() => Animate(Kind.Idle, true);

    public override void HitAnimation() => Animate(Kind.Attack, true);

    public override void Hit(Transform targetPosition)
    {
        if (!hitInProcess)
        {
            // One attack at a time (the flag is up from its first step), so one set of steps serves them all.
            RunRoutine(HitRoutine, (_hitSteps ??= new HitSteps(this)).Restart(targetPosition));
        }
    }

    public override void ResetHitVars()
    {
        hitInProcess = false;
        StopRoutine(HitRoutine);
    }

    /// <summary>
    /// An attack: the attack animation, the shot after the kind's first share of it if a hero is still there, then
    /// idle after the second share. Written out as steps so that a monster attacking all battle long reuses them.
    /// </summary>
    private sealed class HitSteps(KindEnemy owner) : IEnumerator
    {
        private readonly ReusableWaitSeconds _wait = new();
        private Transform? _target;
        private int _step;

        public object? Current { get; private set; }

        public HitSteps Restart(Transform target)
        {
            _target = target;
            Reset();
            return this;
        }

        public bool MoveNext()
        {
            if (_step == 0)
            {
                _step = 1;
                owner.hitInProcess = true;
                owner.HitAnimation();
                Current = _wait.For(owner.Kind.F1 * (owner.track?.Duration ?? 0f));
                return true;
            }
            if (_step == 1)
            {
                _step = 2;
                if (owner.nearestHero.IsAlive())
                {
                    owner.Fire(_target!);
                    Current = _wait.For(owner.Kind.F2 * (owner.track?.Duration ?? 0f));
                    return true;
                }
            }
            if (_step == 2)
            {
                _step = 3;
                owner.hitInProcess = false;
                owner.IdleAnimation();
            }
            _target = null;
            Current = null;
            return false;
        }

        public void Reset()
        {
            _step = 0;
            Current = null;
        }
    }

    private void Fire(Transform target)
    {
        if (C_Game_Controller.Instance?.IsCanPlayFX() ?? true)
        {
            AudioController.PlayOneShot(Kind.HitSound, StreamGroup.FX, 0.7f, allowDuplicate: false);
        }
        bullet = PoolManager.GetObject(Kind.Projectile, Transform.Position + bulletOffset);
        explosion = PoolManager.GetObject(Kind.Explosion, target.Position);
        if (bullet?.GetComponent<EnemiesBulletController>() is not { } shot)
        {
            return;
        }
        var particles = explosion?.GetComponent<ParticleSystem>();
        shot.Initialize(power);
        if (Kind.ExplodeSound is { } sound)
        {
            shot.Action(target, particles, sound);
        }
        else
        {
            shot.Action(target, particles);
        }
        if (!Kind.Melee)
        {
            SetOrderBullet(bullet.Transform);
        }
        if (explosion is not null)
        {
            SetOrderBullet(explosion.Transform);
        }
    }

    public override void DeathAnimation()
    {
        if (C_Game_Controller.Instance?.IsCanPlayFX() ?? true)
        {
            AudioController.PlayOneShot(Kind.DeathSound, StreamGroup.FX, 0.7f, allowDuplicate: false);
        }
        if (Kind.DeathEffect is { } effect)
        {
            dathesh = PoolManager.GetObject(effect, Transform.Position);
            var particles = dathesh?.GetComponent<ParticleSystem>();
            if (particles is not null)
            {
                Tweens.DelayedCall(Kind.DeathEffectStop, () =>
                {
                    if (particles.IsAlive())
                    {
                        particles.Stop();
                    }
                }, ignoreTimeScale: true);
            }
        }
        base.DeathAnimation();
    }

    public override void SetDeathExplosionPos()
    {
        var p = Transform.Position;
        deathExplosionPos = new Vector3(p.X + Kind.DeathExplosionOffset.X, p.Y + Kind.DeathExplosionOffset.Y, 0f);
    }
}

/// <summary>The kinds the older map's first lessons weaken until their level is won.</summary>
public abstract class WeakenedKindEnemy(MonsterKind kind) : KindEnemy(kind)
{
    public const float ExtraDelay = 2f;

    public override void Initialize()
    {
        base.Initialize();
        if (C_Game_Controller.Instance is { level2IsWinn: false } game)
        {
            Weaken(game.incrementMobPoverValueLvl2);
        }
    }

    /// <summary>Speed, health and power lower by <paramref name="v"/> (floored at 1); two seconds more in the queue.</summary>
    public void Weaken(int v)
    {
        speed -= v;
        if (speed <= 0f)
        {
            speed = 1f;
        }
        health = Math.Max(1, health - v);
        power = Math.Max(1, power - v);
        activationDelay += ExtraDelay;
    }
}
