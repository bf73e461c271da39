/*
 * Runs the iron suit's tap attack, fireball volley and lane attack on the base fighter's shared
 * steps. Hit flies fire to the attack point, and StopHit ends beam and weapon. Huk2Play lights the
 * foot fires, then takes pooled fireballs and pushes each through its own component. TearOffHuk
 * and OnFinish must stop the routine, clear the fireballs and put out the foot fires, because a
 * stopped routine never reaches its own last steps.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>The iron suit: a fire blast at the monster; its blow is a volley of six fireballs from both hands.</summary>
public class IronManHiroFight : AHeroFight
{
    public const int Volleys = 3;

    public GameObject? fire;
    public ParticleWeapoonAllFight? weapoon;
    public GameObject[] footFires = [];
    public Transform? leftHandPos;
    public Transform? rightHandPos;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? ball;
    public float superHitInterval = 0.1f;
    [NonSerialized] private WaitSeconds? _waiter;

    public override void Hit()
    {
        if (!BeginAttack())
        {
            return;
        }
        AttackPose("hit_boss", 2f);
        HitSound("im_2");
        Beam(0.5f, 2f);
        FlyWeapon(fire, "weapon (fire)", 1f, 1f);
    }

    public override void StopHit() => StopBeamAndWeapon(fire);

    public void LateDisabledFire() => HideWeapon(fire);

    public void FootFiresActivate() => FootFires(true);

    public void FootFiresDeactivate() => FootFires(false);

    private void FootFires(bool on)
    {
        foreach (var f in footFires)
        {
            // Entries that are gone or have no particle system beneath them are skipped.
            if (f.IsAlive() && f.GetComponentInChildren<ParticleSystem>() is { } p)
            {
                if (on)
                {
                    // The object is activated before Play, while switching off only stops the
                    // particles and leaves the object active.
                    f.SetActive(true);
                    p.Play();
                }
                else
                {
                    p.Stop();
                }
            }
        }
    }

    /// <summary>Hides every fireball of the scene.</summary>
    public void DisableAllFire()
    {
        // Found by tag because ball remembers only the latest shot, while several fireballs can be
        // in flight. This hides every object the search returns, whoever launched it.
        foreach (var f in GameObject.FindGameObjectsWithTag("FireBall"))
        {
            f.SetActive(false);
        }
    }

    public override void Huk2()
    {
        if (BeginSuper2())
        {
            RunRoutine(Super2Routine, Huk2Play());
        }
    }

    private IEnumerator Huk2Play()
    {
        _waiter ??= new WaitSeconds(superHitInterval);
        Play("superhuck_ironman", false);
        FootFiresActivate();
        yield return new WaitSeconds(0.5f);
        // Each volley fires left then right, so 3 volleys give 6 shots. With the default 0.1 s
        // interval the loop lasts 0.6 s, and the hero stands back about 1.1 s after the start.
        for (var i = 0; i < Volleys; i++)
        {
            Shoot(leftHandPos);
            yield return new WaitSeconds(superHitInterval);
            Shoot(rightHandPos);
            yield return new WaitSeconds(superHitInterval);
        }
        StandBack(false);
        FootFiresDeactivate();
    }

    private void Shoot(Transform? hand)
    {
        // The hand's position is read at each shot, so it follows the pose; without a live hand
        // the shot leaves from the weapon's usual start above the feet.
        var at = hand.IsAlive() ? hand!.Position : Transform.Position + WeaponLift;
        ball = Effect("FireBall", at.X + 1f, at.Y);
        ball?.GetComponent<C_Fireball_fight>()?.Move();
    }

    public override void TearOffHuk()
    {
        StopSuper2();
        // Done after the routine is stopped, so that no further shot can follow the clearing.
        DisableAllFire();
        FootFiresDeactivate();
        base.TearOffHuk();
    }

    public override void OnFinish()
    {
        StopRoutine(Super2Routine);
        FootFiresDeactivate();
        DisableAllFire();
        base.OnFinish();
    }

    // On a lane of the lane battle.
    protected override string LaneTarget => "Flower";

    protected override float LaneRayHeight => 0.2f;

    protected override float LaneReturnAfter => 50f / 60f;

    protected override string LaneBullet => "BulletIron";

    public override void HitAllFight()
    {
        LaneAttack("im_2", "hit_ironman", 1f, beam: false);
        // The lane attack is asked for no beam; this optional weapon is activated instead.
        weapoon?.Activate(0.5f);
    }
}
