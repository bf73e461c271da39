/*
 * Turns hits into lost health, moving bars, animations and finally one death. Bullets arrive
 * through OnTriggerEnter and lasers through the two-argument Damage; both lower `health` at once
 * through TakeDamage, then the main bar, then start the red bar's one-second trail. The end of
 * that trail stops the flash and checks for death, so the boss dies visibly later than its health
 * runs out. The damage and idle animations are named routines that share track 0, so whatever
 * takes the track must first stop the idle cycle.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;

namespace NewFightBoss;

/// <summary>The boss's damage, its bars, its death and its base animations.</summary>
public abstract partial class ABigBossController : ITriggerEnterHandler
{
    /// <summary>
    /// Matched as a prefix, so numbered or cloned bullet names count too.
    /// </summary>
    public const string BulletPrefix = "StandartBullet";
    public const string DeathLayer = "Rover";
    public const int DeathOrder = 40;

    /// <summary>
    /// Written against object and without captures, so one pair of delegates serves every red-bar
    /// tween.
    /// </summary>
    private static readonly Func<object, float> GetFill = static o => ((Image)o).FillAmount;
    private static readonly Action<object, float> SetFill = static (o, v) => ((Image)o).FillAmount = v;

    [NonSerialized] private Action? _afterBullet;
    [NonSerialized] private Action? _afterLaser;

    public void OnTriggerEnter(Collider2D other)
    {
        // The name test comes first and spares other colliders the component lookup.
        if (!other.GameObject.Name.StartsWith(BulletPrefix, StringComparison.Ordinal) || other.GetComponent<StandartBulletController>() is not { } shot)
        {
            return;
        }
        // Power is read before the shot is destroyed. A boss without health ignores the damage,
        // yet the bullet still shows its hit and disappears.
        Damage(shot.GetPower());
        shot.PlayHit(Transform);
        shot.Destroy();
    }

    /// <summary>A hero bullet: the flash, the number, the bar lowered by the same share of the health.</summary>
    public void Damage(int enemyPower)
    {
        // Also guarantees LowerBar a positive divisor.
        if (health <= 0)
        {
            return;
        }
        var old = TakeDamage(enemyPower);
        LowerBar(enemyPower, old);
        _afterBullet ??= AfterBullet;
        TrailRedBar(_afterBullet);
    }

    /// <summary>The laser: once per laser, and its bar first loses a hundredth of the laser's power as well.</summary>
    public void Damage(int enemyPower, bool laser)
    {
        // The value is ignored; the parameter only tells this overload from the bullet one.
        _ = laser;
        if (laserHitten)
        {
            return;
        }
        // Stays set until OnLaserFinished clears it, so further contacts of the same laser cost
        // nothing.
        laserHitten = true;
        if (health <= 0)
        {
            return;
        }
        var old = TakeDamage(enemyPower);
        // With power 50, health 200 and the bar at 1, this leaves 0.5, and LowerBar then takes 25%
        // of that, leaving 0.375.
        filled?.Value -= enemyPower * 0.01f;
        LowerBar(enemyPower, old);
        _afterLaser ??= AfterLaser;
        TrailRedBar(_afterLaser);
    }

    /// <summary>
    /// Returns the health from before the hit, which LowerBar needs for its share. Health may go
    /// below zero (10 - 25 = -15), so callers test for `&lt;= 0`.
    /// </summary>
    private int TakeDamage(int enemyPower)
    {
        DamageSound();
        RunRoutine(DamageRoutine, DamageAnimationPlay());
        ColorAnimationPlay();
        var old = health;
        health = old - enemyPower;
        // The pool may return null; the hit then counts without a number. The field holds only the
        // latest number, which is the one Death removes.
        textDamage = PoolManager.GetObject("Text", Vector3.Zero);
        if (textDamage is not null)
        {
            textDamage.Transform.SetParent(textDamageHolder?.Transform, false);
            textDamage.Transform.LocalPosition = Vector3.Zero;
            if (textDamage.GetComponent<TextDamageController>() is { } text)
            {
                text.SetText(DamageLabels.Minus(enemyPower));
                text.Up();
            }
        }
        return old;
    }

    private void LowerBar(int enemyPower, int old)
    {
        if (filled is null)
        {
            return;
        }
        // A whole percentage, rounded down, of the health before the hit: power 30 of 200 gives
        // 15, so a bar at 1 goes to 0.85. The next 30 of 170 gives 17, taking 0.85 to about 0.71.
        var q = enemyPower * 100 / old;
        var v = filled.Value;
        filled.Value = v - v * q / 100f;
    }

    private void TrailRedBar(Action completed)
    {
        // Without a red bar there is no trail to wait for, but the flash must still stop and death
        // still be checked.
        if (filledRed is null)
        {
            completed();
            return;
        }
        // Keeps two trails from writing the same fill; SetTarget below is what lets this call find
        // the earlier one.
        Tweens.KillByTarget(filledRed);
        Tweens.To(filledRed, GetFill, SetFill, filled?.Value ?? 0f, 1f).SetEase(Ease.Linear).SetTarget(filledRed).OnComplete(completed);
    }

    private void AfterBullet()
    {
        ColorAnimationStop();
        // `final` is set when the battle ends, so a trail finishing after that does not start a
        // death.
        if (health <= 0 && !final)
        {
            Death();
        }
    }

    private void AfterLaser()
    {
        ColorAnimationStop();
        if (health <= 0)
        {
            Death();
        }
    }

    /// <summary>
    /// Bullet and laser each reach this after their own red bar has caught up, so a bullet and a laser landing
    /// together would both get here: one flag for both keeps the sound, animation and win to one death.
    /// </summary>
    private void Death()
    {
        if (destroyed)
        {
            return;
        }
        destroyed = true;
        textDamage?.GetComponent<TextDamageController>()?.Destroy();
        DeathSound();
        DeathAnimation();
        // Raised last, so sound and animation have begun before listeners answer with the win.
        RaiseDestroyed();
    }

    public void ColorAnimationPlay()
    {
        RestartFlash();
    }

    public void ColorAnimationStop()
    {
        // A flash stopped midway could leave its colour behind, hence the reset to white.
        StopRoutine(ColoredRoutine);
        Tint(Color.White);
    }

    private IEnumerator DamageAnimationPlay()
    {
        // Skipped when the clip would run into the next attack: with a delay of 3 s and a 1.5 s
        // clip it plays at 1 s (0.5 left) but not at 2 s.
        if (damageInProcess || hitInProcess || !IsThereAnyTimeForDamageAnimation())
        {
            yield break;
        }
        damageInProcess = true;
        DamageAnimation();
        // Read after DamageAnimation, so it is the length of the clip just started; 0 without a
        // skeleton.
        var length = animatorSkeleton is { IsValid: true } a && a.State.GetCurrent(0) is { } current ? current.Animation.Duration : 0f;
        yield return new WaitSeconds(length);
        IdleAnimation();
        damageInProcess = false;
    }

    public virtual void DamageAnimation()
    {
        StopRoutine(IdleCycleRoutine);
        if (!IsPlaying(DamageAnimationName))
        {
            SetAnimation(DamageAnimationName, false);
        }
    }

    /// <summary>The base idle: one of `idleAnimations` at a time, picked evenly, each for its own length.</summary>
    public virtual void IdleAnimation()
    {
        StopRoutine(IdleCycleRoutine);
        RunRoutine(IdleCycleRoutine, IdleCycle());
    }

    private IEnumerator IdleCycle()
    {
        while (idleAnimations.Length > 0)
        {
            var name = idleAnimations[EngineRuntime.Require().Random.Range(0, idleAnimations.Length)];
            // Picking the same idle again lets the looping clip run on instead of restarting it.
            if (!IsPlaying(name))
            {
                SetAnimation(name, true);
            }
            var length = track?.Animation.Duration ?? 0f;
            // The one-second fallback keeps the loop from spinning when there is no track or the
            // clip has no length.
            yield return new WaitSeconds(length > 0f ? length : 1f);
        }
    }

    /// <summary>
    /// Overrides should call this or stop the cycle themselves, or an idle may replace the hit
    /// clip.
    /// </summary>
    public virtual void HitAnimation() => StopRoutine(IdleCycleRoutine);

    public virtual void DeathAnimation()
    {
        if (colorSkeleton is not null)
        {
            colorSkeleton.SortingLayerName = DeathLayer;
            colorSkeleton.SortingOrder = DeathOrder;
        }
        StopRoutine(IdleCycleRoutine);
    }

    /// <summary>
    /// Called for each hit that counts, before health drops.
    /// </summary>
    public virtual void DamageSound()
    {
    }

    public virtual void HitSound()
    {
    }

    public virtual void DeathSound()
    {
    }

    /// <summary>True when track 0 plays <paramref name="name"/>.</summary>
    protected bool IsPlaying(string name)
        => animatorSkeleton is { IsValid: true } a && a.State.GetCurrent(0) is { } current && current.Animation.Name == name;

    /// <summary>
    /// Unlike `track`, also true for an animation this class did not start.
    /// </summary>
    protected bool HasAnimation => animatorSkeleton is { IsValid: true } a && a.State.GetCurrent(0) is not null;

    protected void SetAnimation(string name, bool loop)
    {
        if (animatorSkeleton is { IsValid: true } a)
        {
            // `|=` keeps the flag once set, so a later failed call does not make `track` null.
            _animated |= a.State.SetAnimation(0, name, loop) is not null;
        }
    }

    /// <summary>The length of the animation on track 0, 0 when there is none.</summary>
    protected float CurrentDuration => animatorSkeleton is { IsValid: true } a && a.State.GetCurrent(0) is { } current ? current.Animation.Duration : 0f;
}
