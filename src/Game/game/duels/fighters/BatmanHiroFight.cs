/*
 * Runs the bat costume's tap attack, super attack 2 and lane attack on the base fighter's shared
 * steps. Hit poses the hero, fires the beam and sends mouses to the attack point; StopHit undoes
 * beam and weapon. Huk2 starts Huk2Play under a shared routine name, which is how TearOffHuk and
 * OnFinish can stop it midway.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>The bat costume: a swarm of bats flies at the monster; its blow is a dive in a dark aura.</summary>
public class BatmanHiroFight : AHeroFight
{
    public GameObject? mouses;
    public string particleName = "BatSwarm";
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? particle;
    [NonSerialized] public GameObject? particle2;

    public override void Hit()
    {
        // BeginAttack calls StopHit once its first check passes, so a new tap ends the running
        // beam and brings the bats home before they fly again.
        if (!BeginAttack())
        {
            return;
        }
        AttackPose("hit_perses/hit_batman4", 1f);
        HitSound("bt_2");
        Beam(1f, 2f);
        FlyWeapon(mouses, "weapon (bats)", 1f, 1f);
    }

    public override void StopHit() => StopBeamAndWeapon(mouses);

    public void LateDisabledMouses() => HideWeapon(mouses);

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
        particle = Effect(particleName, p.X - 0.3f, p.Y);
        Play("superhuck_batman", false);
        // The aura and boom wait for the whole pose; a tear-off during this wait stops the
        // routine, so neither happens.
        yield return new WaitSeconds(LengthOf("superhuck_batman"));
        Attack2Finished();
        particle2 = Effect("AuraHitBat", p.X, p.Y - 0.7f);
        AudioController.PlayOneShot(BoomSound, StreamGroup.FX, 1f);
        StandBack(false);
    }

    public override void TearOffHuk()
    {
        StopSuper2();
        Hide(particle);
        Hide(particle2);
        base.TearOffHuk();
    }

    public override void OnFinish()
    {
        StopRoutine(Super2Routine);
        base.OnFinish();
    }

    // On a lane of the lane battle.
    protected override string LaneTarget => "Lava";

    protected override float LaneRayHeight => 0.2f;

    protected override float LaneReturnAfter => 50f / 60f;

    protected override string LaneBullet => "BulletBatman";

    public override void HitAllFight()
    {
        LaneAttack("bt_2", "hit_perses/hit_batman1", 1f, beam: true);
    }
}
