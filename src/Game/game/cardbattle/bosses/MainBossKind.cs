using System.Collections;
using System.Numerics;
using Engine.Core;
using ZUK;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK.Audio;

namespace NewFightBoss;

/// <summary>
/// What the five boss kinds share: one fixed idle, "Attack" while hitting, their own death, damage, hit and
/// death sounds, and a hit routine "HitPlay" that times the kind's projectile by the attack animation's length.
/// </summary>
public abstract class MainBossKind : ABigBossController
{
    public const string AttackAnimation = "Attack";
    public const string HitRoutine = "HitPlay";

    [NonSerialized] private Action? _deathSound;

    /// <summary>The kind's row: its animations, sounds and the volume of its damage and hit sounds.</summary>
    protected abstract BossKindRow Row { get; }

    protected override void OnStart()
    {
        idleAnimations = Row.IdleAnimations;
        base.OnStart();
    }

    public override void IdleAnimation()
    {
        var name = IdleName;
        if (!IsPlaying(name))
        {
            SetAnimation(name, true);
        }
    }

    protected virtual string IdleName => Row.Idle;

    public override void HitAnimation()
    {
        base.HitAnimation();
        if (!IsPlaying(AttackAnimation))
        {
            SetAnimation(AttackAnimation, true);
        }
    }

    public override void DeathAnimation()
    {
        base.DeathAnimation();
        if (!IsPlaying(Row.Death))
        {
            SetAnimation(Row.Death, false);
        }
    }

    public override void Hit(Vector2 posDestination)
    {
        base.Hit(posDestination);
        RunRoutine(HitRoutine, HitPlay(posDestination));
    }

    public override void InterruptHit() => StopRoutine(HitRoutine);

    public override void DamageSound() => PlayOnce(Row.DamageSound);

    public override void HitSound() => PlayOnce(Row.HitSound);

    public override void DeathSound()
    {
        _deathSound ??= () => AudioController.PlayOneShot(Row.DeathSound, StreamGroup.FX, 1f);
        this.Invoke(_deathSound, Row.DeathDelay);
    }

    private void PlayOnce(string sound)
        => AudioController.PlayOneShot(sound, StreamGroup.FX, Row.Volume, allowDuplicate: false);

    /// <summary>The kind's hit: wait, fire or set off its projectile, wait, and be ready again.</summary>
    protected abstract IEnumerator HitPlay(Vector2 target);

    /// <summary>Takes the kind's projectile from the pool at <paramref name="at"/>, with the boss's power.</summary>
    protected SuperHitNewFight? Launch(string template, Vector3 at)
    {
        bullet = PoolManager.GetObject(template, at);
        if (bullet?.GetComponent<SuperHitNewFight>() is not { } shot)
        {
            Log.Error("The pool holds no boss projectile \"" + template + "\".");
            return null;
        }
        shot.Initialize(power);
        return shot;
    }

    /// <summary>The hit is over: the next chance may be taken.</summary>
    protected void EndHit()
    {
        hitInProcess = false;
        IdleAnimation();
    }

    /// <summary>A point offset from where the boss stands now, at depth 0.</summary>
    protected Vector3 FromBoss(float dx, float dy)
    {
        var p = Transform.Position;
        return new Vector3(p.X + dx, p.Y + dy, 0f);
    }

    protected static WaitSeconds Wait(float seconds) => new(seconds);
}

/// <summary>One boss kind's animation and sound names.</summary>
public sealed record BossKindRow(
    string Idle,
    string[] IdleAnimations,
    string Death,
    string DamageSound,
    string HitSound,
    float Volume,
    string DeathSound,
    float DeathDelay);
