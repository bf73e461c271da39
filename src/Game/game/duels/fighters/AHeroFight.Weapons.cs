using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Audio;

public abstract partial class AHeroFight
{
    public const string LateHideCall = "LateDisabledWeapon";
    public const string Super2Routine = "Huk2Play";
    public const string BoomSound = "mt_boom_big";

    [NonSerialized] private Action? _lateHide;
    [NonSerialized] private GameObject? _flying;

    /// <summary>The checks every costume's tap attack starts with; true when it may go on.</summary>
    protected bool BeginAttack()
    {
        if (auraIsactive || finish)
        {
            return false;
        }
        StopHit();
        return _bossController is not { canCreateBullet: false };
    }

    protected static void HitSound(string sound)
    {
        if (!AudioController.IsSoundPlaying(sound, StreamGroup.FX))
        {
            AudioController.PlayOneShot(sound, StreamGroup.FX, 1f);
        }
    }

    protected void Beam(float seconds, float length)
    {
        if (AttackPoint is not { } point)
        {
            return;
        }
        if (HeroParticleWeapons.IsAlive())
        {
            HeroParticleWeapons!.Activate(point, seconds, length);
        }
        else
        {
            Missing("beam");
        }
    }

    /// <summary>Sends the weapon from the fighter to the attack point and hides it after <paramref name="hideAfter"/> s.</summary>
    protected Tween FlyWeapon(GameObject? weapon, string what, float flight, float hideAfter)
    {
        if (!weapon.IsAlive() || AttackPoint is not { } point)
        {
            if (!weapon.IsAlive())
            {
                Missing(what);
            }
            return default;
        }
        _flying = weapon;
        weapon!.Transform.Position = Transform.Position + WeaponLift;
        weapon.SetActive(true);
        weapon.GetComponent<HeroWeapon>()?.Arm(_bossController);
        var tween = weapon.Transform.TweenMove(point.Position, flight).SetTarget(this);
        if (hideAfter >= 0f)
        {
            _lateHide ??= LateHide;
            InvokeNamed(LateHideCall, _lateHide, hideAfter);
        }
        return tween;
    }

    /// <summary>Where the weapon leaves from, over the fighter's feet.</summary>
    protected static readonly System.Numerics.Vector3 WeaponLift = new(0.5f, 1.4f, 0f);

    /// <summary>Puts the weapon in flight back at the fighter, hidden.</summary>
    protected void LateHide() => HideWeapon(_flying);

    protected void HideWeapon(GameObject? weapon)
    {
        if (!weapon.IsAlive())
        {
            return;
        }
        Tweens.KillByTarget(weapon!.Transform);
        weapon.Transform.Position = Transform.Position + WeaponLift;
        weapon.SetActive(false);
    }

    /// <summary>Ends the beam and brings the weapon home at once.</summary>
    protected void StopBeamAndWeapon(GameObject? weapon)
    {
        StopRoutine(LateHideCall);
        if (HeroParticleWeapons.IsAlive())
        {
            HeroParticleWeapons!.Deactivate();
        }
        HideWeapon(weapon);
    }

    /// <summary>The tap attack's pose, unless one is playing already.</summary>
    protected void AttackPose(string name, float speed)
    {
        if (hitInProcess)
        {
            return;
        }
        hitInProcess = true;
        Play(name, false, speed);
        hitAnimDuration = LengthOf(name, speed);
        ResetHitState(hitAnimDuration);
    }

    /// <summary>The frame of super attack 2, and whether the costume's blow may follow.</summary>
    protected bool BeginSuper2()
    {
        if (SuperRefused)
        {
            return false;
        }
        base_Huk2();
        hukInProcess = true;
        return true;
    }

    private void base_Huk2()
    {
        RaiseAuraActive();
        RaiseSuperAttack2();
        CancelPending();
        Ghosting(true);
        TapPath(false);
        AuraDown(false);
        AuraUp(false);
        DuelSlowMotion.Slow();
    }

    /// <summary>A pooled effect of a super attack, logged by name when the pool lacks it.</summary>
    protected GameObject? Effect(string name, float x, float y) => DuelPool.Take(name, new System.Numerics.Vector3(x, y, 0f));

    protected static void Hide(GameObject? effect)
    {
        if (effect.IsAlive())
        {
            effect!.SetActive(false);
        }
    }

    /// <summary>Stops the costume's blow before the base brings the hero home.</summary>
    protected void StopSuper2()
    {
        StopRoutine(Super2Routine);
        AudioController.StopSound(BoomSound, StreamGroup.FX);
    }
}
