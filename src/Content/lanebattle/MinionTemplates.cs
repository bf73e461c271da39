/*
 * Registers one builder per minion kind, and the kind number ties everything together: it picks
 * the tag, the template path, the picture, the controller class and the controller's index. Build
 * makes a root with physics and controller, an animated Body child with two feet, and a separate
 * health bar. The walk clip moves only the Body, while the controller on the root is handed the
 * bar.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.LaneBattle;

/// <summary>
/// The five minion templates, by kind (lava, slime, flower, water, cloud): a walking creature with its tag, a
/// solid body for the fighters' rays and touches, and its little health bar above it.
/// </summary>
internal static class MinionTemplates
{
    public const string Folder = "AllFight/Minions/";

    /// <summary>
    /// The position here is the kind, so the order must match LaneBattleArt.Minions and the
    /// controller switch in Build. A sixth tag would silently get a CloudController from the
    /// default arm.
    /// </summary>
    public static readonly string[] Tags = ["Lava", "Slime", "Flower", "Water", "Cloud"];

    public static string Path(int kind) => Folder + Tags[kind];

    public static void Register(EngineRuntime runtime)
    {
        for (var kind = 0; kind < Tags.Length; kind++)
        {
            var k = kind;
            runtime.Resources.RegisterTemplate(Path(k), () => Build(k));
        }
    }

    private static GameObject Build(int kind)
    {
        var root = new GameObject("Minion" + Tags[kind]) { Tag = Tags[kind] };
        var art = new GameObject("Body");
        art.Transform.SetParent(root.Transform, false);
        art.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        // Runs twice, for f = -1 and f = 1, placing the feet at x = -0.42 and 0.42.
        for (var f = -1; f <= 1; f += 2)
        {
            var foot = new GameObject(f < 0 ? "FootFront" : "FootBack");
            foot.Transform.SetParent(art.Transform, false);
            foot.Transform.LocalPosition = new Vector3(f * 0.42f, 0.1f, 0f);
            var fr = foot.AddComponent<SpriteRenderer>();
            fr.Sprite = Sprites.Get(LaneBattleArt.Foot);
            fr.SortingOrder = 11;
            Step(foot, f < 0 ? 0f : 0.25f);
        }
        var picture = art.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(LaneBattleArt.Minions[kind]);
        picture.SortingOrder = 12;
        // First and last keys are equal, so the half-second loop closes without a jump. The feet
        // are children of the same object and hop along with it.
        var walk = new AnimationClip("Walk", 0.5f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.25f, 0.22f), (0.5f, 0f))
            .Curve(ClipProperty.Rotation, (0f, -4f), (0.25f, 4f), (0.5f, -4f))
            .Curve(ClipProperty.ScaleY, (0f, 0.94f), (0.25f, 1.05f), (0.5f, 0.94f));
        art.AddComponent<Animator>().Controller = new AnimatorController("MinionWalk").State("Walk", walk);

        var bar = new GameObject("HealthBar");
        // Parented to the root and not to the Body, so the bar does not bob, tilt or stretch with
        // the walk.
        bar.Transform.SetParent(root.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 2.75f, 0f);
        bar.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = Sprites.Get(LaneBattleArt.BarBack);
        back.SortingOrder = 13;
        var fill = new GameObject("Fill");
        fill.Transform.SetParent(bar.Transform, false);
        fill.Transform.LocalPosition = new Vector3(-0.6f, 0f, 0f);
        var fillPicture = fill.AddComponent<SpriteRenderer>();
        fillPicture.Sprite = Sprites.Get(LaneBattleArt.BarFill);
        fillPicture.SortingOrder = 14;
        var health = bar.AddComponent<WorldFillBar>();
        health.fill = fill.Transform;

        // Moved by its walk, not by forces; dynamic only so that the solver reports its touches of the fighters
        // and of the lanes' end boxes, which do not move at all.
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        // Contacts can push a dynamic body round; this keeps the minion and its bar upright.
        body.FreezeRotation = true;
        var shape = root.AddComponent<BoxCollider2D>();
        // Centred at 0.95 with height 2, the box spans -0.05 to 1.95, below the bar at 2.75.
        shape.Size = new Vector2(1.2f, 2f);
        shape.Offset = new Vector2(0f, 0.95f);
        AAllFightBossController minion = kind switch
        {
            0 => root.AddComponent<LavaController>(),
            1 => root.AddComponent<SlimeController>(),
            2 => root.AddComponent<FlowerController>(),
            3 => root.AddComponent<WaterControllerAllFight>(),
            _ => root.AddComponent<CloudController>(),
        };
        minion.index = kind;
        minion.Health = health;
        minion.minHealth = 0f;
        return root;
    }

    /// <summary>
    /// The offset sets the swing's phase: 0 moves x from -0.12 to 0.12 and back, while 0.25 gives
    /// 0.13 to -0.13 and back, so the two feet swing in opposite directions. The length equals the
    /// walk clip's 0.5, which keeps steps and hops together.
    /// </summary>
    private static void Step(GameObject foot, float offset)
    {
        var clip = new AnimationClip("Step", 0.5f, loop: true)
            .Curve(ClipProperty.PositionX, (0f, -0.12f + offset), (0.25f, 0.12f - offset), (0.5f, -0.12f + offset))
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.12f, 0.08f), (0.25f, 0f), (0.5f, 0f));
        foot.AddComponent<Animator>().Controller = new AnimatorController("MinionStep").State("Step", clip);
    }
}
