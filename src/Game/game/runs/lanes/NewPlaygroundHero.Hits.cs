/*
 * Turns contacts into lost health, falls and pick-ups. OnTriggerEnter sorts them by tag and, for
 * anything harmful, compares lanes before it acts; the stream and special-hit methods are entry
 * points for other objects. Hits go out through the static events hitIn and hitStreamIn, on which
 * the level controller lowers health and may end the level within the same call. Fall and
 * SpecialFall share GoDown, which stops the street and schedules Run; ObstacleHidden can bring
 * that moment forward.
 */
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;
using ZUK;

/// <summary>What the hero runs into, and how it goes down and gets up again.</summary>
public partial class NewPlaygroundHero
{
    public const string CrystalTag = "NewCrystal";
    public const string BoxTag = "3DObject";
    public const string ShotTag = "Fire";
    public const string ObstacleTag = "Balloon";
    public const string BlackExplosion = "BlackExplosion";
    public const string PersonageTag = "Personage";

    [NonSerialized] private Action? _hidePart;

    public void OnTriggerEnter(Collider2D other)
    {
        var go = other.GameObject;
        switch (go.Tag)
        {
            case CrystalTag:
                if (go.GetComponent<CrystalController>() is { } crystal)
                {
                    PickUp(crystal);
                }
                break;
            case ShotTag:
                // Lanes lie close enough for colliders to be touched from a neighbouring one, so a
                // contact counts only when the lanes match.
                if (go.GetComponent<SuperHitNewFight>() is { } shot && shot.currentLine == CurrentLine)
                {
                    // Fall comes before RaiseHit: if this hit empties the health bar, EndByHealth
                    // runs inside RaiseHit and its own state and schedule replace those of the
                    // fall.
                    Fall();
                    RaiseHit();
                }
                break;
            case Crystal.HoleTag:
                if (go.GetComponent<Crystal>() is { } hole && hole.GetLine() == CurrentLine)
                {
                    Fall();
                    RaiseHit();
                }
                break;
            case SuperHitBall.BallTag:
                if (go.GetComponent<SuperHitBall>() is { } ball && ball.GetLine() == CurrentLine)
                {
                    Fall();
                    RaiseHit();
                    ball.Destroy(true);
                }
                break;
            case BoxTag:
                if (go.GetComponent<Box3DController>() is { } box && box.GetLine() == CurrentLine)
                {
                    Fall();
                    RaiseHit();
                    PoolManager.GetObject(BlackExplosion, box.Transform.Position);
                    LanePool.Return(box.GameObject);
                }
                break;
            case ObstacleTag:
                if (go.GetComponent<AObstacleNewPlaygroundController>() is { } obstacle && obstacle.GetLine() == CurrentLine)
                {
                    // Here the hit goes first: if it ends the level by health, the hero already
                    // has state Sits and SpecialFall returns without a second fall.
                    RaiseHit();
                    SpecialFall();
                }
                break;
        }
    }

    /// <summary>A boss or obstacle stream touches the hero: health once per lane, no fall.</summary>
    public void OnStreamHitIn()
    {
        // The flag is shared with OnHydrantStreamHitIn, so a touch by either kind of stream blocks
        // both until a lane change or StreamOff clears it.
        if (streamHit)
        {
            return;
        }
        SafeRaise.Raise(hitStreamIn, "NewPlaygroundHero.hitStreamIn listener failed");
        streamHit = true;
    }

    /// <summary>A hydrant stream touches the hero: health once per lane, and it sits down.</summary>
    public void OnHydrantStreamHitIn()
    {
        if (streamHit)
        {
            return;
        }
        SafeRaise.Raise(hitStreamIn, "NewPlaygroundHero.hitStreamIn listener failed");
        streamHit = true;
        SpecialFall();
    }

    public void OnSpecialHitIn()
    {
        RaiseHit();
        SpecialFall();
    }

    private static void RaiseHit() => SafeRaise.Raise(hitIn, "NewPlaygroundHero.hitIn listener failed");

    private void PickUp(CrystalController crystal)
    {
        if (part is not null)
        {
            part.SetActive(true);
            _hidePart ??= HidePart;
            DelayedCallHandler.DelayedCall(_hidePart, PartSeconds, undestroyable: false);
        }
        if (crystalPoint is not null)
        {
            crystal.Move(crystalPoint);
        }
        BonusesCounterController.Instance?.Add(1);
        Voice(LaneRunVoices.Occasion.PickUp);
    }

    private void HidePart()
    {
        // The delayed call can come after the effect object has been destroyed, hence the check.
        if (part.IsAlive())
        {
            part!.SetActive(false);
        }
    }

    private void Fall()
    {
        // A sitting hero does not fall again, though the caller still raises the hit and health
        // drops. A hero that is already Falling is let through: the fall restarts and so does its
        // get-up time.
        if (state == State.Sits)
        {
            return;
        }
        state = State.Falling;
        CancelPending();
        AudioController.PlayOneShot(FallSound, StreamGroup.FX, 1f);
        Voice(LaneRunVoices.Occasion.Fall);
        GoDown();
    }

    private void SpecialFall()
    {
        if (state == State.Sits)
        {
            return;
        }
        // Marks this fall as one that ObstacleHidden may end early; an ordinary Fall leaves the
        // flag alone.
        fallFromSpecial = true;
        state = State.Sits;
        CancelPending();
        AudioController.PlayOneShot(FallSound, StreamGroup.FX, 1f);
        isJump = false;
        isSits = true;
        GoDown();
    }

    /// <summary>Stops the street, lies down (a lane change under way is left to finish) and gets up after the fall.</summary>
    private void GoDown()
    {
        SafeRaise.Raise(OnStop, "NewPlaygroundHero.OnStop listener failed");
        isMoving = false;
        if (!lineChanging)
        {
            // Puts the hero back on the last recorded resting point. During a lane change that
            // point is still the old lane, so the move is left to end in LaneReached.
            Transform.Position = startPos;
        }
        if (animatorSkeleton is { IsValid: true } skeleton)
        {
            // Clearing the legs' track too makes the next Run rebuild both tracks, because it
            // finds no run loop on track 1.
            skeleton.State.ClearTracks();
            Play(skeleton, 0, FallAnimation, false, FallSpeed);
        }
        // The clip plays faster, so its duration is divided by the speed: a 3 s clip at 1.5 gives
        // 2 s on the ground. With no skeleton or clip the length is 0 and no waiting time is
        // added.
        Schedule(Length(FallAnimation) / FallSpeed);
    }

    /// <summary>
    /// Lets the next stream cost health again even if the hero has stayed on its lane.
    /// </summary>
    private void StreamOff() => streamHit = false;

    /// <summary>The burst that sat the hero down is over: up at once. Any later burst cuts short what is pending then.</summary>
    private void ObstacleHidden()
    {
        if (!fallFromSpecial)
        {
            return;
        }
        fallFromSpecial = false;
        // Without this the get-up scheduled by GoDown would still fire and call Run a second time.
        CancelPending();
        Run();
    }
}
