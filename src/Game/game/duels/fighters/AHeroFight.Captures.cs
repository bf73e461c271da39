/*
 * Handles what shields, catches or knocks down the hero in a fight: the shield, a web, a strip,
 * the monster's stream and a bullet's blow. A web or strip sets its flag, closes some event paths,
 * plays a pose and sets Fight_Controller.isStreamActive, which also makes super attacks refuse to
 * start; letting go reverses this. If a super attack is running, the capture's pose waits:
 * TearOffHuk sends the hero home, and HomeFromTearOff reads the flags to choose the pose. A shield
 * or capture that ends after finish is set also detaches the fighter's handlers.
 */
using Engine.Core;
using Engine.UI.Events;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

public abstract partial class AHeroFight
{
    public const string AuraSound = "aura";
    public const string FallSound = "padaet 1";
    public const string StripSplash = "SpikyExplosion";

    public void OnAura()
    {
        if (auraIsactive || finish)
        {
            return;
        }
        // A queued AfterFallAnimState has to go first, because it would reopen the tap path and
        // replace the shield pose while the shield is up.
        CancelPending();
        AudioController.PlaySound(AuraSound, StreamGroup.FX, 1f, true);
        TapPath(false);
        Play(auraf, true);
        auraIsactive = true;
        Fight_Controller.isAuraActive = true;
        SetCollider(false);
        ShowAura(true);
        // Bullets are shut out by detaching Fall, but the web and strip handlers stay attached;
        // WebOn and StripOn turn those away by reading auraIsactive.
        FallPath(false);
        RaiseAuraActive();
    }

    public void OffAura()
    {
        if (!auraIsactive)
        {
            return;
        }
        KillResetHitState();
        AudioController.StopSound(AuraSound, StreamGroup.FX);
        IdleAnimState();
        TapPath(true);
        auraIsactive = false;
        Fight_Controller.isAuraActive = false;
        SetCollider(true);
        ShowAura(false);
        FallPath(true);
        RaiseAuraDisactive();
        if (finish)
        {
            UnSubscribe();
        }
    }

    private void SetCollider(bool on)
    {
        if (collider is not null)
        {
            collider.Enabled = on;
        }
    }

    private void ShowAura(bool on)
    {
        if (aura.IsAlive())
        {
            aura!.SetActive(on);
        }
        else if (on)
        {
            Missing("shield");
        }
    }

    /// <summary>A web reached the hero.</summary>
    public void WebOn()
    {
        CancelPending();
        if (auraIsactive || webInHero || finish)
        {
            return;
        }
        // Set before TearOffHuk, because the trip home ends 0.1 s later in HomeFromTearOff, which
        // finds this flag and only then calls WebOnAnimState.
        webInHero = true;
        if (hukInProcess)
        {
            TearOffHuk();
        }
        else
        {
            WebOnAnimState();
        }
    }

    public void WebOnAnimState()
    {
        // With Go detached, the end of a stream cannot put the hero into the idle pose while the
        // web still holds.
        GoPath(false);
        AuraDown(false);
        AuraUp(false);
        Fight_Controller.isStreamActive = true;
        RaiseCanCreateBulletFalse();
        RaiseWebInHero();
        Play("remove_web", false);
        _webRelease ??= ReleaseWeb;
        // The web lets go by itself after one run of the pose. LengthOf gives 0 for a rig without
        // that pose, so the release is then due with no wait.
        Engine.Animation.Tweens.Tweens.DelayedCall(LengthOf("remove_web"), _webRelease).SetTarget(this);
    }

    private void ReleaseWeb()
    {
        // WebOff may have freed the hero before this delayed call came due.
        if (!webInHero)
        {
            return;
        }
        WebOffMain();
        if (!finish)
        {
            IdleAnimState();
        }
    }

    /// <summary>Lets a web capture go at once (a scene binding).</summary>
    public void WebOff()
    {
        if (webInHero)
        {
            WebOffMain();
        }
    }

