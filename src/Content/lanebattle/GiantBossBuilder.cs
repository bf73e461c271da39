/*
 * Builds the giant boss as two levels: a root holding C_MainBoss, and an Art child holding the
 * body parts and the main animator. Clips move Art while the root stays free for travel across the
 * scene, so the two motions add up. The clips also carry the timing of the battle, since their
 * events name C_MainBoss methods at set moments. Each arm has a small animator of its own that
 * loops whatever the body is doing.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Rendering;

namespace Content.LaneBattle;

/// <summary>
/// The giant boss: legs, body and two arms on a drawn body that carries its animator under the boss's own
/// object, which takes the walks and jumps. The steps shake the camera, the attacks drop a minion when the boss
/// lands, the laugh ends its sound. The arms sway by themselves.
/// </summary>
internal static class GiantBossBuilder
{
    public const float Scale = 1.7f;

    /// <summary>The body's picture sits left of and below the root, so the root's stands put the feet on the lanes.</summary>
    public static readonly Vector3 BodyOffset = new(-3.4f, -9.2f, 0f);

    public static C_MainBoss Build(GameObject root)
    {
        var art = new GameObject("Art");
        art.Transform.SetParent(root.Transform, false);
        // Offset and scale go on Art and not on the root, so the root's position remains a plain
        // stand coordinate.
        art.Transform.LocalPosition = BodyOffset;
        art.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        Part(art, "LegBack", LaneBattleArt.BossLeg, new Vector3(0.8f, 1.9f, 0f), 1);
        Part(art, "LegFront", LaneBattleArt.BossLeg, new Vector3(-0.8f, 1.9f, 0f), 2);
        Part(art, "Body", LaneBattleArt.BossBody, new Vector3(0f, 1.2f, 0f), 3);
        // The last argument sets the depth: back arm 0, back leg 1, front leg 2, body 3, front arm
        // 4. The order of the calls does not matter for drawing.
        var armBack = Part(art, "ArmBack", LaneBattleArt.BossArm, new Vector3(1.9f, 3.9f, 0f), 0);
        var armFront = Part(art, "ArmFront", LaneBattleArt.BossArm, new Vector3(-1.9f, 3.9f, 0f), 4);
        // Different periods and opposite angles keep the two arms from swinging in step.
        Sway(armBack, 1.3f, 8f);
        Sway(armFront, 1.1f, -10f);
        var animator = art.AddComponent<Animator>();
        animator.Controller = Controller();
        // The events fire on the animator's object, which is Art, while C_MainBoss is on the root,
        // so the relay has to sit here beside the animator.
        art.AddComponent<C_MainBossClipRelay>();
        var boss = root.AddComponent<C_MainBoss>();
        boss.anim = animator;
        return boss;
    }

    private static GameObject Part(GameObject parent, string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// Swings from 0 to the given angle at half time and back. The back arm reaches 8 degrees at
    /// 0.65 of its 1.3 seconds. First and last keys are equal, so the loop has no jump.
    /// </summary>
    private static void Sway(GameObject arm, float seconds, float degrees)
    {
        var clip = new AnimationClip("Sway", seconds, loop: true)
            .Curve(ClipProperty.Rotation, (0f, 0f), (seconds * 0.5f, degrees), (seconds, 0f));
        var animator = arm.AddComponent<Animator>();
        animator.Controller = new AnimatorController("GiantBossArm").State("Sway", clip);
    }

    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", 2f, loop: true).Curve(ClipProperty.PositionY, (0f, 0f), (1f, 0.15f), (2f, 0f));
        // Two hops per loop, touching down at 0.6 and 1.2. The camera shakes with each landing;
        // the second event is at 1.19, just inside the clip and not on the point where it wraps.
        var walk = new AnimationClip(C_MainBoss.Walk, 1.2f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.3f, 0.5f), (0.6f, 0f), (0.9f, 0.5f), (1.2f, 0f))
            .Curve(ClipProperty.Rotation, (0f, -3f), (0.6f, 3f), (1.2f, -3f))
            .Event(0.6f, nameof(C_MainBoss.CameraShake))
            .Event(1.19f, nameof(C_MainBoss.CameraShake));
        // Plays once. The sound is ended at 2.95, shortly before the clip finishes at 3 and hands
        // over to Idle.
        var laugh = new AnimationClip(C_MainBoss.Laugh, 3f)
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.25f, 4f), (0.5f, -4f), (0.75f, 4f), (1f, -4f), (1.25f, 4f), (1.5f, -4f), (1.75f, 4f), (2f, -4f), (2.5f, 2f), (3f, 0f))
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.5f, 0.3f), (1f, 0f), (1.5f, 0.3f), (2f, 0f), (3f, 0f))
            .Event(2.95f, nameof(C_MainBoss.StopLaught));
        // Has no exit transition below, so it repeats until another trigger takes over.
        var laughLoop = new AnimationClip(C_MainBoss.LaughLoop, 1f, loop: true)
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.25f, 5f), (0.5f, 0f), (0.75f, -5f), (1f, 0f))
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.25f, 0.35f), (0.5f, 0f), (0.75f, 0.35f), (1f, 0f));
        // The jump: a crouch, a leap, and the drop as the feet land.
        var at = new AnimationClip(C_MainBoss.At, 1f)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.2f, -0.6f), (0.45f, 2.2f), (0.7f, 0f), (0.8f, -0.3f), (1f, 0f))
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.45f, 6f), (0.7f, 0f))
            .Event(0.7f, nameof(C_MainBoss.CreateMonster));
        // A variant of the jump with a deeper crouch, -0.8 against -0.6, and a lower leap, 1.6
        // against 2.2. Both return to height 0 at 0.7, and the minion is created at that moment,
        // so move key and event together.
        var at3 = new AnimationClip(C_MainBoss.At3, 1f)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.2f, -0.8f), (0.45f, 1.6f), (0.7f, 0f), (0.8f, -0.4f), (1f, 0f))
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.3f, -5f), (0.6f, 8f), (1f, 0f))
            .Event(0.7f, nameof(C_MainBoss.CreateMonster));
        var death = new AnimationClip(C_MainBoss.Death, 2f)
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.3f, 8f), (0.6f, -8f), (1f, 14f), (2f, 10f))
            .Curve(ClipProperty.PositionY, (0f, 0f), (1f, -1.2f), (2f, -1f));
        // Begins at rotation 10 and height -1, exactly where Death ends, so the change between
        // them does not show.
        var limp = new AnimationClip("Limp", 1.2f, loop: true)
            .Curve(ClipProperty.Rotation, (0f, 10f), (0.6f, 4f), (1.2f, 10f))
            .Curve(ClipProperty.PositionY, (0f, -1f), (0.6f, -0.6f), (1.2f, -1f));
        var controller = new AnimatorController("GiantBoss");
        // Each trigger has the same name as the state it starts, which lets one string act as
        // parameter, condition and target. The list must match the one used for the transitions
        // below.
        foreach (var trigger in new[] { C_MainBoss.Walk, C_MainBoss.Laugh, C_MainBoss.At, C_MainBoss.At3, C_MainBoss.LaughLoop, C_MainBoss.Death })
        {
            controller.Parameter(trigger, ParameterKind.Trigger);
        }
        controller.State("Idle", idle).State(C_MainBoss.Walk, walk).State(C_MainBoss.Laugh, laugh).State(C_MainBoss.At, at)
            .State(C_MainBoss.At3, at3).State(C_MainBoss.LaughLoop, laughLoop).State(C_MainBoss.Death, death).State("Limp", limp);
        foreach (var trigger in new[] { C_MainBoss.Walk, C_MainBoss.Laugh, C_MainBoss.At, C_MainBoss.At3, C_MainBoss.LaughLoop, C_MainBoss.Death })
        {
            // With no From given, the transition is open from any state, and CanTransitionToSelf
            // lets a repeated trigger restart a state already playing, as with two jumps in a row.
            controller.Transition(new AnimatorTransition { To = trigger, Conditions = [new(trigger, ConditionMode.If)], CanTransitionToSelf = true });
        }
        // No condition, only ExitTime 1: the state is left after one full pass of its clip. Walk
        // and LaughLoop have no such line and keep looping.
        controller.Transition(new AnimatorTransition { From = C_MainBoss.Laugh, To = "Idle", ExitTime = 1f });
        controller.Transition(new AnimatorTransition { From = C_MainBoss.At, To = "Idle", ExitTime = 1f });
        controller.Transition(new AnimatorTransition { From = C_MainBoss.At3, To = "Idle", ExitTime = 1f });
        // Death leads to Limp and not to Idle, so the beaten boss stays slumped.
        controller.Transition(new AnimatorTransition { From = C_MainBoss.Death, To = "Limp", ExitTime = 1f });
        controller.DefaultState = "Idle";
        return controller;
    }
}
