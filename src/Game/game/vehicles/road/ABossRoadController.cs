using Game.Scripts.Extensions;
using System.Collections;
using Engine.Animation.Skeletal;
using Engine.Core;

/// <summary>
/// The boss that walks by during the road drive and waits at the meeting: it walks on its element's walk clip
/// and, once it waits, plays its idle clip over and over.
/// </summary>
public class ABossRoadController : Component
{
    public const string IdleRoutine = "RandIdleAnim";

    public SkeletonAnimation? animator;

    protected virtual string? WalkClip => null;

    protected virtual string IdleClip => "idle";

    protected virtual string TalkClip => "idle_talk";

    public virtual void SetWalkAnim()
    {
        if (WalkClip is { } walk && animator is { IsValid: true } a)
        {
            a.State.SetAnimation(0, walk, true);
        }
    }

    public void SetIdleAnim()
    {
        StopRoutine(IdleRoutine);
        RunRoutine(IdleRoutine, RandIdleAnim());
    }

    public virtual IEnumerator RandIdleAnim()
    {
        while (true)
        {
            var seconds = 1f;
            if (animator is { IsValid: true } a && a.State.SetAnimation(0, IdleClip, false) is { } entry)
            {
                seconds = Math.Max(0.1f, entry.Duration);
            }
            yield return Yields.GetWait(seconds);
            // The talk clip is asked for at the end of each idle and at once replaced by the next idle.
            if (animator is { IsValid: true } b)
            {
                b.State.SetAnimation(0, TalkClip, false);
            }
        }
    }
}

public sealed class FireRoadController : ABossRoadController
{
    protected override string? WalkClip => "fire/poxodka";

    protected override string IdleClip => "fire/idle";

    protected override string TalkClip => "fire/idle_talk";
}

public sealed class IceRoadController : ABossRoadController
{
    protected override string? WalkClip => "ice/poxodka";

    protected override string IdleClip => "ice/idle";

    protected override string TalkClip => "ice/idle_talk";
}

public sealed class LavaRoadController : ABossRoadController
{
    protected override string? WalkClip => "lava/poxodka";

    protected override string IdleClip => "lava/idle";

    protected override string TalkClip => "lava/idle_talk";
}

public sealed class StoneRoadController : ABossRoadController
{
    protected override string? WalkClip => "rock/poxodka";

    protected override string IdleClip => "rock/idle";

    protected override string TalkClip => "rock/idle_talk";
}

public sealed class WaterRoadController : ABossRoadController
{
    protected override string? WalkClip => "water/poxodka";

    protected override string IdleClip => "water/idle";

    protected override string TalkClip => "water/idle_talk";
}