    public void WebOffMain()
    {
        webInHero = false;
        GoPath(true);
        AuraDown(true);
        AuraUp(true);
        Fight_Controller.isStreamActive = false;
        RaiseCanCreateBulletTrue();
        RaiseWebFreeOutHero();
        if (finish)
        {
            UnSubscribe();
        }
    }

    /// <summary>A strip reached the hero.</summary>
    public void StripOn()
    {
        CancelPending();
        if (auraIsactive || stripInHero || finish)
        {
            return;
        }
        stripInHero = true;
        if (hukInProcess)
        {
            TearOffHuk();
        }
        else
        {
            StripOnAnimState();
        }
    }

    /// <summary>
    /// A strip has no timed release, unlike a web: the hero stays tied until TearStrip runs.
    /// </summary>
    public void StripOnAnimState()
    {
        GoPath(false);
        AuraDown(false);
        FallPath(false);
        Fight_Controller.isStreamActive = true;
        streamActive = true;
        RaiseCanCreateBulletFalse();
        RaiseWebInHero();
        Play("tied", false);
        _tiedIdle ??= TiedIdle;
        Engine.Animation.Tweens.Tweens.DelayedCall(LengthOf("tied"), _tiedIdle).SetTarget(this);
    }

    private void TiedIdle()
    {
        // A quick tap can tear the strip before the "tied" pose ends; the loop must not then cover
        // the idle pose.
        if (stripInHero)
        {
            Play("tied_idel", true);
        }
    }

    public void OnPointerDown(PointerEventData e) => TearStrip();

    /// <summary>The player tapped the tied hero: the strip bursts.</summary>
    public void TearStrip()
    {
        if (!stripInHero)
        {
            return;
        }
        // Cleared first, so another tap stops at the check above and cannot burst the same strip
        // twice.
        stripInHero = false;
        KillResetHitState();
        FallPath(true);
        IdleAnimState();
        splashBrokenGrrenStrip = DuelPool.Take(StripSplash, Transform.Position);
        if (splashBrokenGrrenStrip is { } splash)
        {
            // The lambda holds its own splash, so a later strip that overwrites the field does not
            // change which object goes back to the pool.
            Engine.Animation.Tweens.Tweens.DelayedCall(1f, () => DuelPool.Return(splash)).SetTarget(this);
        }
        GoPath(true);
        AuraDown(true);
        Fight_Controller.isStreamActive = false;
        streamActive = false;
        RaiseCanCreateBulletTrue();
        RaiseWebFreeOutHero();
        if (finish)
        {
            UnSubscribe();
        }
    }

    /// <summary>The monster's stream reached the unshielded hero.</summary>
    public virtual void ReactInStream()
    {
        CancelPending();
        if (hukInProcess)
        {
            TearOffHuk();
        }
        else
        {
            ReactInStreamAnimState();
        }
    }

    /// <summary>The stream is over.</summary>
    public void Go()
    {
        if (!auraIsactive && !finish)
        {
            IdleAnimState();
        }
    }

    /// <summary>A bullet knocked the hero over.</summary>
    public void Fall()
    {
        CancelPending();
        Vibration.Vibrate(30);
        TapPath(false);
        AudioController.PlayOneShot(FallSound, StreamGroup.FX, 1f);
        if (C_Game_Controller.Instance is { boss_is_win: true })
        {
            OnBossWin();
        }
        else
        {
            Play("weight_hit", false);
            _afterFall ??= AfterFallAnimState;
            InvokeNamed(AfterFallCall, _afterFall, LengthOf("weight_hit"));
        }
        if (hukInProcess)
        {
            // With these two cleared, HomeFromTearOff takes neither the web nor the stream branch,
            // and the fall pose is not replaced on arrival.
            webInHero = false;
            streamActive = false;
            TearOffHuk();
        }
    }

    public void AfterFallAnimState()
    {
        if (Fight_Controller.isStreamActive)
        {
            ReactInStreamAnimState();
        }
        else
        {
            TapPath(true);
            IdleAnimState();
        }
        if (finish)
        {
            UnSubscribe();
        }
    }
}
