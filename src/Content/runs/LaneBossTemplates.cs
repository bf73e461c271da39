/*
 * Registers templates for the bosses' balls and for the wave's crystal, all under the lane run's
 * folder. The balls come from the rows of LaneBossArt.Balls through one generic builder, which
 * differs only in name, sprite and behaviour component. Both kinds are built with their trigger
 * colliders off. The crystal's clip raises the events that time its collider and its end, while a
 * ball's animator only rolls or rocks the picture.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Runs;

/// <summary>
/// The lane-run bosses' pooled balls ("LaneRun/SuperHitBall" ... "SuperHitBall4", tag "Box") and the crystal
/// their waves lay ("LaneRun/WaveCrystal", tag "Hole"), whose animation switches its collider on and off and ends
/// by removing it.
/// </summary>
public static class LaneBossTemplates
{
    public const string WaveCrystal = "WaveCrystal";
    /// <summary>
    /// Must stay above 0.6: the burst settles at 0.3 s and the sinking starts 0.3 s before the end,
    /// so a shorter life would put the clip's keys out of order.
    /// </summary>
    public const float CrystalSeconds = 1.3f;

    public static void Register(EngineRuntime runtime)
    {
        var resources = runtime.Resources;
        foreach (var (template, sprite, _, _) in LaneBossArt.Balls)
        {
            var (t, s) = (template, sprite);
            // The fire ball bursts in flame; the others just vanish.
            resources.RegisterTemplate(LaneRunTemplates.Folder + t, t == "SuperHitBall" ? () => Ball<SuperBallMeteor>(t, s) : () => Ball<SuperHitBall>(t, s));
        }
        resources.RegisterTemplate(LaneRunTemplates.Folder + WaveCrystal, Crystal);
    }

    /// <summary>
    /// T is the behaviour the root receives; the constraint lets the animator be assigned through
    /// SuperHitBall whichever type is chosen.
    /// </summary>
    private static GameObject Ball<T>(string name, string sprite) where T : SuperHitBall, new()
    {
        var root = new GameObject(name) { Tag = SuperHitBall.BallTag };
        root.AddComponent<PoolObject>();
        // Hangs on the root and not on "Spin", so the shadow stays flat below while the ball
        // turns.
        LaneRunTemplates.Picture(root, "Shadow", LaneRunArt.Shadow, new Vector3(0f, -0.55f, 0f), 0.7f, 0);
        var spin = new GameObject("Spin");
        spin.Transform.SetParent(root.Transform, false);
        var animator = spin.AddComponent<Animator>();
        animator.Controller = RollIdle(name);
        LaneRunTemplates.Picture(spin, "Body", sprite, Vector3.Zero, 0.9f, 4);
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.45f;
        // Off from the start, so a ball touches nothing until its trigger is switched on.
        trigger.Enabled = false;
        root.AddComponent<T>().animator = animator;
        return root;
    }

    private static AnimatorController RollIdle(string name)
    {
        var idle = new AnimationClip(name + "Idle", 0.8f, loop: true)
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.2f, 20f), (0.4f, 0f), (0.6f, -20f), (0.8f, 0f));
        // One full turn every 0.5 s. The last key, -360, shows the same pose as 0, so the loop
        // joins without a jump.
        var roll = new AnimationClip(name + "Rotate", 0.5f, loop: true)
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.25f, -180f), (0.5f, -360f));
        return new AnimatorController(name)
            .Parameter(SuperHitBall.RotateTrigger, ParameterKind.Trigger)
            .Parameter(SuperHitBall.IdleTrigger, ParameterKind.Trigger)
            .State("Idle", idle)
            .State("Rotate", roll)
            .Transition(new AnimatorTransition { To = "Rotate", Conditions = [new(SuperHitBall.RotateTrigger, ConditionMode.If)] })
            .Transition(new AnimatorTransition { To = "Idle", Conditions = [new(SuperHitBall.IdleTrigger, ConditionMode.If)] });
    }

    /// <summary>A crystal that shoots up out of a ring of rubble, stands, and sinks back before it is removed.</summary>
    private static GameObject Crystal()
    {
        var root = new GameObject(WaveCrystal) { Tag = global::Crystal.HoleTag };
        LaneRunTemplates.Picture(root, "Rubble", LaneBossArt.WaveRubble, new Vector3(0f, 0.05f, 0f), 0.9f, 0);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        LaneRunTemplates.Picture(body, "Crystal", LaneBossArt.WaveCrystal, Vector3.Zero, 1f, 3);
        var d = CrystalSeconds;
        // With 1.3 s of life the crystal overshoots to 1.2 at 0.12 s, dips to 0.95, stands at full
        // size from 0.3 to 1.0 s, then sinks. The collider is enabled at 0.1 s and disabled at 1.0
        // s as the sinking starts, so it is live for 0.9 s. The destroy event falls on the clip's
        // very end.
        var burst = new AnimationClip("WaveCrystalBurst", d)
            .Curve(ClipProperty.ScaleY, (0f, 0.05f), (0.12f, 1.2f), (0.22f, 0.95f), (0.3f, 1f), (d - 0.3f, 1f), (d, 0.05f))
            .Curve(ClipProperty.ScaleX, (0f, 0.6f), (0.12f, 0.9f), (0.22f, 1.05f), (0.3f, 1f), (d - 0.3f, 1f), (d, 0.6f))
            .Event(0.1f, global::Crystal.EnableEvent)
            .Event(d - 0.3f, global::Crystal.DisableEvent)
            .Event(d, global::Crystal.DestroyEvent);
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(WaveCrystal).State("Burst", burst);
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.8f, 0.6f);
        // Half the height, so the box rests on the ground line, from 0 to 0.6.
        trigger.Offset = new Vector2(0f, 0.3f);
        // Without this the crystal could hit during the first 0.1 s, before the enabling event.
        trigger.Enabled = false;
        root.AddComponent<global::Crystal>();
        return root;
    }
}
