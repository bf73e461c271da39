/*
 * Runs the spider costume's tap attack, super attack 2 and lane attack on the base fighter's
 * shared steps. Hit flies web to the attack point, with a timed hide, and StopHit brings it back
 * early. Huk2Play spaces the swirl, the core and the return home by fixed waits, and its named
 * routine can be stopped by TearOffHuk or OnFinish.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>The spider costume: a web shot at the monster; its blow is a blue core thrown from a swirl of light.</summary>
public class SpiderHiroFight : AHeroFight
{
    public GameObject? web;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? particle;
    [NonSerialized] public GameObject? core;

    protected override void OnStart() => IdleAnimState();

    public override void Hit()
    {
        if (!BeginAttack())
        {
            return;
        }
        AttackPose("hit_boss", 2f);
        HitSound("sp_2");
        Beam(0.4f, 2f);
        FlyWeapon(web, "weapon (web)", 1f, 1f);
    }

    public override void StopHit() => StopBeamAndWeapon(web);

    public void LateDisabledWeb() => HideWeapon(web);

    public override void Huk2()
    {
        if (BeginSuper2())
        {
            RunRoutine(Super2Routine, Huk2Play());
        }
    }

    private IEnumerator Huk2Play()
    {
        // Taken once, so both effects are placed from where the hero stood at the start, even if
        // it moves meanwhile.
        var p = Transform.Position;
        Play("superhuck_spiderman", false);
        yield return new WaitSeconds(0.2f);
        particle = Effect("BlueInfluence", p.X + 2f, p.Y + 2f);
        yield return new WaitSeconds(0.4f);
        // The swirl appears at 0.2 s, the core at 0.6 s, and the hero stands back at 0.9 s,
        // whatever the pose's length.
        core = Effect("BlueCore", p.X + 3f, p.Y + 2f);
        core?.GetComponent<C_BlueCore_fight>()?.Move();
        yield return new WaitSeconds(0.3f);
        StandBack(false);
    }

    public override void TearOffHuk()
    {
        StopSuper2();
        // Hide ignores null, so a tear-off before the core was ever taken hides only what exists.
        Hide(particle);
        Hide(core);
        base.TearOffHuk();
    }

    public override void OnFinish()
    {
        StopRoutine(Super2Routine);
        base.OnFinish();
    }

    // On a lane of the lane battle.
    protected override string LaneTarget => "Water";

    protected override float LaneRayHeight => 0.5f;

    protected override float LaneReturnAfter => 50f / 60f;

    protected override string LaneBullet => "BulletSpider";

    public override void HitAllFight()
    {
        LaneAttack("sp_2", "hit_spiderman", 1f, beam: false);
    }
}
