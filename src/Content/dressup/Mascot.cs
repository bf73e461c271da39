/*
 * Assembles the mascot as a tree of game objects: the root holds the animator and the shadow, the
 * rig under it holds seven joints, and each joint holds the sprite layers that turn with it. Build
 * makes the joints first, because the pose and the layers are hung on them, then collects the
 * renderers a scene needs into Layers. The animator itself only keeps the state; MascotPose reads
 * the state's name on late update and moves the rig and joints to match. Sprite names and joint
 * positions come from MascotArt.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Rendering;
using static Content.DressUp.MascotArt;

namespace Content.DressUp;

/// <summary>
/// Builds the layered mascot: a root that carries the animator (its states and triggers "Idle", "Run", "Walk",
/// "Joy", "Jump"; the jump-and-slide ends with the event "SlideEnd"), a rig under it that <see cref="MascotPose"/>
/// moves by the animator's state, and the joints with their painted layers. Costume layers start hidden; the
/// scene hangs its own listeners on them.
/// </summary>
public static class Mascot
{
    public const string RootName = "Tobba";
    public const string SlideEndEvent = "SlideEnd";
    /// <summary>
    /// Length of the "Jump" clip, which MascotPose reads as a fraction: the crouch lasts until 0.12
    /// (about 0.26 s), the leap until 0.45 (0.99 s) and the slide fills the rest.
    /// </summary>
    public const float JumpSeconds = 2.2f;
    /// <summary>
    /// Each name serves as both a trigger and the state it leads to, so an entry needs a state of
    /// the same name in Controller.
    /// </summary>
    public static readonly string[] Triggers = ["Idle", "Run", "Walk", "Joy", "Jump"];

    /// <summary>The layers a scene wires up.</summary>
    public sealed class Layers
    {
        public required GameObject Root { get; init; }
        public required MascotPose Pose { get; init; }
        /// <summary>
        /// Keyed by costume. A list holds trousers, suit and sleeves, led by the cape where there
        /// is one; gloves, masks and boots are kept apart so they can be shown separately.
        /// </summary>
        public Dictionary<string, List<SpriteRenderer>> Suits { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, SpriteRenderer> Masks { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, List<SpriteRenderer>> Gloves { get; } = new(StringComparer.Ordinal);
        public List<SpriteRenderer> Boots { get; } = new();
        public List<GameObject> FurLegs { get; } = new();
        public required SpriteRenderer Belly { get; init; }
        public required SpriteRenderer Face { get; init; }
        public required SpriteRenderer Scarf { get; init; }
        public required GameObject BodyJoint { get; init; }
        public required GameObject HeadJoint { get; init; }
    }

    /// <summary>The animator's controller, with the slide's end event at the close of "Jump".</summary>
    public static AnimatorController Controller()
    {
        // State names are matched as text in MascotPose, where an unknown name gets the idle
        // movement. "Jump" alone does not loop, and its event comes at 2.15 s, when the rig has
        // dropped nearly the whole slide.
        var controller = new AnimatorController("Tobba")
            .State("Idle", new AnimationClip("Idle", 1.6f, loop: true))
            .State("Run", new AnimationClip("Run", 0.5f, loop: true))
            .State("Walk", new AnimationClip("Walk", 0.8f, loop: true))
            .State("Joy", new AnimationClip("Joy", 0.7f, loop: true))
            .State("Jump", new AnimationClip("Jump", JumpSeconds).Event(JumpSeconds - 0.05f, SlideEndEvent));
        foreach (var trigger in Triggers)
        {
            controller.Parameter(trigger, ParameterKind.Trigger);
            controller.Transition(new AnimatorTransition { To = trigger, Conditions = [new(trigger, ConditionMode.If)] });
        }
        controller.DefaultState = "Idle";
        return controller;
    }

    public static Layers Build(GameObject root, int order)
    {
        root.AddComponent<Animator>().Controller = Controller();
        var rig = new GameObject("Rig");
        rig.Transform.SetParent(root.Transform, false);
        // Hung on the root and not on the rig, so the shadow stays on the ground while the rig
        // bobs or leaps.
        var shadow = Layer(root, "Shadow", DressArt.Spot, order - 1);
        shadow.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);

        // Indexed by the numeric value of Joint. MascotPose addresses the same array by plain
        // numbers and does nothing with fewer than seven entries.
        var joints = new GameObject[7];
        foreach (var j in Enum.GetValues<Joint>())
        {
            var at = JointAt(j);
            var go = new GameObject(j.ToString());
            go.Transform.SetParent(rig.Transform, false);
            // Turns frame pixels into rig units at 100 pixels a unit, flipping Y because the frame
            // counts downwards. Column 128 and row 312 land on the rig's origin: the head at (128,
            // 164) goes to (0, 1.48).
            go.Transform.LocalPosition = new Vector3((at.X - 128f) / 100f, (312f - at.Y) / 100f, 0f);
            joints[(int)j] = go;
        }
        var pose = rig.AddComponent<MascotPose>();
        pose.joints = Array.ConvertAll(joints, g => g.Transform);

        // Sorting runs from order - 1 (shadow) to order + 14 (mask), with costume pieces slotted
        // just above the fur they cover, so another sprite inside that range would cut between the
        // mascot's layers.
        Layer(joints[(int)Joint.Tail], "tail", Part(Joint.Tail), order + 1);
        var legL = Layer(joints[(int)Joint.LegL], "legL", Part(Joint.LegL), order + 2);
        var legR = Layer(joints[(int)Joint.LegR], "legR", Part(Joint.LegR), order + 2);
        Layer(joints[(int)Joint.Body], "torso", Part(Joint.Body), order + 5);
        var belly = Layer(joints[(int)Joint.Body], "belly", Belly, order + 6);
        var scarf = Layer(joints[(int)Joint.Body], "scarf", Scarf, order + 8);
        Layer(joints[(int)Joint.ArmL], "armL", Part(Joint.ArmL), order + 9);
        Layer(joints[(int)Joint.ArmR], "armR", Part(Joint.ArmR), order + 9);
        Layer(joints[(int)Joint.Head], "head", Part(Joint.Head), order + 12);
        var face = Layer(joints[(int)Joint.Head], "face", Face, order + 13);

        var layers = new Layers
        {
            Root = root,
            Pose = pose,
            Belly = belly.GetComponent<SpriteRenderer>()!,
            Face = face.GetComponent<SpriteRenderer>()!,
            Scarf = scarf.GetComponent<SpriteRenderer>()!,
            BodyJoint = joints[(int)Joint.Body],
            HeadJoint = joints[(int)Joint.Head],
        };
        layers.FurLegs.Add(legL);
        layers.FurLegs.Add(legR);
        // One pair of boots serves all costumes, so it is built once, outside the costume loop.
        layers.Boots.Add(Hidden(Layer(joints[(int)Joint.LegL], "bootL", Boot(true), order + 4)));
        layers.Boots.Add(Hidden(Layer(joints[(int)Joint.LegR], "bootR", Boot(false), order + 4)));

        foreach (var costume in Costumes)
        {
            var suit = new List<SpriteRenderer>();
            // Must name the same costumes that have a Cape colour in MascotArt.LookOf, since a
            // cape is painted only for those.
            if (costume is "super" or "bat")
            {
                suit.Add(Hidden(Layer(joints[(int)Joint.Body], "cape_" + costume, Cape(costume), order)));
            }
            suit.Add(Hidden(Layer(joints[(int)Joint.LegL], "trousersL_" + costume, Trousers(costume, true), order + 3)));
            suit.Add(Hidden(Layer(joints[(int)Joint.LegR], "trousersR_" + costume, Trousers(costume, false), order + 3)));
            suit.Add(Hidden(Layer(joints[(int)Joint.Body], "suit_" + costume, Suit(costume), order + 7)));
            suit.Add(Hidden(Layer(joints[(int)Joint.ArmL], "sleeveL_" + costume, Sleeve(costume, true), order + 10)));
            suit.Add(Hidden(Layer(joints[(int)Joint.ArmR], "sleeveR_" + costume, Sleeve(costume, false), order + 10)));
            layers.Suits[costume] = suit;
            layers.Gloves[costume] =
            [
                Hidden(Layer(joints[(int)Joint.ArmL], "gloveL_" + costume, Glove(costume, true), order + 11)),
                Hidden(Layer(joints[(int)Joint.ArmR], "gloveR_" + costume, Glove(costume, false), order + 11)),
            ];
            layers.Masks[costume] = Hidden(Layer(joints[(int)Joint.Head], "mask_" + costume, Mask(costume), order + 14));
        }
        // MascotPose leaves the joints alone while its driver is null, so it starts moving them
        // only from here on.
        pose.driver = root.GetComponent<Animator>();
        return layers;
    }

    /// <summary>
    /// Switches off the renderer and leaves the object active; the layer is shown by enabling the
    /// returned renderer.
    /// </summary>
    private static SpriteRenderer Hidden(GameObject go)
    {
        var r = go.GetComponent<SpriteRenderer>()!;
        r.Enabled = false;
        return r;
    }

    private static GameObject Layer(GameObject parent, string name, string sprite, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        // The full name is needed because the static import of MascotArt brings its own Sprites
        // field into scope.
        r.Sprite = Engine.Rendering.Sprites.Get(sprite);
        r.SortingOrder = order;
        return go;
    }
}
