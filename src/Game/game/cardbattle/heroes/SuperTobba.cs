using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

namespace NewFightBoss;

/// <summary>
/// The flying fighter with the sword: a narrower cone, sword trails on its strikes, sparks on its first super
/// and a laser for its second, which hurts by its beam rather than by a bullet and runs to its end even when
/// its target dies.
/// </summary>
public class SuperTobba : HeroMotions
{
    public const int Cone = 60;
    public const string StandartHitRoutine = "StandartHitPlay";
    public const string Hit1Routine = "Hit1Play";
    public const string Hit2Routine = "Hit2Play";
    public const float SwordSeconds = 4f;
    public const string Hit1 = "hit_flying1";
    public const string Hit2 = "hit_flying2";
    public const string Hit3 = "hit_flying3";

    public List<ParticleSystem> swordParticlesForHit1 = new();
    public LaserBigController? laser;

    [NonSerialized] public GameObject? hitParticle;
    [NonSerialized] public bool isSuperhit2;
    [NonSerialized] private Action? _swordsOff;
    [NonSerialized] private Action? _afterDeath;

    protected override void StartStep() => Play("walk", true);

    public override void Initialize()
    {
        base.Initialize();
        arc = Cone;
    }

    public override void SetSkinByLevel(int level)
    {
        targetSkinIndex = level - 1;
        SetSkin("flying" + targetSkinIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void IdleAnimation() => PlayUnlessPlaying("idle", true);

    public override void MoveAnimation()
    {
        StopSwords();
        PlayUnlessPlaying("walk", true);
    }

    public void StopSwords()
    {
        for (var i = 0; i <= 3; i++)
        {
            Hide(At(swordParticlesForHit1, i));
        }
    }

    public void StartSwords()
    {
        for (var i = 0; i <= 3; i++)
        {
            Show(At(swordParticlesForHit1, i));
        }
    }

    private void SwordsForAWhile()
    {
        StartSwords();
        _swordsOff ??= StopSwords;
        Tweens.DelayedCall(SwordSeconds, _swordsOff, ignoreTimeScale: true);
    }

    public override void StandartHit(Vector3 targetPosition)
    {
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
        Fx("FxSupermanAnim1_Start", 0.4f);
        Play(Hit1, false);
        yield return new WaitSeconds(DurationOf(Hit1));
        standartHitPlaying = false;
        ResetStandartHit();
    }

    public override void SuperHit1(Vector3 targetPosition) => StartSuper(Hit1Routine, Hit1Play(targetPosition));

    public override void SuperHit2(Vector3 targetPosition)
    {
        isSuperhit2 = true;
        // The laser carries the second super's power, once per laser.
        laser?.Initialize(powerHit2);
        StartSuper(Hit2Routine, Hit2Play(targetPosition));
    }

    private void StartSuper(string name, IEnumerator routine)
    {
        StopRoutine(StandartHitRoutine);
        StopRoutine(Hit1Routine);
        StopRoutine(Hit2Routine);
        DeactivateParticle();
        hitInProcess = true;
        StartRoutine(name, routine);
    }

    private IEnumerator Hit1Play(Vector3 p)
    {
        lastEnemyPos = p;
        Fx("FxSupermanAnim2_Start", 0.4f);
        Play(Hit2, false);
        yield return new WaitSeconds(DurationOf(Hit2));
        ResetHit1();
    }

    private IEnumerator Hit2Play(Vector3 p)
    {
        lastEnemyPos = p;
        Fx("FxSupermanAnim3_Start", 0.4f);
        Play(Hit3, false, 2f);
        yield return new WaitSeconds(DurationOf(Hit3) / 2f);
        ResetHit2();
    }

    public override void OnHitEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var name = e.Data.Name;
        var animation = entry.Animation.Name;
        if (name == "sword_start")
        {
            Show(At(swordParticlesForHit1, targetSkinIndex));
        }
        else if (name == "sword_end")
        {
            Hide(At(swordParticlesForHit1, targetSkinIndex));
        }
        else if (name == "hit")
        {
            if (animation == Hit1)
            {
                SwordHit(ResetStandartHit, power, "FxSupermanAnim1_Hit", false);
            }
            else if (animation == Hit2)
            {
                SwordHit(ResetHit1, powerHit1, "FxSupermanAnim2_Hit", true);
            }
            else if (animation == Hit3)
            {
                Fx("FxSupermanAnim3_Hit", 0.4f);
                SwordsForAWhile();
                laser?.GameObject.SetActive(true);
            }
        }
    }

    private void SwordHit(Action reset, int hitPower, string sound, bool sparks)
    {
        if (nearestEnemy is null)
        {
            reset();
            return;
        }
        lastEnemyPos = nearestEnemy.Transform.Position;
        Fx(sound, 0.4f);
        Shoot(hitPower, null, false, sound);
        SwordsForAWhile();
        if (sparks)
        {
            var here = Transform.Position;
            hitParticle = PoolManager.GetObject("SparksForHit", new Vector3(here.X + 6f, here.Y - 0.7f, 0f));
        }
    }

    /// <summary>After a hit: a ground monster is left behind, the boss is searched again, a flyer stays the target.</summary>
    private void TargetRule()
    {
        if (nearestEnemy is null)
        {
            return;
        }
        if (nearestEnemy.GetComponent<Enemy>() is { type: Enums.EnemyTypes.ground })
        {
            inHitPosition = false;
            UnPauseMove();
        }
        else if (nearestEnemy.GetComponent<ABigBossController>() is not null)
        {
            inHitPosition = false;
            nearestEnemy = null;
        }
    }

    private void SparksBack()
    {
        hitParticle?.GetComponent<PoolObject>()?.ReturnToPool();
        hitParticle = null;
    }

    public override void ResetStandartHit()
    {
        hitInProcess = false;
        standartHitPlaying = false;
        canHit = true;
        IdleAnimation();
        DeactivateParticle();
        TargetRule();
    }

    public override void ResetHit1()
    {
        standartHitPlaying = false;
        SparksBack();
        StopSwords();
        needToSuperHit1 = false;
        hitInProcess = false;
        canHit = true;
        TargetRule();
        IdleAnimation();
        PostEventHit1Finished();
    }

    public override void ResetHit2()
    {
        PostEventHit2Finished();
        PostEventLiserFinished();
        laser?.GameObject.SetActive(false);
        standartHitPlaying = false;
        SparksBack();
        StopSwords();
        needToSuperHit2 = false;
        hitInProcess = false;
        isSuperhit2 = false;
        inHitPosition = false;
        canHit = true;
        IdleAnimation();
        TargetRule();
    }

    public override void Enemy_destroyed(GameObject obj)
    {
        if (obj != nearestEnemy)
        {
            return;
        }
        nearestEnemy = null;
        if (!isSuperhit2)
        {
            inHitPosition = false;
            canHit = true;
            hitInProcess = false;
        }
    }

    public override void Destroy()
    {
        StopMove();
        PostEventLiserFinished();
        laser?.GameObject.SetActive(false);
        StopSwords();
        standartHitPlaying = false;
        destroy = true;
        isSuperhit2 = false;
        SparksBack();
        var here = Transform.Position;
        MakeDeathEffect(new Vector3(here.X - 0.3f, here.Y + 1f, 0f));
        Play("death", false);
        StopAllRoutines();
        DeactivateParticle();
        _afterDeath ??= Leave;
        ZUK.DelayedCallHandler.Invoke(this, _afterDeath, DurationOf("death"));
    }

    private void Leave() => base.Destroy();

    public override void GoEnergyPoint() => SendEnergyPoint("SuperCard");
}
