using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Rendering;
using Engine.Routines;

namespace NewFightBoss;

/// <summary>
/// The pattern the costume fighters share: a standard hit and two super hits, each an animation whose "hit"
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
    [NonSerialized] private StandartHitSteps? _standartHit;
    // The hit resets handed to a hit event, made once: a method group passed as a delegate makes a new one each hit.
    [NonSerialized] private Action? _resetStandartHit;
    [NonSerialized] private Action? _resetHit1;
    [NonSerialized] private Action? _resetHit2;

    // ---- the difference table ----

    protected abstract string WalkAnimation { get; }

    protected virtual string DeathAnimation => loosing;

    /// <summary>The prefix of the fighter's voice lines; none for a fighter that never speaks.</summary>
    protected abstract string? VoicePrefix { get; }

    protected virtual int FirstDeathVoice => 19;

    protected virtual string? StandartStartFx => null;

    protected virtual string? Hit1StartFx => null;

    protected virtual string? Hit2StartFx => null;

    protected virtual float StartFxVolume => 0.7f;

    /// <summary>The speed super hit 2's animation plays at; its routine waits the animation's length at that speed.</summary>
    protected virtual float Hit2Speed => 1f;

    protected abstract string StandartHitFx { get; }

    protected abstract string Hit1Fx { get; }

    protected abstract string Hit2Fx { get; }

    protected virtual bool DeactivateOnSuperHit => true;

    protected virtual bool DeactivateOnStandartReset => true;

    /// <summary>Where the death effect appears, from the hero's position.</summary>
    protected virtual Vector3 DeathEffectOffset => new(0f, -0.8f, 0f);

    protected abstract string EnergyCard { get; }

    /// <summary>Fires the bullet of a "hit" event at the aimed point; the bullet carries the impact effect.</summary>
    protected virtual void Fire(int hitPower, ParticleSystem? impact, string hitFx) => Shoot(hitPower, impact, true, hitFx);

    /// <summary>Extra work after each "hit" event's shot, in the named hit animation.</summary>
    protected virtual void AfterShot(string animation)
    {
    }

    /// <summary>What the "hit" event of super hit 2's animation does: by default the same shot as the other hits.</summary>
    protected virtual void Hit2Event() => HitEvent(hit2Animation, _resetHit2 ??= ResetHit2, pfxAnim_3, powerHit2, Hit2Fx);

    /// <summary>After a standard hit: a main boss target is dropped, so the hero searches again after every hit on it.</summary>
    protected virtual void DropTargetAfterHit()
    {
        if (nearestEnemy?.GetComponent<ABigBossController>() is not null)
        {
            inHitPosition = false;
            nearestEnemy = null;
        }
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
        if (VoicePrefix is { } prefix && VoicesOn && voice)
        {
            voice = false;
            Voice(prefix, 1, 9);
        }
        PlayUnlessPlaying(WalkAnimation, true);
    }

    public override void StandartHit(Vector3 targetPosition)
    {
        Say(10, 15);
        hitInProcess = true;
        if (!IsRoutineRunning(StandartHitRoutine))
        {
            RunRoutine(StandartHitRoutine, (_standartHit ??= new StandartHitSteps(this)).Restart(targetPosition));
        }
    }

    /// <summary>
    /// The standard blow: its effect and animation, then back to ready when the animation is over. Written out as
    /// steps (one blow at a time, checked by name before it starts) so a hero striking all battle reuses them.
    /// </summary>
    private sealed class StandartHitSteps(CostumeFighter owner) : IEnumerator
    {
        private readonly ReusableWaitSeconds _wait = new();
        private Vector3 _target;
        private int _step;

        public object? Current { get; private set; }

        public StandartHitSteps Restart(Vector3 target)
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
                owner.standartHitPlaying = true;
                owner.lastEnemyPos = _target;
                Fx(owner.StandartStartFx, owner.StartFxVolume);
                owner.Play(owner.standartHitAnimation, false);
                Current = _wait.For(owner.DurationOf(owner.standartHitAnimation));
                return true;
            }
            if (_step == 1)
            {
                _step = 2;
                owner.standartHitPlaying = false;
                owner.ResetStandartHit();
            }
            Current = null;
            return false;
        }

        public void Reset()
        {
            _step = 0;
            Current = null;
        }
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
        RunRoutine(name, routine);
    }

    private IEnumerator Hit1Play(Vector3 p)
    {
        lastEnemyPos = p;
        Fx(Hit1StartFx, StartFxVolume);
        Play(hit1Animation, false);
        yield return new WaitSeconds(DurationOf(hit1Animation));
        ResetHit1();
    }

    private IEnumerator Hit2Play(Vector3 p)
    {
        lastEnemyPos = p;
        Fx(Hit2StartFx, StartFxVolume);
        Play(hit2Animation, false, Hit2Speed);
        yield return new WaitSeconds(DurationOf(hit2Animation) / Hit2Speed);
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
                HitEvent(animation, _resetStandartHit ??= ResetStandartHit, pfxAnim_1, power, StandartHitFx);
            }
            if (animation == hit1Animation)
            {
                HitEvent(animation, _resetHit1 ??= ResetHit1, pfxAnim_2, powerHit1, Hit1Fx);
            }
            if (animation == hit2Animation)
            {
                Hit2Event();
            }
        }
        OnOtherEvent(animation, name);
    }

    /// <summary>Events other than "hit" a fighter listens to.</summary>
    protected virtual void OnOtherEvent(string animation, string eventName)
    {
    }

    private void HitEvent(string animation, Action reset, List<ParticleSystem> impacts, int hitPower, string hitFx)
    {
        if (nearestEnemy is null)
        {
            reset();
            return;
        }
        lastEnemyPos = nearestEnemy.Transform.Position;
        var impact = At(impacts, targetSkinIndex);
        impact?.Transform.Position = lastEnemyPos;
        Fire(hitPower, impact, hitFx);
        AfterShot(animation);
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
        DropTargetAfterHit();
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
        var offset = DeathEffectOffset;
        MakeDeathEffect(new Vector3(here.X + offset.X, here.Y + offset.Y, 0f));
        ShowHealth(false);
        Play(DeathAnimation, false);
        StopImpacts();
        StopAllRoutines();
        DeactivateParticle();
        Say(FirstDeathVoice, 22);
        _afterDeath ??= Leave;
        ZUK.DelayedCallHandler.Invoke(this, _afterDeath, DurationOf(DeathAnimation));
    }

    private void Leave() => base.Destroy();

    private void Say(int first, int last)
    {
        if (VoicePrefix is { } prefix)
        {
            Voice(prefix, first, last);
        }
    }

    public override void WinAnimation()
    {
        winer = true;
        PlayUnlessPlaying(winpos, true);
    }

    public override void GoEnergyPoint() => SendEnergyPoint(EnergyCard);
}
