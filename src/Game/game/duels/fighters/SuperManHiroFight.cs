using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using ZUK;
using Game.Scripts.Audio;

/// <summary>
/// The flying costume: eye lasers and lightning; a stream of taps holds the attack pose, and about a second after
/// the last tap the hero settles back. Its blow is a ring of thunder over the monster.
/// </summary>
public class SuperManHiroFight : AHeroFight
{
    public const string TimerRoutine = "Timer";
    public const float LaserFlight = 0.3f;

    public MainDron? Lightning;
    public SpriteRenderer? eyes;
    public GameObject? laser;
    public GameObject? bossPos;
    [NonSerialized] public GameObject? bullet;
    [NonSerialized] public GameObject? particle;
    [NonSerialized] public GameObject? particle2;
    public int timer2;
    public int timeHit = 1;
    [NonSerialized] private Action? _lightningOff;
    [NonSerialized] private Action? _timerTick;
    // Each tap's own lightning-off, kept for the later taps once it has run.
    [NonSerialized] private readonly List<DelayedStep> _lightningOffs = new();

    public override void Hit()
    {
        if (!BeginAttack())
        {
            return;
        }
        StopRoutine(TimerRoutine);
        timer2 = 0;
        if (CurrentAnimation != "hit_boss")
        {
            Play("hit_boss", true);
        }
        TimerTick();
        HitSound("su_2");
        Beam(0.4f, 1.7f);
        OpenEyes(true);
        // The laser is hidden 0.4 s after it leaves, so it must reach the monster before that to hurt it.
        FlyWeapon(laser, "weapon (laser)", LaserFlight, 0.4f);
        LightningOn(true);
        _lightningOff ??= LightningOffCall;
        DelayedStep.Run(_lightningOffs, this, _lightningOff, LengthOf("hit_boss"));
    }

    private void LightningOffCall() => LightningOn(false);

    // The hold timer: a second per count up to timeHit, then back to idle; a new tap starts it again from 0.
    private void TimerTick()
    {
        if (timer2 != timeHit)
        {
            timer2++;
            _timerTick ??= TimerTick;
            InvokeNamed(TimerRoutine, _timerTick, 1f);
            return;
        }
        timer2 = 0;
        ResetHitState(hitAnimDuration);
    }

    public override void StopHit()
    {
        StopRoutine(TimerRoutine);
        StopBeamAndWeapon(laser);
        OpenEyes(false);
    }

    public void LateDisabledLaser()
    {
        OpenEyes(false);
        HideWeapon(laser);
    }

    private void OpenEyes(bool on)
    {
        if (eyes.IsAlive())
        {
            eyes!.Enabled = on;
        }
    }

    private void LightningOn(bool on)
    {
        if (!Lightning.IsAlive())
        {
            Missing("lightning");
            return;
        }
        if (on)
        {
            Lightning!.StartLitning();
        }
        else
        {
            Lightning!.StopLitning();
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
        var p = Transform.Position;
        Play("superhuck_tor", false, 2f);
        particle = Effect("Rings", p.X, p.Y + 2f);
        LightningOn(true);
        var target = bossPos.IsAlive() ? bossPos!.Transform.Position : (_bossController?.Transform.Position ?? p);
        particle2 = Effect("PFX_TorMegaHit", target.X + 0.5f, target.Y);
        AudioController.PlayOneShot(BoomSound, StreamGroup.FX, 1f);
        yield return new WaitSeconds(0.5f);
        LightningOn(false);
        StandBack(false);
        Attack2Finished();
    }

    public override void TearOffHuk()
    {
        StopSuper2();
        StopRoutine(TimerRoutine);
        LightningOn(false);
        Hide(particle);
        Hide(particle2);
        base.TearOffHuk();
    }

    public override void OnFinish()
    {
        StopRoutine(Super2Routine);
        LightningOn(false);
        base.OnFinish();
    }

    // On a lane of the lane battle.
    protected override string LaneTarget => "Cloud";

    protected override float LaneRayHeight => 0.5f;

    protected override float LaneReturnAfter => 70f / 60f;

    protected override string LaneBullet => "BulletSuper";

    public override void HitAllFight()
    {
        LaneAttack("su_2", "hit_superman", 1f, beam: true);
    }
}
