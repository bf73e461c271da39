/*
 * Runs a shown monster's life in battle through flags shared with the rest of the class. Each
 * physics step it searches if it has no target, closes in on the one it has, strikes once in
 * position with the cooldown over, and otherwise walks; the checks run in that order, so one step
 * can find, reach and strike a target. Damage lowers health at once, but death normally waits for
 * the red bar to catch up. Show must run first, since it sets isActive and clears the previous
 * life's flags.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using ZUK;

/// <summary>The monster's search, approach, attack and walk each physics step; its damage and its death.</summary>
public partial class Enemy
{
    /// <summary>
    /// Scratch list shared by all monsters: each search clears it and reads it before returning, so
    /// nothing may keep its contents.
    /// </summary>
    private static readonly List<RaycastHit2D> Hits = new();
    // Looked up once: layer names are set when the content registers.
    private static int _personageMask = -1;

    [NonSerialized] private Tween _redBar;
    [NonSerialized] private Action? _onRedBarDone;
    /// <summary>
    /// The bar delegates are made at the first wound and reused, so later blows allocate no new
    /// ones.
    /// </summary>
    [NonSerialized] private Func<float>? _getRed;
    [NonSerialized] private Action<float>? _setRed;

    protected override void OnUpdate()
    {
        // The cooldown counts only while canHit is false. Show sets canHit, so the first strike of
        // a life needs no wait.
        if (!isActive || canHit)
        {
            return;
        }
        hitTimer -= FrameTime;
        if (hitTimer <= 0f)
        {
            canHit = true;
            hitTimer = hitDelay;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!isActive)
        {
            return;
        }
        if (!final && !hitInProcess && !death && !HasTarget)
        {
            Search();
        }
        if (!hitInProcess && !final && !death && HasTarget && !inHitPosition)
        {
            Approach();
        }
        if (canHit && !hitInProcess && !final && !death && HasTarget && inHitPosition)
        {
            if (!InView(nearestHero!.Transform.Position))
            {
                DropTarget();
            }
            else
            {
                // Cleared before the strike so that the cooldown starts with the attack, not at
                // its end.
                canHit = false;
                Hit(nearestHero.Transform);
            }
        }
        if (canMove && !death)
        {
            Walk();
        }
    }

    private bool HasTarget => nearestHero.IsAlive();

    private void Search()
    {
        var origin = Transform.Position;
        if (_personageMask == -1)
        {
            _personageMask = Engine.Core.Layers.GetMask("Personage");
        }
        Hits.Clear();
        // Radius and cast length are both the search distance, so a distance of 3 reaches up to 6
        // to the left. The circle also covers the space behind the monster, which InView rules out
        // afterwards.
        EngineRuntime.Require().Physics.CircleCastAll(new Vector2(origin.X, origin.Y), distance, new Vector2(-1f, 0f), Hits, distance, _personageMask);
        if (Hits.Count == 0)
        {
            ResetHitVars();
            UnPauseMove();
            return;
        }
        for (var i = 0; i < Hits.Count; i++)
        {
            var hitten = Hits[i].GameObject;
            if (hitten is not null && hitten.Tag == "Player" && HitCondition(hitten) && InView(hitten.Transform.Position))
            {
                nearestHero = hitten;
                return;
            }
        }
        UnPauseMove();
    }

    private void Approach()
    {
        if (!InView(nearestHero!.Transform.Position))
        {
            DropTarget();
            return;
        }
        // Stops Walk from moving the monster a second time in this same step.
        canMove = false;
        var own = Transform.Position;
        pos = new Vector3(nearestHero.Transform.Position.X + attackDistance, own.Y, 0f);
        // The second test keeps the monster from passing the end of its walk for a target further
        // left; it then attacks from where it stands.
        if (own.X > pos.X && own.X > finalPoint.X + attackDistance)
        {
            MoveAnimation();
            // Dividing by the gap makes the step a fixed length: speed 5 moves 5 * 0.006 = 0.03
            // units whatever the gap, and the clamp prevents overshooting.
            var t = Math.Clamp(speed * StepFactor / (own.X - pos.X), 0f, 1f);
            Transform.Position = Vector3.Lerp(own, pos, t);
        }
        else
        {
            inHitPosition = true;
        }
    }

    private void Walk()
    {
        var own = Transform.Position;
        pos = new Vector3(finalPoint.X + attackDistance, own.Y, 0f);
        if (own.X - pos.X > 0f)
        {
            MoveAnimation();
            // 50 * FixedDeltaTime is 1 at a 0.02 s step, so the pace per second stays the same at
            // other step lengths: speed 5 covers 1.5 units a second.
            var t = Math.Clamp(speed * StepFactor / (own.X - pos.X) * 50f * Engine.Timing.Time.FixedDeltaTime, 0f, 1f);
            Transform.Position = Vector3.Lerp(own, pos, t);
        }
        else if (!inFinalPos)
        {
            // Once per object: its later lives search with the store's distance again only through Initialize.
            inFinalPos = true;
            // Only the search widens; attackDistance keeps the stored value, so the stopping point
            // does not move.
            distance *= 5f;
        }
    }

    private void DropTarget()
    {
        ResetHitVars();
        UnPauseMove();
        nearestHero = null;
    }

    /// <summary>In front (behind the monster's right, that is to its left) within the half-angle <see cref="arc"/>.</summary>
    public bool InView(Vector3 candidate)
    {
        var offset = candidate - Transform.Position;
        // A candidate at the monster's own position gives a zero vector, hence a dot of 0, and
        // counts as not in view.
        var d = offset.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(offset);
        var back = -Transform.Right;
        var dot = Vector3.Dot(d, back);
        // A cosine of 0.02 is about 88.9 degrees, so with the arc of 90 set by Initialize this
        // test decides and the angle test below always passes.
        if (dot <= 0.02f)
        {
            return false;
        }
        var angle = MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 180f / MathF.PI;
        return angle < arc;
    }

    /// <summary>The gate always; heroes when this is an air monster, or when the hero walks.</summary>
    public virtual bool HitCondition(GameObject hitten)
    {
        if (hitten.GetComponent<HeroesBaseController>() is not null)
        {
            return true;
        }
        if (hitten.GetComponent<NewFightBoss.Hero>() is not { } hero)
        {
            return false;
        }
        return type == Enums.EnemyTypes.air || hero.GetHeroType() == Enums.HeroTypes.ground;
    }

    public void OnTriggerEnter(Collider2D other)
    {
        var go = other.GameObject;
        if (!go.Name.StartsWith("StandartBullet", StringComparison.Ordinal) || go.GetComponent<StandartBulletController>() is not { } shot)
        {
            return;
        }
        Damage(shot.GetPower());
        shot.PlayHit(Transform);
        shot.Destroy();
    }

    /// <summary>A blow: the bar keeps whole percents of the health before it; the red bar follows in a second.</summary>
    public virtual void Damage(int heroPower)
    {
        // A blow landing after health has run out, while the red bar is still catching up, kills
        // at once instead of waiting for the bar.
        if (health > 0)
        {
            Wound(heroPower);
        }
        else if (!death)
        {
            Destroy();
        }
    }

    /// <summary>A laser hurts once until it ends, whatever the flag says.</summary>
    public virtual void Damage(int heroPower, bool laser)
    {
        _ = laser;
        if (laserHitten)
        {
            return;
        }
        // Stays set until the laser's end event or the next Show clears it.
        laserHitten = true;
        if (health <= 0)
        {
            if (!death)
            {
                Destroy();
            }
            return;
        }
        Wound(heroPower);
    }

    private void Wound(int heroPower)
    {
        StopRoutine(ColoredRoutine);
        if (GameObject.ActiveInHierarchy)
        {
            DamageAnimationPlay();
        }
        var before = health;
        health = before - heroPower;
        textDamage = PoolManager.GetObject("Text", Vector3.Zero);
        if (textDamage is not null)
        {
            if (textDamageHolder is not null)
            {
                textDamage.Transform.SetParent(textDamageHolder.Transform, false);
            }
            textDamage.Transform.LocalPosition = Vector3.Zero;
            if (textDamage.GetComponent<TextDamageController>() is { } text)
            {
                text.SetText(DamageLabels.Minus(heroPower));
                text.Up();
            }
        }
        // Integer division drops the fraction: 7 damage on 30 health is 23 percent, taking a full
        // bar to 0.77. A blow above the remaining health gives over 100, and BarFill clamps the
        // negative result to 0.
        var share = before > 0 ? heroPower * 100 / before : 100;
        if (healthFilled is not null)
        {
            var f = healthFilled.FillAmount;
            healthFilled.FillAmount = f - f * share / 100f;
        }
        // The earlier chase must end first, or two tweens would write the same bar; the new one
        // starts from wherever the red bar stands.
        KillRedBar();
        if (healthFilledRed is not null && healthFilled is not null)
        {
            _getRed ??= () => healthFilledRed!.FillAmount;
            _setRed ??= v => healthFilledRed!.FillAmount = v;
            _onRedBarDone ??= RedBarCaughtUp;
            _redBar = Tweens.To(_getRed, _setRed, healthFilled.FillAmount, 1f).SetEase(Ease.Linear).SetTarget(healthFilledRed).OnComplete(_onRedBarDone);
        }
        else
        {
            // Without both bars there is nothing to wait for, so a fatal blow kills inside this
            // call.
            RedBarCaughtUp();
        }
    }

    private void RedBarCaughtUp()
    {
        DamageAnimationStop();
        if (health <= 0 && !death)
        {
            Destroy();
        }
    }

    private void KillRedBar()
    {
        if (_redBar.IsActive)
        {
            _redBar.Kill();
        }
    }

    public void DamageAnimationPlay()
    {
        RestartFlash();
    }

    public void DamageAnimationStop()
    {
        StopRoutine(ColoredRoutine);
        Tint(Engine.Rendering.Color.White);
    }

    /// <summary>Dies: the battle drops the crystals, queues the monster again and hides it inside this call.</summary>
    public virtual void Destroy()
    {
        // The label is pooled, so it is handed back only while it still hangs under this monster's
        // holder.
        if (textDamage is not null && textDamageHolder is not null && textDamage.Transform.Parent == textDamageHolder.Transform)
        {
            textDamage.GetComponent<TextDamageController>()?.Destroy();
        }
        // A chase left running would write to the bar in the monster's next life.
        KillRedBar();
        death = true;
        if (track is not null)
        {
            IdleAnimation();
        }
        canMove = false;
        ResetHitVars();
        DeathAnimation();
        SetDeathExplosionPos();
        // Duration and position are copied before the event, because its listeners requeue and
        // reset this object before Raise returns. With no animation the explosion's delay is 0.
        var after = track is { } entry ? entry.Duration : 0f;
        var at = deathExplosionPos;
        Engine.Core.SafeRaise.Raise(destroyed, GameObject, "Enemy.destroyed listener failed");
        DelayedCallHandler.DelayedCallScaled(() => PoolManager.GetObject("BlackMonsterExplosion", at), after, undestroyable: false);
    }
}
