using System.Collections;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>How the hero stops at the end of the level, and its voice lines.</summary>
public partial class NewPlaygroundHero
{
    public const float RunOffSeconds = 1f;

    /// <summary>How far left of the right screen edge the hero stops after its run at time up.</summary>
    public const float RunOffFromRight = 12f;

    private void EndByTime()
    {
        StopForGood(State.Standing);
        if (animatorSkeleton is { IsValid: true } skeleton)
        {
            skeleton.State.ClearTracks();
            skeleton.Skeleton.SetToSetupPose();
            Play(skeleton, 0, RunTop, true, RunSpeed);
            Play(skeleton, 1, RunBottom, true, RunSpeed);
        }
        RunRoutine(RunOff());
    }

    private void EndByHealth()
    {
        StopForGood(State.Sits);
        AudioController.PlayOneShot(FallSound, StreamGroup.FX, 1f);
        if (animatorSkeleton is { IsValid: true } skeleton)
        {
            skeleton.State.ClearTrack(1);
            Play(skeleton, 0, FallAnimation, false, 1f);
        }
        // The street no longer scrolls, so the hero gets up and runs on the spot.
        Schedule(Length(FallAnimation));
    }

    private void StopForGood(State end)
    {
        isMoving = false;
        stopped = true;
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        state = end;
        Transform.KillTweens();
        CancelPending();
        StopAllRoutines();
        SafeRaise.Raise(OnStop, "NewPlaygroundHero.OnStop listener failed");
    }

    /// <summary>After the last jump lands: a run to the right, then a turn towards the boss and an attack.</summary>
    private IEnumerator RunOff()
    {
        while (_jumpSequence is { IsActive: true })
        {
            yield return null;
        }
        Transform.KillTweens();
        var run = Transform.TweenMoveX(GetScreen.right - RunOffFromRight, RunOffSeconds).SetEase(Ease.Linear);
        while (run.IsActive)
        {
            yield return null;
        }
        if (animatorSkeleton is { IsValid: true } skeleton)
        {
            skeleton.Skeleton.FlipX = !skeleton.Skeleton.FlipX;
            skeleton.State.ClearTracks();
            skeleton.Skeleton.SetToSetupPose();
            Play(skeleton, 0, AttackAnimation, true, 1f);
        }
    }

    private void Voice(LaneRunVoices.Occasion occasion)
    {
        if (FingerPlaygroundController.Instance is not { trigerVoice: true })
        {
            return;
        }
        AudioControllerBase.PlayVoiceOneShot(LaneRunVoices.Pick(occasion, kofu));
    }
}
