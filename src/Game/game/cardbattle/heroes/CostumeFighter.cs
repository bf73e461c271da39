using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Rendering;
using Engine.Routines;

namespace NewFightBoss;

/// <summary>
/// The pattern the four costume fighters share: a standard hit and two super hits, each an animation whose "hit"
/// event fires a bullet at the target of that moment, voice lines at x1, and a death animation before the hero
/// leaves. What each fighter differs in is told by the overridable members at the top.
/// </summary>
public abstract class CostumeFighter : HeroMotions
{
    public const string StandartHitRoutine = "StandartHitPlay";
    public const string Hit1Routine = "Hit1Play";
    public const string Hit2Routine = "Hit2Play";

    public List<ParticleSystem> pfxAnim_1 = new();
    public List<ParticleSystem> pfxAnim_2 = new();
    public List<ParticleSystem> pfxAnim_3 = new();
    public bool voice = true;
    public string standartHitAnimation = "hit_perses/hit_batman1";
    public string hit1Animation = "hit_perses/hit_batman2";
    public string hit2Animation = "hit_perses/hit_batman3";
    public string loosing = "hit_perses/hit_batman3";
    public string skin = "skin";

    [NonSerialized] private Action? _afterDeath;

    // ---- the difference table ----

    protected abstract string WalkAnimation { get; }

    protected virtual string DeathAnimation => loosing;

    protected abstract string VoicePrefix { get; }

    protected virtual int FirstDeathVoice => 19;

    protected virtual string? StandartStartFx => null;

    protected virtual string? Hit1StartFx => null;

    protected virtual string? Hit2StartFx => null;

    protected abstract string StandartHitFx { get; }

    protected abstract string Hit1Fx { get; }

    protected abstract string Hit2Fx { get; }

    protected virtual bool DeactivateOnSuperHit => true;

    protected virtual bool DeactivateOnStandartReset => true;

    protected virtual float DeathEffectDrop => 0.8f;

    protected abstract string EnergyCard { get; }

    /// <summary>Extra work after each "hit" event's shot.</summary>
    protected virtual void AfterShot()
    {
    }

    // ---- the pattern ----

    protected override void StartStep() => Play(WalkAnimation, true);

    public override void SetSkinByLevel(int level)
    {
        targetSkinIndex = level - 1;
        SetSkin(skin + targetSkinIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void MoveAnimation()
    {
        if (VoicesOn && voice)
        {
            voice = false;
            Voice(VoicePrefix, 1, 9);
        }
        PlayUnlessPlaying(WalkAnimation, true);
    }

    public override void StandartHit(Vector3 targetPosition)
    {
        Voice(VoicePrefix, 10, 15);
        hitInProcess = true;
        if (!IsRoutineRunning(StandartHitRoutine))
        {
            StartRoutine(StandartHitRoutine, StandartHitPlay(targetPosition));
        }
    }

    private IEnumerator StandartHitPlay(Vector3 p)
    {
        standartHitPlaying = true;
        lastEnemyPos = p;
        Fx(StandartStartFx, 0.7f);
        Play(standartHitAnimation, false);
        yield return new WaitSeconds(DurationOf(standartHitAnimation));
        standartHitPlaying = false;
        ResetStandartHit();
    }

    public override void SuperHit1(Vector3 targetPosition) => StartSuper(Hit1Routine, Hit1Play(targetPosition));

    public override void SuperHit2(Vector3 targetPosition) => StartSuper(Hit2Routine, Hit2Play(targetPosition));

    private void StartSuper(string name, IEnumerator routine)
    {
        StopRoutine(StandartHitRoutine);
        StopRoutine(Hit1Routine);
        StopRoutine(Hit2Routine);
        if (DeactivateOnSuperHit)
        {
            DeactivateParticle();
        }
        hitInProcess = true;
        StartRoutine(name, routine);
    }

    private IEnumerator Hit1Play(Vector3 p)
    {
        lastEnemyPos = p;
        Fx(Hit1StartFx, 0.7f);
        Play(hit1Animation, false);
        yield return new WaitSeconds(DurationOf(hit1Animation));
        ResetHit1();
    }

    private IEnumerator Hit2Play(Vector3 p)
    {
        lastEnemyPos = p;
        Fx(Hit2StartFx, 0.7f);
        Play(hit2Animation, false);
        yield return new WaitSeconds(DurationOf(hit2Animation));
        ResetHit2();
    }

    public override void OnHitEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var animation = entry.Animation.Name;
        var name = e.Data.Name;
        if (name == "hit")
        {
            if (animation == standartHitAnimation)
            {
                HitEvent(ResetStandartHit, pfxAnim_1, power, StandartHitFx);
            }
            if (animation == hit1Animation)
            {
                HitEvent(ResetHit1, pfxAnim_2, powerHit1, Hit1Fx);
            }
            if (animation == hit2Animation)
            {
                HitEvent(ResetHit2, pfxAnim_3, powerHit2, Hit2Fx);
            }
        }
        OnOtherEvent(animation, name);
    }

    /// <summary>Events other than "hit" a fighter listens to.</summary>
    protected virtual void OnOtherEvent(string animation, string eventName)
    {
    }

    private void HitEvent(Action reset, List<ParticleSystem> impacts, int hitPower, string hitFx)
    {
        if (nearestEnemy is null)
        {
            reset();
            return;
        }
        lastEnemyPos = nearestEnemy.Transform.Position;
        var impact = At(impacts, targetSkinIndex);
        impact?.Transform.Position = lastEnemyPos;
        Shoot(hitPower, impact, true, hitFx);
        AfterShot();
    }

    public override void ResetStandartHit()
    {
        hitInProcess = false;
        standartHitPlaying = false;
        canHit = true;
        if (DeactivateOnStandartReset)
        {
            DeactivateParticle();
        }
        IdleAnimation();
        if (nearestEnemy?.GetComponent<ABigBossController>() is not null)
        {
            inHitPosition = false;
            nearestEnemy = null;
        }
    }

    public override void ResetHit1()
    {
        standartHitPlaying = false;
        hitInProcess = false;
        canHit = true;
        needToSuperHit1 = false;
        StopImpacts();
        IdleAnimation();
        PostEventHit1Finished();
    }

    public override void ResetHit2()
    {
        standartHitPlaying = false;
        hitInProcess = false;
        canHit = true;
        needToSuperHit2 = false;
        StopImpacts();
        IdleAnimation();
        PostEventHit2Finished();
    }

    protected virtual void StopImpacts()
    {
        At(pfxAnim_1, targetSkinIndex)?.Stop();
        At(pfxAnim_2, targetSkinIndex)?.Stop();
        At(pfxAnim_3, targetSkinIndex)?.Stop();
    }

    public override void Destroy()
    {
        voice = true;
        StopMove();
        standartHitPlaying = false;
        destroy = true;
        var here = Transform.Position;
        MakeDeathEffect(new Vector3(here.X, here.Y - DeathEffectDrop, 0f));
        Play(DeathAnimation, false);
        StopImpacts();
        StopAllRoutines();
        DeactivateParticle();
        Voice(VoicePrefix, FirstDeathVoice, 22);
        _afterDeath ??= Leave;
        ZUK.DelayedCallHandler.Invoke(this, _afterDeath, DurationOf(DeathAnimation));
    }

    private void Leave() => base.Destroy();

    public override void WinAnimation()
    {
        winer = true;
        PlayUnlessPlaying(winpos, true);
    }

    public override void GoEnergyPoint() => SendEnergyPoint(EnergyCard);
}
