/*
 * Runs the green giant's tap attack, super attack 2 and lane attack on the base fighter's shared
 * steps. The shout is hidden when its flight tween completes, not by a timer, so this class keeps
 * the tween's handle and StopHit kills it before bringing the shout home. Huk2Play runs as a named
 * routine that TearOffHuk and OnFinish stop.
 */
using System.Collections;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>The green giant: a shout rolls at the monster; its blow is a ground-shaking smash.</summary>
public class HulkHiroFight : AHeroFight
{
    public GameObject? scream;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? particle;
    [NonSerialized] private Tween _currentHitTween;
    [NonSerialized] private Action? _lateScream;

    public override void Hit()
    {
        if (!BeginAttack())
        {
            return;
        }
        AttackPose("hit_boss", 2f);
        HitSound("hk_2");
        Beam(0.4f, 2f);
        _lateScream ??= LateDisabledScream;
        // A negative hide delay makes FlyWeapon skip its timed hide; the completion callback below
        // does the hiding after the 0.2 s flight.
        _currentHitTween = FlyWeapon(scream, "weapon (shout)", 0.2f, -1f);
        // FlyWeapon returns a default tween when the weapon or attack point is missing, so there
        // may be nothing to hook the callback to.
        if (_currentHitTween.IsActive)
        {
            _currentHitTween.OnComplete(_lateScream);
        }
    }

    public override void StopHit()
    {
        if (_currentHitTween.IsActive)
        {
            _currentHitTween.Kill();
        }
        StopBeamAndWeapon(scream);
    }

    public void LateDisabledScream() => HideWeapon(scream);

    public override void Huk2()
    {
        if (BeginSuper2())
        {
            RunRoutine(Super2Routine, Huk2Play());
        }
    }

    private IEnumerator Huk2Play()
    {
        var p = Transform.Position;
        Play("superhuck_Halk", false);
        // The smash lands 0.05 s before the pose ends: a 1.2 s pose waits 1.15 s. The floor at
        // zero covers a pose shorter than 0.05 s.
        yield return new WaitSeconds(MathF.Max(0f, LengthOf("superhuck_Halk") - 0.05f));
        particle = Effect("AuraHit2", p.X + 5f, p.Y - 0.7f);
        AudioController.PlayOneShot(BoomSound, StreamGroup.FX, 1f);
        yield return new WaitSeconds(0.3f);
        StandBack(false);
        Attack2Finished();
    }

    public override void TearOffHuk()
    {
        StopSuper2();
        Hide(particle);
        base.TearOffHuk();
    }

    public override void OnFinish()
    {
        StopRoutine(Super2Routine);
        base.OnFinish();
    }

    // On a lane of the lane battle.
    protected override string LaneTarget => "Slime";

    protected override float LaneRayHeight => 0.5f;

    protected override float LaneReturnAfter => 70f / 60f;

    protected override string LaneBullet => "BulletHulk";

    public override void HitAllFight()
    {
        LaneAttack("hk_2", "hit_hulk", 1.5f, beam: true);
    }
}
