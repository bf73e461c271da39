/*
 * Builds the templates of the duel's projectiles, streams and hazards in code. Register hands the
 * resource registry one builder per path and has to run before Load, which DuelStage uses to fill
 * the pool and arm the monster. A projectile keeps its physics and behaviour on the root and its
 * picture on a child, so the picture can spin or wobble without disturbing the body. The small
 * components at the end do that animation, advancing by Time.DeltaTime on each update.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace Content.Duels;

/// <summary>
/// The duel's pooled projectile and stream templates ("Duels/Shots/" + the name the pools know them by) and its
/// hazards ("Duels/Hazards/..."). A projectile is a dynamic body the monster pushes for one physics step; its
/// mass and gravity give each monster's three arcs their shape and leave a child about a second to tap it.
/// </summary>
internal static class DuelShots
{
    /// <summary>
    /// Load puts only this prefix before a name, so the hazards, registered under HazardFolder,
    /// can't be fetched through it.
    /// </summary>
    public const string Folder = "Duels/Shots/";
    public const string HazardFolder = "Duels/Hazards/";

    public const string Meteor = "Meteor";
    public const string MeteorSmall = "MeteorSmall";
    public const string Box = "Box";
    public const string BrownSpike = "BrownSpike";
    public const string OrangeSpike = "OrangeSpike";
    public const string SlugSpike = "SlugSpike";
    public const string Spike = "Spike";
    public const string SlimeBall = "SlimeBall";
    public const string SmallOsa = "SmallOsa";
    public const string Sosulka = "Sosulka";
    public const string SpiderBullet = "SpiderBullet";
    public const string Strike = "Strike";
    public const string FireStream = "FireStream";
    public const string WaterStream = "WaterStream";
    public const string Strip = "Strip";
    public const string WebName = "Web";
    public const string SmallCloud = "SmallCloud";

    /// <summary>Degrees the streams tilt down from the monster's mouth towards the hero's chest.</summary>
    public const float StreamTilt = 9.5f;

    /// <summary>The heavy throwers (fire, lava, stone), the ice monster and the water monster.</summary>
    private static readonly (float Mass, float Gravity) Heavy = (6f, 0.36f);
    /// <summary>
    /// Gravity is a scale on the world's pull, and mass has no part in how fast a shot falls. Mass
    /// counts in the push: the same one gives a shot of mass 3 twice the speed of a shot of mass 6.
    /// </summary>
    private static readonly (float Mass, float Gravity) Light = (3f, 0.2f);
    private static readonly (float Mass, float Gravity) Splashy = (3f, 0.3f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        Shot<C_Meteor_fight>(r, Meteor, DuelShotArt.Meteor, 1f, Heavy, spin: 140f);
        // The same behaviour and picture as Meteor; only the name, the size and the spin differ.
        Shot<C_Meteor_fight>(r, MeteorSmall, DuelShotArt.Meteor, 0.7f, Heavy, spin: 200f);
        Shot<C_Box_fight>(r, Box, DuelShotArt.Box, 0.95f, Heavy, spin: 120f);
        Shot<C_BrownSpike_fight>(r, BrownSpike, DuelShotArt.BrownSpike, 0.95f, Heavy, spin: 220f);
        Shot<C_OrangeSpike_fight>(r, OrangeSpike, DuelShotArt.OrangeSpike, 0.95f, Heavy, spin: 220f);
        Shot<C_Spider_bullet_fight>(r, SpiderBullet, DuelShotArt.SpiderBullet, 0.9f, Heavy, spin: 160f);
        // A spin of 0 makes Shot add DuelWobble in place of DuelSpin.
        Shot<C_Sosulka_fight>(r, Sosulka, DuelShotArt.Sosulka, 1f, Light, spin: 0f);
        Shot<C_Strike_fight>(r, Strike, DuelShotArt.Strike, 0.95f, Light, spin: 300f);
        Shot<C_SlimeBall_fight>(r, SlimeBall, DuelShotArt.SlimeBall, 0.95f, Splashy, spin: 90f);
        Shot<C_SmallOsa_fight>(r, SmallOsa, DuelShotArt.SmallOsa, 0.9f, Splashy, spin: 0f);
        Shot<C_SlugSpike_fight>(r, SlugSpike, DuelShotArt.SlugSpike, 0.95f, Heavy, spin: 0f);
        Shot<C_Spike_fight>(r, Spike, DuelShotArt.Spike, 0.95f, Heavy, spin: 220f);
        r.RegisterTemplate(Folder + FireStream, static () => Stream(FireStream, DuelShotArt.FireJet, Palette.Orange, Palette.Yellow));
        r.RegisterTemplate(Folder + WaterStream, static () => Stream(WaterStream, DuelShotArt.WaterJet, Palette.Sky, Palette.White));
        r.RegisterTemplate(HazardFolder + Strip, BuildStrip);
        r.RegisterTemplate(HazardFolder + WebName, BuildWeb);
        r.RegisterTemplate(HazardFolder + SmallCloud, BuildSmallCloud);
    }

    /// <summary>
    /// A missing template stops here with its name in the message, so callers get a template or an
    /// exception and need no null check.
    /// </summary>
    public static GameObject Load(string name) => Engine.Assets.Resources.Load<GameObject>(Folder + name)
        ?? throw new InvalidOperationException("No duel shot template '" + name + "'.");

    /// <summary>
    /// Registers a builder that holds on to these arguments, so each name keeps its own size,
    /// flight and spin. T decides the behaviour put on the root.
    /// </summary>
    private static void Shot<T>(Engine.Assets.ResourceRegistry resources, string name, string sprite, float scale, (float Mass, float Gravity) flight, float spin)
        where T : ABullet_fight, new()
        => resources.RegisterTemplate(Folder + name, () =>
        {
            var root = new GameObject(name);
            root.AddComponent<PoolObject>();
            root.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var body = root.AddComponent<Rigidbody2D>();
            body.Mass = flight.Mass;
            body.GravityScale = flight.Gravity;
            // Collisions can't turn the root; only the child picture rotates.
            body.FreezeRotation = true;
            root.AddComponent<CircleCollider2D>().Radius = 0.42f;
            // The picture needs its own object: DuelWobble overwrites the scale of whatever it
            // sits on, and on the root it would wipe out the size set above.
            var picture = new GameObject("Picture");
            picture.Transform.SetParent(root.Transform, false);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprites.Get(sprite);
            renderer.SortingLayerName = "Rover";
            // Above the streams, whose jet is at 5 and spray at 6 in the same layer.
            renderer.SortingOrder = 10;
            if (spin != 0f)
            {
                picture.AddComponent<DuelSpin>().degreesPerSecond = spin;
            }
            else
            {
                picture.AddComponent<DuelWobble>();
            }
            // Added last, when the body, the collider and the picture are already in place for it.
            root.AddComponent<T>();
            return root;
        });

    /// <summary>
    /// A stream has no body or collider of its own, only the jet picture and the spray.
    /// </summary>
    private static GameObject Stream(string name, string jet, Color spray, Color light)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        // A positive turn about Z is anticlockwise, so a jet pointing left dips: its direction
        // becomes about (-0.99, -0.17). DuelStage.Monster turns its stream marker by the same
        // constant.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, StreamTilt * MathF.PI / 180f);
        var picture = new GameObject("Jet");
        picture.Transform.SetParent(root.Transform, false);
        // Must be set before DuelFlicker starts, as it takes the scale it finds as its resting
        // size.
        picture.Transform.LocalScale = new Vector3(1.35f, 1f, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(jet);
        renderer.SortingLayerName = "Rover";
        renderer.SortingOrder = 5;
        picture.AddComponent<DuelFlicker>();
        var sparks = new GameObject("Spray");
        sparks.Transform.SetParent(root.Transform, false);
        var p = sparks.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(Effects.EffectsArt.Spark);
        p.SortingLayerName = "Rover";
        p.SortingOrder = 6;
        // At 45 a second and at most 0.65 seconds each, about 29 are alive at once, well under the
        // cap of 80.
        p.RateOverTime = 45f;
        p.MaxParticles = 80;
        p.StartLifetime = new ParticleRange(0.45f, 0.65f);
        // With the lifetimes above, a drop travels between about 4 and 7.8 units.
        p.StartSpeed = new ParticleRange(9f, 12f);
        p.StartSize = new ParticleRange(0.4f, 0.8f);
        p.StartColor = spray;
        p.StartColorAlt = light;
        p.Direction = -Vector2.UnitX;
        p.SpreadAngle = 14f;
        // Local space makes the drops follow the root's tilt, so the spray stays in line with the
        // jet.
        p.SimulationSpace = ParticleSpace.Local;
        p.SizeOverLifetime = new ParticleRange(0.6f, 1.4f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return root;
    }

    private static GameObject BuildStrip()
    {
        var root = new GameObject(Strip);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(DuelShotArt.Strip);
        renderer.SortingLayerName = "Rover";
        // Kinematic, so gravity doesn't pull it down; the trigger below reports contact without
        // pushing anything.
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shape = root.AddComponent<BoxCollider2D>();
        shape.IsTrigger = true;
        shape.Size = new Vector2(2.4f, 0.5f);
        // The box is 0.5 high and centred at 0.2, so it spans y = -0.05 to 0.45 around the root.
        shape.Offset = new Vector2(0f, 0.2f);
        root.AddComponent<C_StripMove>();
        return root;
    }

    private static GameObject BuildWeb()
    {
        var root = new GameObject(WebName);
        root.AddComponent<Web>();
        // Picture, body, collider and mover all sit on this child, and the root carries only Web.
        var moving = new GameObject("webMoved");
        moving.Transform.SetParent(root.Transform, false);
        var renderer = moving.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(DuelShotArt.WebPicture);
        renderer.SortingLayerName = "Rover";
        moving.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        moving.AddComponent<CircleCollider2D>().Radius = 0.8f;
        // This turns the collider's object too, but a centred circle covers the same area at any
        // angle.
        moving.AddComponent<DuelSpin>().degreesPerSecond = 40f;
        moving.AddComponent<webMoved>();
        return root;
    }

    private static GameObject BuildSmallCloud()
    {
        var root = new GameObject(SmallCloud);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(DuelShotArt.SmallCloud);
        renderer.SortingLayerName = "Rover";
        var shape = root.AddComponent<BoxCollider2D>();
        shape.IsTrigger = true;
        shape.Size = new Vector2(1.8f, 1.1f);
        // Here the wobble sits on the root and rewrites its rotation and scale on each update, so
        // a size set on the cloud from outside does not last.
        root.AddComponent<DuelWobble>();
        root.AddComponent<C_SmallCloud>();
        return root;
    }
}

/// <summary>Turns a projectile's picture as it flies.</summary>
public sealed class DuelSpin : Component
{
    public float degreesPerSecond = 180f;

    protected override void OnUpdate()
    {
        // Scaled by frame time, so the speed doesn't depend on the frame rate: 220 degrees a
        // second is about 3.7 degrees in a sixtieth of a second.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
        // Normalised because rounding errors would build up over many small turns and distort the
        // picture.
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}

/// <summary>A gentle bob and tilt, for pictures that should not spin.</summary>
public sealed class DuelWobble : Component
{
    [NonSerialized]
    private float _t;

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        // Set outright from the clock, not added up, so it can't drift; the tilt stays within 0.12
        // radians, about 7 degrees.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * MathF.Sin(_t * 9f));
        var s = 1f + 0.05f * MathF.Sin(_t * 13f);
        // Height does the opposite of width: at 1.05 wide the picture is 0.95 high, so it squashes
        // rather than grows.
        Transform.LocalScale = new Vector3(s, 2f - s, 1f);
    }
}

/// <summary>A stream's jet swells and shrinks so it roars rather than hangs.</summary>
public sealed class DuelFlicker : Component
{
    [NonSerialized]
    private float _t;
    /// <summary>
    /// The resting size, read once on creation. Later changes to the scale are overwritten from
    /// this value.
    /// </summary>
    [NonSerialized]
    private Vector3 _base;

    protected override void OnCreate() => _base = Transform.LocalScale;

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        // Two unrelated speeds keep the pulse from looking regular. The sum stays within 0.15, so
        // the height moves by up to 15 percent and the length by up to 4.5.
        var wave = 0.1f * MathF.Sin(_t * 23f) + 0.05f * MathF.Sin(_t * 37f);
        Transform.LocalScale = new Vector3(_base.X * (1f + wave * 0.3f), _base.Y * (1f + wave), _base.Z);
    }
}
