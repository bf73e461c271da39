using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The city street's templates: the hero's small shot "FireHero" (pooled), the tutorial hand, and the things a
/// street is lined with: eggs, bins and crates on the road, spiders big and small hanging on their threads, and
/// webs. Everything the hero can tap or bump into lies on the street layers.
/// </summary>
public static class CityRunTemplates
{
    public const string Folder = "CityRun/";
    public const string FireHeroPath = Folder + ShotInBossPlayground.PoolName;
    public const string HandPath = Folder + "Hand";
    public const string EggPath = Folder + "Egg";
    public const string BinPath = Folder + "Bin";
    public const string CratePath = Folder + "Crate";
    public const string SmallSpiderPath = Folder + "SpiderSmall";
    public const string BigSpiderPath = Folder + "SpiderBig";
    public const string WebPath = Folder + "Web";

    /// <summary>How high a spider hangs above the road.</summary>
    public const float SpiderHeight = 5.2f;

    public const float SmallSpiderScale = 0.55f;
    public const float BigSpiderScale = 1f;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FireHeroPath, BuildShot);
        runtime.Resources.RegisterTemplate(HandPath, BuildHand);
        runtime.Resources.RegisterTemplate(EggPath, BuildEgg);
        runtime.Resources.RegisterTemplate(BinPath, () => BuildRubbish("Bin", CityRunArt.Bin, new Vector2(1.1f, 1.5f)));
        runtime.Resources.RegisterTemplate(CratePath, () => BuildRubbish("Crate", CityRunArt.Crate, new Vector2(1.4f, 1.4f)));
        runtime.Resources.RegisterTemplate(SmallSpiderPath, () => BuildSpider("SpiderSmall", SmallSpiderScale));
        runtime.Resources.RegisterTemplate(BigSpiderPath, () => BuildSpider("SpiderBig", BigSpiderScale));
        runtime.Resources.RegisterTemplate(WebPath, BuildWeb);
    }

    public static GameObject Load(string path)
        => Engine.Assets.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("No city-run template at '" + path + "'.");

    internal static SpriteRenderer Picture(GameObject go, string sprite, string layer, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static GameObject BuildShot()
    {
        // Tagged as the hero's fire: a monster it reaches flinches when the finger is on it.
        var root = new GameObject(ShotInBossPlayground.PoolName) { Tag = "Fire" };
        root.AddComponent<PoolObject>();
        Picture(root, CityRunArt.Shot, "Personage", 20);
        root.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        root.AddComponent<CircleCollider2D>().Radius = 0.28f;
        var trail = root.AddComponent<ParticleSystem>();
        trail.Sprite = Sprites.Get(EffectsArt.Spark);
        trail.SortingLayerName = "Personage";
        trail.SortingOrder = 19;
        trail.RateOverTime = 60f;
        trail.StartLifetime = new ParticleRange(0.15f, 0.3f);
        trail.StartSpeed = new ParticleRange(0.2f, 0.8f);
        trail.StartSize = new ParticleRange(0.15f, 0.3f);
        trail.SpreadAngle = 180f;
        trail.SimulationSpace = ParticleSpace.World;
        trail.ColorOverLifetime = new ColorOverLife(Palette.Yellow, Palette.Orange.WithAlpha(0f));
        return root;
    }

    private static GameObject BuildHand()
    {
        var root = new GameObject("TutorialHand");
        var finger = new GameObject("Finger");
        finger.Transform.SetParent(root.Transform, false);
        Picture(finger, EffectsArt.Finger, "Interface", 30);
        finger.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var idle = new AnimationClip("Idle", 1f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.5f, 1.06f), (1f, 1f));
        var drag = new AnimationClip("Drag", 0.5f, loop: true).Curve(ClipProperty.Scale, (0f, 1.1f), (0.25f, 0.95f), (0.5f, 1.1f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("TutorialHand")
            .Parameter(PlaygroundController.DragTrigger, ParameterKind.Trigger)
            .State("Idle", idle)
            .State("Drag", drag)
            .Transition(new AnimatorTransition { To = "Drag", Conditions = [new(PlaygroundController.DragTrigger, ConditionMode.If)] });
        animator.Controller.DefaultState = "Idle";
        return root;
    }

    /// <summary>A slime egg on the road: it knocks the hero down, and a punch cracks it.</summary>
    internal static GameObject BuildEgg()
    {
        var root = new GameObject("Egg") { Tag = "SlimeSmall", Layer = PersonageHero.TappableLayer };
        var picture = Picture(root, CityRunArt.Egg, "Playground", 30);
        root.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.1f, 1.5f);
        box.Offset = new Vector2(0f, 0.8f);
        var obstacle = root.AddComponent<Obsticle>();
        obstacle.Type = Obsticle.type.CleshEgg;
        obstacle.star = root;
        var reaction = root.AddComponent<StreetPropReaction>();
        reaction.picture = picture;
        reaction.brokenSprite = Sprites.Get(CityRunArt.EggBroken);
        return root;
    }

    /// <summary>A bin or a crate: it cannot be tapped, the hero jumps over it or smashes into it.</summary>
    internal static GameObject BuildRubbish(string name, string sprite, Vector2 size)
    {
        var root = new GameObject(name) { Tag = "3DObject", Layer = PersonageHero.BlockingLayer };
        Picture(root, sprite, "Playground", 30);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y * 0.5f);
        return root;
    }

    /// <summary>
    /// A spider on its thread, with its shadow on the road below (shown once a big one has landed). The hanging
    /// collider is the one the hero's reach notices; a landed big spider sits on the other.
    /// </summary>
    private static GameObject BuildSpider(string name, float scale)
    {
        var root = new GameObject(name) { Tag = "Box", Layer = PersonageHero.TappableLayer };
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The picture sways on its own, so the colliders keep their size (a rescaled collider is built anew).
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, false);
        Picture(picture, CityRunArt.SpiderBody, "Playground", 40);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = 25f;
        var hanging = root.AddComponent<CircleCollider2D>();
        hanging.Radius = 0.9f;
        var sitting = root.AddComponent<BoxCollider2D>();
        sitting.Size = new Vector2(1.8f, 1.4f);

        var rope = new GameObject("Rope");
        rope.Transform.SetParent(root.Transform, false);
        rope.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        rope.Transform.LocalScale = new Vector3(1f, 8f / scale, 1f);
        Picture(rope, CityRunArt.Thread, "Playground", 39);

        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        Picture(shadow, CityRunArt.Shadow, "Playground", 29);
        shadow.SetActive(false);

        var aim = new GameObject("Farhit");
        aim.Transform.SetParent(root.Transform, false);

        var animator = picture.AddComponent<Animator>();
        var sway = new AnimationClip("Hang", 1.4f, loop: true).Curve(ClipProperty.ScaleY, (0f, 1f), (0.7f, 1.08f), (1.4f, 1f));
        var kick = new AnimationClip("Fall", 0.4f, loop: true).Curve(ClipProperty.ScaleY, (0f, 1f), (0.2f, 1.15f), (0.4f, 0.95f));
        animator.Controller = new AnimatorController(name)
            .Parameter(SpiderScr.FallTrigger, ParameterKind.Trigger)
            .State("Hang", sway)
            .State("Fall", kick)
            .Transition(new AnimatorTransition { To = "Fall", Conditions = [new(SpiderScr.FallTrigger, ConditionMode.If)] });
        animator.Controller.DefaultState = "Hang";

        var spider = root.AddComponent<SpiderScr>();
        spider.Rope = rope;
        spider.Farhit = aim;
        spider.ColliderFall = hanging;
        spider.ColliderSit = sitting;
        spider.RBSpider = body;
        spider.ten = shadow;
        var obstacle = root.AddComponent<Obsticle>();
        obstacle.Type = Obsticle.type.Spider;
        root.AddComponent<StreetPropReaction>();
        return root;
    }

    /// <summary>A small web that hangs a moment, then spreads as it drifts to its point.</summary>
    private static GameObject BuildWeb()
    {
        var root = new GameObject("Web");
        root.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
        Picture(root, CityRunArt.Web, "Playground", 45);
        var target = new GameObject("WebTarget");
        target.Transform.SetParent(root.Transform, false);
        target.Transform.LocalPosition = new Vector3(-10f, -6f, 0f);
        root.AddComponent<WebScr>().Tr = target.Transform;
        return root;
    }
}
