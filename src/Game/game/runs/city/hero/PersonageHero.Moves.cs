/*
 * Moves the hero through jumps, knocks and the final pose. A jump is a tween sequence that ends in
 * Landed and Run, while a collision with a hazard leads through Fall to FallOver, whose probe
 * picks standing or running. Each move first cancels the pending steps of the others, and all of
 * them return to startPos, the spot the entrance recorded.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

public sealed partial class PersonageHero
{
    public const float JumpHeight = 5f;
    public const float JumpSeconds = 1f;
    public const string ExplosionPoolName = "BlackExplosion";
    public const string FallSound = "padaet 1";
    public const string FallTrigger = "Fall";

    /// <summary>The tags that knock the hero down.</summary>
    public static bool IsFallTag(string tag) => tag is "Luk" or "Kran" or "Krater" or "Meteor" or "Box" or "SlimeSmall" or "SlimeBig"
        or "SpikeBall" or "LittleOsa" or "3DObject";

    public void Jump()
    {
        if (isJump || !(isMoving || isStanding) || State == state.Falling)
        {
            return;
        }
        KillIds();
        CancelCheck();
        State = state.Jumping;
        ClearTracks();
        Once(0, "jamp_top");
        Once(1, "jamp_bottom_2");
        isJump = true;
        Raise(Go, "PersonageHero.Go listener failed");
        Raise(GoFaster, "PersonageHero.GoFaster listener failed");
        var t = Transform;
        var top = startPos.Y + JumpHeight;
        // The rise and fall follow one another while X and Z run alongside for the full second:
        // from a startPos.Y of -3 the hero reaches 2 at half a second and is back at -3 at the
        // end.
        Tween jump = Tweens.Sequence()
            .Append(t.TweenMoveY(top, JumpSeconds * 0.5f).SetEase(Ease.OutQuad))
            .Append(t.TweenMoveY(startPos.Y, JumpSeconds * 0.5f).SetEase(Ease.InQuad))
            .Insert(0f, t.TweenMoveX(startPos.X, JumpSeconds).SetEase(Ease.Linear))
            .Insert(0f, t.TweenMoveZ(startPos.Z, JumpSeconds).SetEase(Ease.Linear));
        jump.SetId(JumpTweenId).SetTarget(t).OnComplete(_landed);
    }

    private void Landed()
    {
        Run();
        Raise(Go, "PersonageHero.Go listener failed");
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (isWinner)
        {
            return;
        }
        // Any collision before the win puts the hero back on its spot and stops its body, even
        // when the tag does not knock it down.
        BackHome();
        Vibration.Vibrate(30);
        var other = collision.GameObject;
        var tag = other.Tag;
        if (tag == "3DObject")
        {
            if (PoolManager.GetObject(ExplosionPoolName, other.Transform.Position) is null)
            {
                Log.Warning("The pool has no '" + ExplosionPoolName + "'; the smashed thing goes without a puff.");
            }
            // Remembered so that FallOver can switch off its collider before probing the way.
            collided3DObject = other;
            if (GameObject.FindWithTag(PoolManager.RootTag) is { } root)
            {
                other.Transform.SetParent(root.Transform, true);
                other.SetActive(false);
            }
        }
        if (IsFallTag(tag))
        {
            Fall();
        }
    }

    public void Fall()
    {
        // Set first, because jumps, taps and punches are refused in this state.
        State = state.Falling;
        Transform.KillTweens();
        KillIds();
        CancelCheck();
        StopHitRoutine();
        AudioController.PlayOneShot(FallSound, StreamGroup.FX, 1f);
        Raise(Stop, "PersonageHero.Stop listener failed");
        isMoving = false;
        if (HeroAnim is not null)
        {
            HeroAnim.SetTrigger(FallTrigger);
            Check4ObjectsAhead();
            BackHome();
        }
        // Without a skeleton there is no knock animation to wait for, so no recovery is scheduled.
        if (animatorSkeleton is null)
        {
            return;
        }
        BackHome();
        Tracks?.ClearTrack(1);
        var knock = Once(0, "weight_hit");
        Tweens.DelayedCall(knock?.Duration ?? 0f, _fallOver).SetId(FallTweenId).SetTarget(this);
    }

    private void FallOver()
    {
        if (collided3DObject.IsAlive() && collided3DObject!.GetComponent<Collider2D>() is { } c)
        {
            c.Enabled = false;
        }
        // Up again: the probe decides between standing and running on.
        Check4ObjectsAhead();
    }

    public void FinishStand()
    {
        KillIds();
        StopAllRoutines();
        // Far shots leave delayed checks that carry no id, so they are removed by target; one
        // firing later could replace the heroic pose.
        Tweens.KillByTarget(this);
        State = state.Standing;
        isMoving = false;
        isWinner = true;
        // The jump may have been cut off in the air, so the hero is set down on its spot.
        BackHome();
        ClearTracks();
        Loop(0, "heroic_idle");
        SetupPose();
    }
}
