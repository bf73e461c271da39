using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;

public abstract partial class AHeroFight
{
    public const string FlightWatchRoutine = "SuperFlightWatch";
    public const float SuperImpulse = 70f;

    /// <summary>Whether a super attack may start now.</summary>
    protected bool SuperRefused => auraIsactive || hukInProcess || stripInHero || webInHero || Fight_Controller.isStreamActive || finish;

    /// <summary>Super attack 1: the hero flies into the monster in slow motion.</summary>
    public void Huk1()
    {
        if (SuperRefused)
        {
            return;
        }
        hukInProcess = true;
        RaiseAuraActive();
        RaiseSuperAttack1();
        CancelPending();
        Ghosting(true);
        TapPath(false);
        AuraDown(false);
        AuraUp(false);
        DuelSlowMotion.Slow();
        Play("huck_idel_2", true, 3f);
        if (rb is null)
        {
            Missing("rigid body");
        }
        else
        {
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.GravityScale = 0f;
            rb.AddForce(new Vector2(SuperImpulse, 0f), ForceMode2D.Impulse);
        }
        // A flight that never reaches a monster (its body already switched off, or the hero leaving the screen)
        // still comes home, so the slow motion always ends.
        RunRoutine(FlightWatchRoutine, WatchFlight());
    }

    private IEnumerator WatchFlight()
    {
        var left = superFlightTimeout;
        while (hukInProcess && left > 0f)
        {
            var monsterOff = _bossController is null || _bossController.GetComponent<Collider2D>() is not { Enabled: true } || !_bossController.GameObject.ActiveInHierarchy;
            if (monsterOff || Transform.Position.X > ZUK.GetScreen.right + 1f)
            {
                break;
            }
            left -= Engine.Timing.Time.DeltaTime;
            yield return null;
        }
        // A fighter without its body never flew, and must come out of the slow motion all the same.
        if (hukInProcess)
        {
            StandBack(true);
        }
    }

    /// <summary>Returns home after a super attack: the flying hero hit the monster, or a super attack 2 ended.</summary>
    public virtual void StandBack(bool backScale)
    {
        StopRoutine(FlightWatchRoutine);
        TapPath(true);
        AuraDown(true);
        AuraUp(true);
        if (rb is not null)
        {
            rb.Velocity = Vector2.Zero;
            rb.BodyType = RigidbodyType2D.Kinematic;
        }
        if (backScale)
        {
            SetBodyScale(0f);
        }
        _backScale = backScale;
        _homeFromSuper ??= HomeFromSuper;
        Transform.TweenMove(startPos, 0.1f / 3f).SetTarget(this).OnComplete(_homeFromSuper);
        hukInProcess = false;
        if (finish)
        {
            UnSubscribe();
        }
    }

    [NonSerialized]
    private bool _backScale;

    private void HomeFromSuper()
    {
        RaiseAuraDisactive();
        DuelSlowMotion.Normal();
        Ghosting(false);
        if (_backScale)
        {
            GrowBack();
        }
        if (finish)
        {
            return;
        }
        if (Fight_Controller.isStreamActive)
        {
            Play("Protect", true);
        }
        else
        {
            IdleAnimState();
        }
    }

    /// <summary>The common frame of super attack 2; each costume plays its own blow after it.</summary>
    public virtual void Huk2()
    {
        if (SuperRefused)
        {
            return;
        }
        base_Huk2();
    }

    /// <summary>A web, strip, stream or bullet cut a super attack short: home at once, then whatever caught the hero.</summary>
    public virtual void TearOffHuk()
    {
        StopRoutine(FlightWatchRoutine);
        TapPath(true);
        AuraDown(true);
        AuraUp(true);
        DuelSlowMotion.Normal();
        Ghosting(false);
        if (rb is not null)
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.Velocity = Vector2.Zero;
        }
        _homeFromTearOff ??= HomeFromTearOff;
        Transform.TweenMove(startPos, 0.1f).SetTarget(this).OnComplete(_homeFromTearOff);
        hukInProcess = false;
        if (finish)
        {
            UnSubscribe();
        }
    }

    private void HomeFromTearOff()
    {
        RaiseAuraDisactive();
        GrowBack();
        if (finish)
        {
            return;
        }
        if (webInHero)
        {
            WebOnAnimState();
        }
        else if (streamActive)
        {
            ReactInStreamAnimState();
        }
        else if (stripInHero)
        {
            StripOnAnimState();
        }
    }

    /// <summary>A costume's super attack 2 struck by its effect: the monster takes the blow.</summary>
    public void Attack2Finished() => RaiseSuperAttack2Finish();
}
