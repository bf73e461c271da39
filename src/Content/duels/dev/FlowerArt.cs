/*
 * Draws and animates the practice flower on two levels. The rig joins the painted parts into a
 * skeleton with its own idle and shot animations, while the animator built by Controller moves,
 * turns and squashes the whole object. The two meet in one event: the lunge clip fires it at time
 * zero, and FlowerLook answers by playing the skeleton's shot and queueing idle behind it. The
 * scene builder puts animator, skeleton and FlowerLook on one object and hands FlowerLook the
 * skeleton.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;

namespace Content.Duels.Dev;

/// <summary>
/// The practice scene's flower monster: a grumpy flower on a leafy stem, facing left at the hero, rigged on the
/// rig kit's creature bones ("body" the stem, "armL"/"armR" its leaves, "head" the bloom, "face", "mouth"), and
/// its animator: the bool "Stop" keeps it swaying where it stands, the trigger "Shot" makes it spit.
/// </summary>
internal static class FlowerArt
{
    public const string IdleAnimation = "idle";
    public const string ShotAnimation = "shot";

    /// <summary>
    /// Static fields are set in written order, so the colours stand before the rig whose painters
    /// read them.
    /// </summary>
    private static readonly Color Petal = Palette.Pink;
    private static readonly Color Centre = Palette.Yellow;
    private static readonly Color Leaf = Palette.Green;

    /// <summary>
    /// Positions lie in a 256-unit picture with y growing downwards, so the bloom at 118 sits above
    /// the stem's foot at 246. Each part names its parent and moves with it: face and mouth follow
    /// the head, the head follows the body.
    /// </summary>
    public static readonly Rig Flower = new Rig("Flower", 256, new Vector2(128, 250))
        .Part("body", null, 128, 246, PaintStem)
        .Part("armL", "body", 124, 196, c => PaintLeaf(c, -1f))
        .Part("armR", "body", 132, 168, c => PaintLeaf(c, 1f))
        .Part("head", "body", 128, 118, PaintBloom)
        .Part("face", "head", 120, 88, c => c.Eyes(118, 84, 30, 11, look: -0.45f, angry: true))
        .Part("mouth", "head", 112, 110, PaintMouth)
        .Events("hit")
        .Animation(1.8f, RigMotions.Idle(1.6f), IdleAnimation)
        .Animation(0.6f, RigMotions.Attack(0.5f, 0.8f), ShotAnimation);

    /// <summary>
    /// Has to stay below Flower: initialisers run in written order, and above it the list would
    /// hold null.
    /// </summary>
    public static IReadOnlyList<Rig> Rigs { get; } = [Flower];

    private static void PaintStem(Canvas c)
    {
        c.Outlined(new Capsule(128, 120, 130, 244, 9), Leaf);
        c.Fill(new Capsule(124, 130, 126, 236, 2.5f), Palette.Lighter(Leaf, 0.35f));
        // A tuft of grass round the foot hides where the stem meets the ground.
        for (var i = -2; i <= 2; i++)
        {
            var x = 128 + i * 12f;
            // Blades lean outwards and get shorter from the middle: i = 0 peaks at (128, 226),
            // while i = -2 stands at x = 104, leans to 98 and peaks at 230, which is lower because
            // y grows downwards.
            c.Outlined(new Polygon(new Vector2(x - 7, 250), new Vector2(x + i * 3, 226 - MathF.Abs(i) * -2), new Vector2(x + 7, 250)), Palette.Darker(Leaf, 0.15f), 3f);
        }
    }

    private static void PaintLeaf(Canvas c, float side)
    {
        // These roots repeat the leaf joints given in the rig, so a leaf turns about its own root;
        // change both together. The tip lands at (62, 174) for side -1 and at (194, 146) for side
        // 1.
        var x = side < 0 ? 124f : 132f;
        var y = side < 0 ? 196f : 168f;
        var tip = new Vector2(x + side * 62, y - 22);
        var leaf = new Polygon(new Vector2(x, y + 4), new Vector2(x + side * 22, y - 22), tip, new Vector2(x + side * 40, y + 10));
        c.Outlined(leaf, Leaf, 3.5f);
        c.Fill(new Capsule(x + side * 4, y, tip.X - side * 8, tip.Y + 4, 2f), Palette.Darker(Leaf, 0.25f));
    }

    private static void PaintBloom(Canvas c)
    {
        const float cx = 122, cy = 92;
        for (var i = 0; i < 9; i++)
        {
            // Nine petals, 40 degrees apart, reach 66 from the centre (44 + 22). They are painted
            // first, so the disc of radius 40 covers their inner ends.
            var a = i * MathF.Tau / 9f;
            c.Outlined(new Ellipse(cx + MathF.Cos(a) * 44, cy + MathF.Sin(a) * 44, 22, 22), Petal);
        }
        for (var i = 0; i < 9; i++)
        {
            // The half step turns the light spots 20 degrees, onto the seams between petals. They
            // reach out to 52, so their outer part still shows beyond the disc.
            var a = (i + 0.5f) * MathF.Tau / 9f;
            c.Fill(new Circle(cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40, 12), Palette.Lighter(Petal, 0.3f));
        }
        c.Outlined(new Circle(cx, cy, 40), Centre);
        // Shifted about 11.3 from the centre, this shade of radius 28 reaches 39.3 and so stays
        // inside the disc of 40, leaving a lighter edge at the upper left.
        c.Fill(new Circle(cx + 8, cy + 8, 28), Palette.Darker(Centre, 0.08f));
        // Freckles of pollen on the cheeks.
        c.Fill(new Circle(cx + 24, cy + 16, 4), Palette.Orange).Fill(new Circle(cx + 30, cy + 8, 3), Palette.Orange);
    }

    private static void PaintMouth(Canvas c)
    {
        c.Outlined(new Ellipse(112, 112, 14, 9), Palette.Darker(Palette.Red, 0.45f), 3f);
        c.Fill(new Polygon(new Vector2(102, 106), new Vector2(106, 113), new Vector2(110, 106)), Palette.White);
        c.Fill(new Polygon(new Vector2(114, 106), new Vector2(118, 113), new Vector2(122, 106)), Palette.White);
    }

    /// <summary>The monster's animator: swaying where it stands while "Stop" holds, a lunge on "Shot".</summary>
    public static AnimatorController Controller()
    {
        // The first and last keys are equal, so the loop closes without a jump; Stand keeps the
        // same rule.
        var bob = new AnimationClip("Bob", 1.2f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.6f, 0.12f), (1.2f, 0f));
        var stand = new AnimationClip("Stand", 2f, loop: true)
            .Curve(ClipProperty.Rotation, (0f, -2f), (1f, 3f), (2f, -2f));
        // Stretches tall and thin by 0.15 s, flattens wide at 0.25 s, then returns to scale 1 and
        // rotation 0. The event at 0 starts the skeleton's shot together with the lunge.
        var shot = new AnimationClip("Shot", 0.5f)
            .Curve(ClipProperty.ScaleX, (0f, 1f), (0.15f, 0.88f), (0.25f, 1.12f), (0.5f, 1f))
            .Curve(ClipProperty.ScaleY, (0f, 1f), (0.15f, 1.1f), (0.25f, 0.92f), (0.5f, 1f))
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.15f, -6f), (0.25f, 8f), (0.5f, 0f))
            .Event(0f, FlowerLook.SpitEvent);
        // The first transition names no From and may enter itself, so a new trigger can restart a
        // running lunge. Leaving Shot waits for the whole clip (ExitTime 1), and the If and IfNot
        // pair on one bool lets just one exit fit.
        var controller = new AnimatorController("Flower")
            .Parameter(FlowerSceneTraining.StopParameter, ParameterKind.Bool)
            .Parameter(FlowerSceneTraining.ShotTrigger, ParameterKind.Trigger)
            .State("Bob", bob)
            .State("Stand", stand)
            .State("Shot", shot)
            .Transition(new AnimatorTransition
            {
                To = "Shot",
                Conditions = [new(FlowerSceneTraining.ShotTrigger, ConditionMode.If)],
                CanTransitionToSelf = true,
            })
            .Transition(new AnimatorTransition { From = "Shot", To = "Stand", ExitTime = 1f, Duration = 0.1f, Conditions = [new(FlowerSceneTraining.StopParameter, ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Shot", To = "Bob", ExitTime = 1f, Duration = 0.1f, Conditions = [new(FlowerSceneTraining.StopParameter, ConditionMode.IfNot)] })
            .Transition(new AnimatorTransition { From = "Bob", To = "Stand", Duration = 0.2f, Conditions = [new(FlowerSceneTraining.StopParameter, ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Stand", To = "Bob", Duration = 0.2f, Conditions = [new(FlowerSceneTraining.StopParameter, ConditionMode.IfNot)] });
        controller.DefaultState = "Bob";
        return controller;
    }
}

/// <summary>Plays the flower's spit on its skeleton when the animator's lunge begins, then sways on.</summary>
public sealed class FlowerLook : Component
{
    public const string SpitEvent = "Spit";

    /// <summary>
    /// Runs before the first FlowerLook is made. Controller's use of the constant SpitEvent doesn't
    /// set it off, since constants are compiled in.
    /// </summary>
    static FlowerLook() => AnimationEvents.Register<FlowerLook>(SpitEvent, static (look, _) => look.Spit());

    public SkeletonAnimation? skeleton;

    public void Spit()
    {
        // An unset, destroyed or invalid skeleton is passed over, and the animator's lunge then
        // plays alone.
        if (skeleton is { } s && s.IsAlive() && s.IsValid)
        {
            s.State.SetAnimation(0, FlowerArt.ShotAnimation, false);
            s.State.AddAnimation(0, FlowerArt.IdleAnimation, true);
        }
    }
}
