using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The crowd's and the bosses' templates: the six bystanders "Pers1" to "Pers6" as each street's crowd plays
/// them, the shots "Sosulka_stream" (an icicle, or on the water street a water ball), "Stone_playground" and the
/// fire stream's head "Sosulka_stream3D", a fire-street house with its four windows, and the window's hint hand.
/// </summary>
public static class CityCrowdTemplates
{
    public const string Folder = "CityRun/";
    public const string HousePath = Folder + "House";
    public const string WindowHandPath = Folder + "WindowHand";
    public const string IceShotPath = Folder + "Shots/Icicle";
    public const string WaterShotPath = Folder + "Shots/WaterBall";
    public const string StoneShotPath = Folder + "Shots/Stone";
    public const string FireShotPath = Folder + "Shots/FireBall";
    public const int CrowdSize = 6;

    /// <summary>How much the bystander's body is drawn larger than its frame (which its row scales).</summary>
    public const float FolkBodyScale = 1.45f;

    /// <summary>The fire street's 3D boxes (windows and the stream's head) sit this far to the left of what they belong to; see <see cref="CityStreetDepth"/>.</summary>
    public static Vector3 BoxShift => CityStreetDepth.BoxShift;

    public enum CrowdKind
    {
        Plain,
        Ice,
        Stone,
        Water,
        Meteor,
    }

    public static string PersName(int index) => "Pers" + (index + 1);

    public static string PersPath(CrowdKind kind, int index) => Folder + "Crowd/" + kind + "/" + PersName(index);

    public static void Register(EngineRuntime runtime)
    {
        foreach (var kind in Enum.GetValues<CrowdKind>())
        {
            for (var i = 0; i < CrowdSize; i++)
            {
                var k = kind;
                var n = i;
                runtime.Resources.RegisterTemplate(PersPath(k, n), () => BuildPers(k, n));
            }
        }
        runtime.Resources.RegisterTemplate(IceShotPath, () => BuildShot(IceBoss.ShotName, CityCrowdArt.Icicle, APersMassovkaPlayground.FreezingTag, 1f));
        runtime.Resources.RegisterTemplate(WaterShotPath, () => BuildShot(WaterBoss.ShotName, CityCrowdArt.WaterBall, APersMassovkaPlayground.FreezingTag, 0.8f));
        runtime.Resources.RegisterTemplate(StoneShotPath, () => BuildShot(BossStone.ShotName, CityCrowdArt.Stone, Pers_stone_controller.StoneTag, 0.9f));
        runtime.Resources.RegisterTemplate(FireShotPath, BuildFireShot);
        runtime.Resources.RegisterTemplate(HousePath, BuildHouse);
        runtime.Resources.RegisterTemplate(WindowHandPath, BuildWindowHand);
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, string layer, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A bystander: its rigged body, a star marker over its head and a body the shots and taps find.</summary>
    private static GameObject BuildPers(CrowdKind kind, int index)
    {
        var root = new GameObject(PersName(index)) { Tag = APersMassovkaPlayground.CrowdTag };
        root.AddComponent<PoolObject>();
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.5f, 3.4f);
        box.Offset = new Vector2(0f, 1.8f);
        root.Transform.LocalScale = new Vector3(APersMassovkaPlayground.FrontScale, APersMassovkaPlayground.FrontScale, 1f);

        var body = Child(root, "Body", Vector3.Zero);
        body.Transform.LocalScale = new Vector3(FolkBodyScale, FolkBodyScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = CityFolkRigs.All[index % CityFolkRigs.All.Length].Data;
        skeleton.InitialAnimation = "Idle";
        var drawn = body.AddComponent<SkeletonRenderer>();
        drawn.SortingLayerName = "Personage";
        drawn.SortingOrder = APersMassovkaPlayground.FrontOrder;

        var marker = Child(root, "StarMarker", new Vector3(0f, 4.3f, 0f));
        var markerPicture = Child(marker, "Star", Vector3.Zero);
        markerPicture.AddComponent<Animator>().Controller = Bob("StarMarker", 0.25f);
        markerPicture.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var star = Picture(markerPicture, "star", "Personage", APersMassovkaPlayground.FrontOrder);

        APersMassovkaPlayground pers = kind switch
        {
            CrowdKind.Ice => root.AddComponent<Pers_ice_controller>(),
            CrowdKind.Stone => root.AddComponent<Pers_stone_controller>(),
            CrowdKind.Water => root.AddComponent<Pers_water_controller>(),
            CrowdKind.Meteor => root.AddComponent<Pers_meteor_controller>(),
            _ => root.AddComponent<APersMassovkaPlayground>(),
        };
        pers.animation = skeleton;
        pers.starSprite = star;
        if (pers is Pers_water_controller water)
        {
            water.washOffParticle = Splash(root);
        }
        if (kind is CrowdKind.Ice or CrowdKind.Stone or CrowdKind.Plain)
        {
            var shell = Child(root, "Shell", new Vector3(0f, -0.15f, 0f));
            shell.Transform.LocalScale = new Vector3(FolkBodyScale, FolkBodyScale, 1f);
            var picture = Picture(shell, kind == CrowdKind.Stone ? CityCrowdArt.StoneShell : CityCrowdArt.IceShell, "Personage", APersMassovkaPlayground.FrontOrder + 2);
            var look = root.AddComponent<CrowdShell>();
            look.skeleton = skeleton;
            look.shell = picture;
        }
        return root;
    }

    /// <summary>The spray about a bystander the water carries off.</summary>
    private static GameObject Splash(GameObject root)
    {
        var go = Child(root, "WashOff", new Vector3(0f, 0.8f, 0f));
        var spray = go.AddComponent<ParticleSystem>();
        spray.Sprite = Sprites.Get(CityCrowdArt.Drop);
        spray.SortingLayerName = "Personage";
        spray.SortingOrder = APersMassovkaPlayground.FrontOrder + 5;
        spray.RateOverTime = 30f;
        spray.StartLifetime = new ParticleRange(0.4f, 0.8f);
        spray.StartSpeed = new ParticleRange(2f, 4f);
        spray.StartSize = new ParticleRange(0.2f, 0.45f);
        spray.SpreadAngle = 70f;
        spray.GravityModifier = 0.6f;
        spray.ShapeRadius = 0.8f;
        spray.SimulationSpace = ParticleSpace.World;
        spray.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        go.SetActive(false);
        return go;
    }

    /// <summary>A shot of a boss that strikes bystanders: a pooled picture with a small trigger body.</summary>
    private static GameObject BuildShot(string name, string sprite, string tag, float scale)
    {
        var root = new GameObject(name) { Tag = tag };
        root.AddComponent<PoolObject>();
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Picture(root, sprite, "Rover", 10);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var c = root.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.4f;
        Trail(root, sprite == CityCrowdArt.Stone ? Palette.Grey : Palette.White);
        return root;
    }

    /// <summary>The head of the fire boss's stream: a fire ball whose 3D box sets windows alight.</summary>
    private static GameObject BuildFireShot()
    {
        var root = new GameObject(MeteorBoss.ShotName) { Tag = APersMassovkaPlayground.FreezingTag, Layer = CityStreetDepth.ShotLayer };
        root.AddComponent<PoolObject>();
        Picture(root, CityCrowdArt.FireBall, "Rover", 10);
        var box = root.AddComponent<BoxCollider3D>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.4f, 1.4f, 4f);
        box.Center = BoxShift;
        Trail(root, Palette.Yellow);
        return root;
    }

