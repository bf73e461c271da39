/*
 * Builds animator controllers in code from keyframed clips, for the templates in LaneRunTemplates
 * to attach. Bob and Wobble give a controller with one looping state, while OpenClose gives a
 * four-state machine driven by the two triggers named in AObstacleNewPlaygroundController. The
 * looping clips end on the value they start with, so they repeat without a jump.
 */
using Engine.Animation.Animators;

namespace Content.Runs;

/// <summary>The little animator controllers the street's things move with.</summary>
internal static class LaneRunMotion
{
    /// <summary>A gentle endless bob (crystals, sprays, flames).</summary>
    public static AnimatorController Bob(string name, float length, float rise, float swell)
    {
        // With length 0.9, rise 0.15 and swell 0.08 the peak comes at 0.45 s, 0.15 up and at scale
        // 1.08. A rise of 0 leaves a pure pulse, as the spray and the glint use it.
        var clip = new AnimationClip(name + "Loop", length, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (length / 2, rise), (length, 0f))
            .Curve(ClipProperty.Scale, (0f, 1f), (length / 2, 1f + swell), (length, 1f));
        return new AnimatorController(name).State("Loop", clip);
    }

    /// <summary>A rocking wobble, for rubbish that is about to topple.</summary>
    public static AnimatorController Wobble(string name, float length, float degrees)
    {
        var clip = new AnimationClip(name + "Loop", length, loop: true)
            .Curve(ClipProperty.Rotation, (0f, -degrees), (length / 2, degrees), (length, -degrees));
        return new AnimatorController(name).State("Loop", clip);
    }

    /// <summary>
    /// An element obstacle's "Open" and "Close": it swells and shivers while open and settles back when closed.
    /// </summary>
    public static AnimatorController OpenClose(string name)
    {
        var idle = new AnimationClip(name + "Idle", 1.2f, loop: true)
            .Curve(ClipProperty.ScaleY, (0f, 1f), (0.6f, 1.04f), (1.2f, 1f));
        // Ends on 1.12, the scale where "Opened" and "Close" begin, so change these three clips
        // together or the picture jumps between states.
        var open = new AnimationClip(name + "Open", 0.3f)
            .Curve(ClipProperty.Scale, (0f, 1f), (0.15f, 1.25f), (0.3f, 1.12f));
        var opened = new AnimationClip(name + "Opened", 0.4f, loop: true)
            .Curve(ClipProperty.Scale, (0f, 1.12f), (0.2f, 1.18f), (0.4f, 1.12f))
            .Curve(ClipProperty.Rotation, (0f, -3f), (0.2f, 3f), (0.4f, -3f));
        var close = new AnimationClip(name + "Close", 0.3f)
            .Curve(ClipProperty.Scale, (0f, 1.12f), (0.3f, 1f));
        // "Open" and "Close" wait for a trigger and name no From state. The two ExitTime
        // transitions need no trigger: each 0.3 s clip plays through, then leads on to "Opened" or
        // back to "Idle".
        return new AnimatorController(name)
            .Parameter(AObstacleNewPlaygroundController.OpenTrigger, ParameterKind.Trigger)
            .Parameter(AObstacleNewPlaygroundController.CloseTrigger, ParameterKind.Trigger)
            .State("Idle", idle)
            .State("Open", open)
            .State("Opened", opened)
            .State("Close", close)
            .Transition(new AnimatorTransition { To = "Open", Conditions = [new(AObstacleNewPlaygroundController.OpenTrigger, ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Open", To = "Opened", ExitTime = 1f })
            .Transition(new AnimatorTransition { To = "Close", Conditions = [new(AObstacleNewPlaygroundController.CloseTrigger, ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Close", To = "Idle", ExitTime = 1f });
    }
}
