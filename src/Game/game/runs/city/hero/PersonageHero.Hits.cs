/*
 * Handles the hero's taps and both kinds of attack. A tap is turned into a world point, the
 * collider there decides between a punch and a beam, and delayed calls then probe the way ahead so
 * the hero runs on or stands. The far shot only borrows the FarHit state while it is being set up,
 * and two routines time its animation. State, previous, timer and hitInProcess are shared with the
 * running, jumping and falling code.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Routines;
using Game.Scripts.Audio;

public sealed partial class PersonageHero
{
    public const float BeamLength = 0.7f;
    public const float ShotSeconds = 0.1f;
    public const float PunchEarly = 0.4f;
    public const float TouchDepth = -2f;

    /// <summary>Where the last touch landed in the world; the small shot flies there.</summary>
    [NonSerialized] public Vector3 touchPoint;

    public void OnTouchStart(Gesture gesture)
    {
        if (gesture is null)
        {
            return;
        }
        Tap(gesture.GetTouchToWorldPoint(0f));
    }

    /// <summary>A touch at a world point: punch what is near, shoot at what is farther, or shoot at the point.</summary>
    public void Tap(Vector3 world)
    {
        if (isWinner || State == state.Falling)
        {
            return;
        }
        // Set before any shot, because FarHit aims both the empty target and the small shot from
        // this field.
        touchPoint = new Vector3(world.X, world.Y, TouchDepth);
        var found = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), LayerMask);
        if (Empty.IsAlive())
        {
            Empty!.Transform.Position = touchPoint;
        }
        if (found is null)
        {
            FarHit(null);
            return;
        }
        // A collider without an Obsticle swallows the tap: neither punch nor beam follows.
        if (found.GameObject.GetComponent<Obsticle>() is not { } obstacle)
        {
            return;
        }
        if (obstacle.CloseHit && obstacle.IsHeroNear)
        {
            obstacle.CloseHitAction();
            CloseHitAct();
            return;
        }
        // A punch-only obstacle out of reach draws the beam but gets no FarHitAction; only the way
        // ahead is checked afterwards.
        if (obstacle.CloseHit)
        {
            FarHit(obstacle);
            Tweens.DelayedCall(FarHitDuration, _checkAhead).SetTarget(this);
            return;
        }
        FarHit(obstacle);
        obstacle.FarHitActionPrepare();
        Tweens.DelayedCall(FarHitDuration, () =>
        {
            // The obstacle may be destroyed during the delay, so it is tested again before its
            // action runs.
            if (obstacle.IsAlive())
            {
                obstacle.FarHitAction();
            }
            Check4ObjectsAhead();
        }).SetTarget(this);
    }

    public void CloseHitAct()
    {
        if (State == state.Falling)
        {
            return;
        }
        State = state.CloseHit;
        ClearTracks();
        var punch = Once(0, "close_punch");
        // The recovery starts 0.4 seconds before the punch ends: a 1 second punch waits 0.6, and
        // one of 0.3 seconds waits 0 instead of a negative time.
        var wait = MathF.Max(0f, (punch?.Duration ?? 0f) - PunchEarly);
        // The id lets a jump or a fall cancel this recovery through KillIds; otherwise it would
        // set Standing in the middle of either.
        Tweens.DelayedCall(wait, _punchOver).SetId(PunchTweenId).SetTarget(this);
        CloseShotParticles?.Play();
        AudioController.PlayOneShot(CostumeOf(Type).CloseSound, StreamGroup.FX, 1f);
    }

    private void PunchOver()
    {
        // The state must leave CloseHit first, since Check4ObjectsAhead returns at once in that
        // state.
        State = state.Standing;
        Check4ObjectsAhead();
    }

    /// <summary>The beam and the small shot at an obstacle's far-shot point, or at the touch without one.</summary>
    public bool FarHit(Obsticle? obstacle)
    {
        Transform target;
        if (obstacle is not null)
        {
            target = obstacle.GetPositionForAFarShot();
        }
        else
        {
            if (!Empty.IsAlive())
            {
                Empty = new GameObject("Target Touch FarHit");
            }
            Empty!.Transform.Position = touchPoint;
            target = Empty.Transform;
        }
        previous = State;
        // The beam needs a finished entrance, a running or jumping hero and a target more than one
        // unit to the right: with the hero at -12, a target at -11 is refused and one at -10 is
        // accepted.
        if (State is not (state.Running or state.Jumping) || !initialized || target.Position.X <= Transform.Position.X + 1f)
        {
            return false;
        }
        State = state.FarHit;
        CancelCheck();
        HitAnimState();
        var costume = CostumeOf(Type);
        AudioController.PlayOneShot(costume.FarSound, StreamGroup.FX, 1f);
        HeroParticleWeapons?.Activate(target, costume.BeamTime, BeamLength);
        if (coll is not null)
        {
            coll.aim = touchPoint;
            coll.Hit(ShotSeconds);
        }
        // The earlier state comes back within the same call, so a jump goes on as a jump and the
        // later check is not misled.
        State = previous;
        CheckAfter(costume.BeamTime);
        return true;
    }

    public void HitAnimState()
    {
        // While the move is still playing, another shot fires its beam and sound but does not
        // restart the animation.
        if (hitInProcess)
        {
            return;
        }
        hitInProcess = true;
        var costume = CostumeOf(Type);
        if (Type == HeroType.super)
        {
            StopHitRoutine();
        }
        var move = costume.FarLoops ? Loop(0, costume.FarAnimation) : Once(0, costume.FarAnimation);
        // For a looping move this waits one pass of the loop, after which the next shot may start
        // the move again.
        RunRoutine(HitOverRoutine, HitOver(move?.Duration ?? 0f));
        if (Type == HeroType.super)
        {
            if (previous != state.Jumping)
            {
                EnsureLoop(1, "run_bottom");
            }
            // While this is set, Run leaves track 0 alone, so the firing upper body plays on over
            // the running legs.
            timerStarted = true;
            RunRoutine(HitRoutineName, HitRoutine());
        }
    }

    private IEnumerator HitOver(float seconds)
    {
        yield return new WaitSeconds(seconds);
        hitInProcess = false;
    }

    private IEnumerator HitRoutine()
    {
        timerStarted = true;
        // The loop ends only on equality, so timer has to start at or below timeHit; with 0 and 1
        // it waits a single second.
        while (timer != timeHit)
        {
            yield return new WaitSeconds(1f);
            timer++;
        }
        timer = 0;
        timerStarted = false;
        // The animations follow the state at this moment, not the one at the shot. A punch has no
        // case and keeps its own animation.
        switch (State)
        {
            case state.Standing:
                EnsureLoop(0, "Idle_top");
                EnsureLoop(1, "Idle_bottom");
                break;
            case state.Running:
                EnsureLoop(0, "run_top");
                EnsureLoop(1, "run_bottom");
                break;
            case state.Jumping:
                if (!IsPlaying(0, "jamp_top"))
                {
                    Once(0, "jamp_top");
                }
                if (!IsPlaying(1, "jamp_bottom_2"))
                {
                    Once(1, "jamp_bottom_2");
                }
                break;
        }
    }

    private void StopHitRoutine()
    {
        StopRoutine(HitRoutineName);
        timer = 0;
        timerStarted = false;
    }
}