    private static void Trail(GameObject root, Color colour)
    {
        var trail = root.AddComponent<ParticleSystem>();
        trail.Sprite = Sprites.Get(EffectsArt.Spark);
        trail.SortingLayerName = "Rover";
        trail.SortingOrder = 9;
        trail.RateOverTime = 40f;
        trail.StartLifetime = new ParticleRange(0.15f, 0.35f);
        trail.StartSpeed = new ParticleRange(0.2f, 0.8f);
        trail.StartSize = new ParticleRange(0.2f, 0.4f);
        trail.SpreadAngle = 180f;
        trail.SimulationSpace = ParticleSpace.World;
        trail.ColorOverLifetime = new ColorOverLife(colour, colour.WithAlpha(0f));
    }

    /// <summary>A house front of the fire street with two windows on each floor.</summary>
    private static GameObject BuildHouse()
    {
        var root = new GameObject("House");
        Picture(root, CityCrowdArt.HouseFront, "Playground", 5);
        var hand = Engine.Assets.Resources.Load<GameObject>(WindowHandPath);
        var spots = new[] { new Vector3(-1.05f, 1.95f, 0f), new Vector3(1.05f, 1.95f, 0f), new Vector3(-1.05f, 3.2f, 0f), new Vector3(1.05f, 3.2f, 0f) };
        for (var i = 0; i < spots.Length; i++)
        {
            BuildWindow(root, "Window" + (i + 1), spots[i], hand);
        }
        return root;
    }

    private static void BuildWindow(GameObject house, string name, Vector3 at, GameObject? hand)
    {
        var go = Child(house, name, at);
        go.Tag = APersMassovkaPlayground.CrowdTag;
        go.Layer = MeteorBoss.WindowLayer;
        Picture(go, CityCrowdArt.Window, "Playground", 6);
        // Moved with the street, so not a fixed body; the finger picks it by this trigger.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var pick = go.AddComponent<BoxCollider2D>();
        pick.IsTrigger = true;
        pick.Size = new Vector2(0.95f, 1.1f);
        var box = go.AddComponent<BoxCollider3D>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.9f, 1.05f, 1f);
        box.Center = BoxShift;

