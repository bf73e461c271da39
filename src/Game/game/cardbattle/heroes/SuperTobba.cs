using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

namespace NewFightBoss;

/// <summary>
/// The flying fighter with the sword: a narrower cone, no voice and no victory pose, sword trails on its strikes,
/// sparks on its first super and a laser for its second, which hurts by its beam rather than by a bullet and runs
/// to its end even when its target dies.
/// </summary>
public class SuperTobba : CostumeFighter
{
    public const int Cone = 60;
    public const float SwordSeconds = 4f;
    public const string Hit1 = "hit_flying1";
    public const string Hit2 = "hit_flying2";
    public const string Hit3 = "hit_flying3";

    /// <summary>The volume of all its sounds: the starts of its hits and the sword's strike.</summary>
    public const float SoundVolume = 0.4f;

    public List<ParticleSystem> swordParticlesForHit1 = new();
    public LaserBigController? laser;

    [NonSerialized] public GameObject? hitParticle;
    [NonSerialized] public bool isSuperhit2;
    [NonSerialized] private Action? _swordsOff;

    public SuperTobba()
    {
        standartHitAnimation = Hit1;
        hit1Animation = Hit2;
        hit2Animation = Hit3;
        skin = "flying";
    }

    protected override string WalkAnimation => "walk";

    protected override string DeathAnimation => "death";

    protected override string? VoicePrefix => null;

    protected override string? StandartStartFx => "FxSupermanAnim1_Start";

    protected override string? Hit1StartFx => "FxSupermanAnim2_Start";

    protected override string? Hit2StartFx => "FxSupermanAnim3_Start";

    protected override float StartFxVolume => SoundVolume;

    protected override float Hit2Speed => 2f;

    protected override string StandartHitFx => "FxSupermanAnim1_Hit";

    protected override string Hit1Fx => "FxSupermanAnim2_Hit";

    protected override string Hit2Fx => "FxSupermanAnim3_Hit";

    protected override Vector3 DeathEffectOffset => new(-0.3f, 1f, 0f);

    protected override string EnergyCard => "SuperCard";

    public override void Initialize()
    {
        base.Initialize();
        arc = Cone;
    }

    public override void IdleAnimation() => PlayUnlessPlaying("idle", true);

    public override void MoveAnimation()
    {
        StopSwords();
        base.MoveAnimation();
    }

    public override void WinAnimation()
    {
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

    public override void SuperHit2(Vector3 targetPosition)
    {
        isSuperhit2 = true;
        // The laser carries the second super's power, once per laser.
        laser?.Initialize(powerHit2);
        base.SuperHit2(targetPosition);
    }

    protected override void OnOtherEvent(string animation, string eventName)
    {
        if (eventName == "sword_start")
        {
            Show(At(swordParticlesForHit1, targetSkinIndex));
        }
        else if (eventName == "sword_end")
        {
            Hide(At(swordParticlesForHit1, targetSkinIndex));
        }
    }

    // The sword's hit sounds at once, and again where the bullet lands; the bullet keeps whatever impact it had.
    protected override void Fire(int hitPower, ParticleSystem? impact, string hitFx)
    {
        Fx(hitFx, SoundVolume);
        Shoot(hitPower, null, false, hitFx);
    }

    protected override void AfterShot(string animation)
    {
        SwordsForAWhile();
        if (animation == Hit2)
        {
            var here = Transform.Position;
            hitParticle = PoolManager.GetObject("SparksForHit", new Vector3(here.X + 6f, here.Y - 0.7f, 0f));
        }
    }

    // The laser needs no target and fires no bullet: its beam does the damage.
    protected override void Hit2Event()
    {
        Fx(Hit2Fx, SoundVolume);
        SwordsForAWhile();
        laser?.GameObject.SetActive(true);
    }

    /// <summary>After a hit: a ground monster is left behind, the boss is searched again, a flyer stays the target.</summary>
    protected override void DropTargetAfterHit()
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

    // Unlike the pattern, the first super drops its target before the hero turns idle, the second after.
    public override void ResetHit1()
    {
        standartHitPlaying = false;
        SparksBack();
        StopSwords();
        needToSuperHit1 = false;
        hitInProcess = false;
        canHit = true;
        DropTargetAfterHit();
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
        DropTargetAfterHit();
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
        PostEventLiserFinished();
        laser?.GameObject.SetActive(false);
        StopSwords();
        isSuperhit2 = false;
        SparksBack();
        base.Destroy();
    }
}
