/*
 * Holds two small animated templates, a fire icon and a hint hand, and the checked loader that the
 * rescue code uses to fetch templates by path. Register stores the two builders under their paths
 * and has to run before Load asks for either of them.
 */
using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>The rescue's own templates: the burning house's fire icon and the hose's hint hand.</summary>
public static class RescueTemplates
{
    public const string FireIconPath = "Rescue/FireIcon";
    public const string HintHandPath = "Rescue/HintHand";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FireIconPath, BuildFireIcon);
        runtime.Resources.RegisterTemplate(HintHandPath, BuildHintHand);
    }

    /// <summary>
    /// Turns a missing template into an exception that names the path, so a mistyped or
    /// unregistered one stops the scene's setup at once instead of passing a null on.
    /// </summary>
    public static GameObject Load(string path)
        => Engine.Assets.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("No rescue template at '" + path + "'.");

    private static GameObject BuildFireIcon()
    {
        var root = new GameObject("FireIcon");
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(FireRescueArt.FireIcon);
        picture.SortingLayerName = "Playground";
        picture.SortingOrder = 90;
        // The icon swells from 0.9 to 1.1 while it lifts by 0.12, and both are back at their start
        // by 0.8 s, so the loop closes without a jump.
        var pulse = new AnimationClip("Pulse", 0.8f, loop: true)
            .Curve(ClipProperty.Scale, (0f, 0.9f), (0.4f, 1.1f), (0.8f, 0.9f))
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.4f, 0.12f), (0.8f, 0f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("FireIcon").State("Pulse", pulse);
        animator.Controller.DefaultState = "Pulse";
        return root;
    }

    private static GameObject BuildHintHand()
    {
        var root = new GameObject("HintHand");
        var finger = new GameObject("Finger");
        finger.Transform.SetParent(root.Transform, false);
        var picture = finger.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(EffectsArt.Finger);
        picture.SortingLayerName = "Interface";
        picture.SortingOrder = 20;
        finger.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        // Pressed while it drags: the finger dips and grows a little, as a finger pressing the glass would.
        var idle = new AnimationClip("Idle", 1f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.5f, 1.06f), (1f, 1f));
        // Runs twice as fast as the idle loop and over a wider range, from 1.1 down to 0.95 and
        // back.
        var drag = new AnimationClip("Drag", 0.5f, loop: true).Curve(ClipProperty.Scale, (0f, 1.1f), (0.25f, 0.95f), (0.5f, 1.1f));
        // The animator scales the root, and the finger's own 0.9 multiplies with it: at the drag
        // clip's peak of 1.1 the picture shows at 0.99.
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("HintHand")
            .Parameter(FightSuper_Fire_Controller.DragTrigger, ParameterKind.Trigger)
            .State("Idle", idle)
            .State("Drag", drag)
            .Transition(new AnimatorTransition
            {
                To = "Drag",
                Conditions = [new(FightSuper_Fire_Controller.DragTrigger, ConditionMode.If)],
            });
        // The hand idles until the drag trigger is set. The single transition leads to "Drag", and
        // none leads back.
        animator.Controller.DefaultState = "Idle";
        root.AddComponent<RescueHintHand>();
        return root;
    }
}