        var flames = Child(go, "Fire", new Vector3(0f, -0.2f, 0f));
        var fire = flames.AddComponent<ParticleSystem>();
        fire.Sprite = Sprites.Get(CityCrowdArt.Flame);
        fire.SortingLayerName = "Playground";
        fire.SortingOrder = 8;
        fire.PlayOnAwake = false;
        fire.RateOverTime = 16f;
        // 16 a second living at most 0.9 s: a small buffer, made once per window at its first fire.
        fire.MaxParticles = 24;
        fire.StartLifetime = new ParticleRange(0.5f, 0.9f);
        fire.StartSpeed = new ParticleRange(0.8f, 1.6f);
        fire.StartSize = new ParticleRange(0.5f, 0.9f);
        fire.SpreadAngle = 20f;
        fire.ShapeRadius = 0.35f;
        fire.SimulationSpace = ParticleSpace.World;
        fire.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        fire.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        fire.Stop(true);

        var burst = Child(go, "Burst", Vector3.Zero);
        var pop = burst.AddComponent<ParticleSystem>();
        pop.Sprite = Sprites.Get(EffectsArt.Spark);
        pop.SortingLayerName = "Rover";
        pop.SortingOrder = 20;
        pop.PlayOnAwake = false;
        pop.Looping = false;
        pop.Duration = 0.2f;
        pop.RateOverTime = 0f;
        pop.Bursts.Add(new ParticleBurst(0f, 22));
        pop.MaxParticles = 24;
        pop.StartLifetime = new ParticleRange(0.3f, 0.6f);
        pop.StartSpeed = new ParticleRange(3f, 6f);
        pop.StartSize = new ParticleRange(0.3f, 0.7f);
        pop.StartColor = Palette.Orange;
        pop.StartColorAlt = Palette.Yellow;
        pop.SpreadAngle = 360f;
        pop.SimulationSpace = ParticleSpace.World;
        pop.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        burst.AddComponent<PooledLifetime>().seconds = 0.8f;
        burst.SetActive(false);

        go.AddComponent<WindowLook>().burning = Sprites.Get(CityCrowdArt.WindowBurnt);
        var window = go.AddComponent<Window_fire_controller>();
        window.fire = fire;
        window.explosion = burst;
        window.handTemplate = hand;
    }

    /// <summary>
    /// The window's hint hand: the window makes it its child at (-5, 5), so the finger is drawn back by as much and
    /// taps on the window itself. It gives the shared hint counter back however it goes.
    /// </summary>
    private static GameObject BuildWindowHand()
    {
        var root = BuildBobbingHand("WindowHand", "OnTheWindow", new Vector3(5.25f, -5.55f, 0f));
        root.AddComponent<RescueHintHand>();
        return root;
    }

    /// <summary>The bobbing finger, drawn at <paramref name="fingerAt"/> from the hand's own place.</summary>
    public static GameObject BuildBobbingHand(string name, string spotName, Vector3 fingerAt)
    {
        var root = new GameObject(name);
        var spot = Child(root, spotName, fingerAt);
        var finger = Child(spot, "Finger", Vector3.Zero);
        Picture(finger, EffectsArt.Finger, "Interface", 30);
        finger.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        finger.AddComponent<Animator>().Controller = Bob(name, 0.25f);
        return root;
    }

    /// <summary>A little up-and-down, over and over.</summary>
    private static AnimatorController Bob(string name, float height)
    {
        var bob = new AnimationClip("Bob", 0.8f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.4f, height), (0.8f, 0f));
        var controller = new AnimatorController(name).State("Bob", bob);
        controller.DefaultState = "Bob";
        return controller;
    }
}

/// <summary>A bystander stands in a block of ice (or stone) while it plays its struck animations.</summary>
public sealed class CrowdShell : Component
{
    public SkeletonAnimation? skeleton;
    public SpriteRenderer? shell;

    [NonSerialized] private SkeletonRenderer? _body;

    protected override void OnStart() => _body = skeleton?.GetComponent<SkeletonRenderer>();

    protected override void OnUpdate()
    {
        if (shell is null)
        {
            return;
        }
        var name = skeleton is { IsValid: true } s ? s.State.GetCurrent(0)?.Animation.Name : null;
        shell.Enabled = name is "ice" or "ice_idel" or "stone" or "stone_idel";
        // In front of the body, in whichever row the street put the bystander.
        if (_body is not null)
        {
            shell.SortingLayerName = _body.SortingLayerName;
            shell.SortingOrder = _body.SortingOrder + 2;
        }
    }
}

/// <summary>A window's glass glows orange while it burns.</summary>
public sealed class WindowLook : Component
{
    public Sprite? burning;

    [NonSerialized] private Sprite? _calm;
    [NonSerialized] private SpriteRenderer? _picture;
    [NonSerialized] private Window_fire_controller? _window;

    protected override void OnStart()
    {
        _picture = GetComponent<SpriteRenderer>();
        _window = GetComponent<Window_fire_controller>();
        _calm = _picture?.Sprite;
    }

    protected override void OnUpdate()
    {
        if (_picture is not null && _window is not null)
        {
            _picture.Sprite = _window.frozen ? burning : _calm;
        }
    }
}
