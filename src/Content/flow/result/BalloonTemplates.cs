using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Flow.Result;

/// <summary>
/// The balloon celebration: one template per balloon colour (a light body that floats up, its pop reporter and a
/// centre of mass under the body so it rises string down), and the celebration itself with its pool, the
/// "Finish" bar above the screen, the puff bursts and the popped-count label.
/// </summary>
public static class BalloonTemplates
{
    public const string CelebrationPath = "Celebration/Balloons";
    public const string BalloonFolder = "Celebration/Balloon/";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (name, _) in ResultArt.Balloons)
        {
            var sprite = name;
            runtime.Resources.RegisterTemplate(BalloonFolder + name, () => BuildBalloon(sprite));
        }
        runtime.Resources.RegisterTemplate(CelebrationPath, BuildCelebration);
    }

    private static GameObject BuildBalloon(string sprite)
    {
        var balloon = new GameObject(sprite);
        // The celebration doubles a balloon's scale as it lets it rise; the picture is drawn at half size for that.
        var look = new GameObject("Picture");
        look.Transform.SetParent(balloon.Transform, false);
        look.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(sprite);
        picture.SortingLayerName = "Interface";
        picture.SortingOrder = 20;
        var body = balloon.AddComponent<Rigidbody2D>();
        // Lighter than air: the climb comes from the body, the controller only sets how much the air holds it back.
        body.GravityScale = -1.6f;
        body.Mass = 0.05f;
        body.AngularDrag = 2f;
        var collider = balloon.AddComponent<CircleCollider2D>();
        collider.Radius = 0.24f;
        collider.Offset = new Vector2(0f, 0.18f);
        var center = new GameObject("Center");
        center.Transform.SetParent(balloon.Transform, false);
        center.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var reporter = balloon.AddComponent<BalloonCenter>();
        reporter._rigidbody = body;
        reporter.Center = center.Transform;
        return balloon;
    }

    private static GameObject BuildCelebration()
    {
        var root = new GameObject("Balloons");
        var controller = root.AddComponent<BalloonController>();
        var templates = new List<GameObject>();
        foreach (var (name, _) in ResultArt.Balloons)
        {
            if (Engine.Assets.Resources.Load<GameObject>(BalloonFolder + name) is { } t)
            {
                templates.Add(t);
            }
        }
        controller.BalloonTemplates = templates.ToArray();

        // The bar above the screen that ends a balloon's climb.
        var finish = new GameObject("Finish") { Tag = BalloonCenter.FinishTag };
        finish.Transform.SetParent(root.Transform, false);
        finish.Transform.LocalPosition = new Vector3(0f, 8.5f, 0f);
        var bar = finish.AddComponent<BoxCollider2D>();
        bar.Size = new Vector2(80f, 1f);
        bar.IsTrigger = true;

        var puffs = new ParticleSystem[4];
        for (var i = 0; i < puffs.Length; i++)
        {
            puffs[i] = Puff("Puff" + (i + 1), root);
        }
        controller.PoofParticles = puffs;

        // The count only shows, so this canvas takes no pointer.
        var canvas = Canvas("BalloonCanvas", 40, root.Transform, takesPointer: false).Stretch();
        var badge = Placed(canvas, "PoppedBadge", new Vector2(-110, -70), new Vector2(170, 90), new Vector2(1f, 1f));
        Decoration(badge, "Balloon", "balloon_red", new Vector2(-45, 0), new Vector2(60, 90));
        var label = Label(Placed(badge, "Label", new Vector2(35, 0), new Vector2(110, 80)), string.Empty, 56, Palette.White);
        label.Alignment = TextAnchor.MiddleLeft;
        controller.poppedCountLabel = label;
        return root;
    }

    private static ParticleSystem Puff(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get("puff");
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.5f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 10));
        p.StartLifetime = new ParticleRange(0.25f, 0.45f);
        p.StartSpeed = new ParticleRange(1.5f, 3f);
        p.StartSize = new ParticleRange(0.25f, 0.5f);
        p.SpreadAngle = 180f;
        p.SizeOverLifetime = new ParticleRange(1f, 1.8f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }
}
