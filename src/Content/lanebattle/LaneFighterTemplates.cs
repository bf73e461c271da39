/*
 * Registers builders with the runtime's resources under string paths: one fighter per token hero
 * and one bullet per name. Register passes lambdas that call Build or Bullet. Build assembles a
 * kinematic root, a scaled skeletal body and the hero's controller, then attaches a muzzle from
 * Beam and, for the iron fighter, a second one from Burst; both muzzles get their particles from
 * Sparks. Tint colours fighters' weapons and bullets alike, so a hero's beam and bullet match.
 */
using System.Numerics;
using Content.Art;
using Content.Duels;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.LaneBattle;

/// <summary>
/// The costume fighters a token carries onto a lane ("AllFight/Fighters/..."), and the costumes' lane bullets
/// ("BulletBatman" ... "BulletSuper"). A fighter faces right along its lane; its beam aims at the minion it found
/// and streams fast sparks that each count as one hit; the iron suit shoots its own burst straight ahead.
/// </summary>
internal static class LaneFighterTemplates
{
    public const string Folder = "AllFight/Fighters/";
    public const string BulletFolder = "AllFight/Bullets/";
    public const float BodyScale = 0.62f;

    /// <summary>
    /// Runs parallel to AllFightScene.TokenHeroes: Bullet takes its name from here and its colour
    /// from the hero at the same index there. Reorder or extend both together, or a bullet gets
    /// another hero's colour or an index error when it is built.
    /// </summary>
    public static readonly string[] Bullets = ["BulletBatman", "BulletHulk", "BulletIron", "BulletSpider", "BulletSuper"];

    public static string Path(global::Hero hero) => Folder + hero;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var hero in AllFightScene.TokenHeroes)
        {
            var h = hero;
            runtime.Resources.RegisterTemplate(Path(h), () => Build(h));
        }
        for (var i = 0; i < Bullets.Length; i++)
        {
            // The for loop has a single i for all rounds, so the lambda captures a copy; with i
            // itself, a builder run after the loop would read Bullets[5], past the end.
            var k = i;
            runtime.Resources.RegisterTemplate(BulletFolder + Bullets[k], () => Bullet(k));
        }
    }

    private static Color Tint(global::Hero hero) => hero switch
    {
        global::Hero.TobbaHulk => Palette.Lime,
        global::Hero.IronTobba => Palette.Orange,
        global::Hero.SpiderTobba => Palette.White,
        global::Hero.TobbaBetman => Palette.Purple,
        _ => Palette.Red,
    };

    private static GameObject Build(global::Hero hero)
    {
        var rig = DuelStage.RigOf(hero);
        var root = new GameObject("Lunda_" + hero) { Tag = AAllFightBossController.PersonageTag };
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        // Only the body child is scaled; the collider and muzzles hang on the unscaled root, so
        // their sizes and offsets are in root units. The fighter receives the same constant as
        // bodyScale below, which keeps the two in step.
        body.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialSkin = rig.Skins.Count > 0 ? rig.Skins[0] : null;
        skeleton.InitialAnimation = AHeroFight.IdleAnimation;
        skeleton.Loop = true;
        body.AddComponent<SkeletonRenderer>().SortingOrder = 25;
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shape = root.AddComponent<BoxCollider2D>();
        // A height of 1.1 centred at 0.55 spans 0 to 1.1, so the root's origin lies on the bottom
        // edge of the box.
        shape.Size = new Vector2(0.7f, 1.1f);
        shape.Offset = new Vector2(0f, 0.55f);
        AHeroFight fighter = hero switch
        {
            global::Hero.TobbaBetman => root.AddComponent<BatmanHiroFight>(),
            global::Hero.TobbaHulk => root.AddComponent<HulkHiroFight>(),
            global::Hero.IronTobba => root.AddComponent<IronManHiroFight>(),
            global::Hero.SpiderTobba => root.AddComponent<SpiderHiroFight>(),
            _ => root.AddComponent<SuperManHiroFight>(),
        };
        fighter.animatorSkeleton = skeleton;
        fighter.bodyScale = BodyScale;
        fighter.HeroParticleWeapons = Beam(root, Tint(hero));
        if (fighter is IronManHiroFight iron)
        {
            iron.weapoon = Burst(root, Tint(hero));
        }
        return root;
    }

    /// <summary>
    /// A spark covers between 16 * 1.4 = 22.4 and 20 * 1.8 = 36 units in its life. At the beam's
    /// rate of 30 at most about 54 live at once, under the cap of 60; the burst's 36 averages about
    /// 58 and can touch the cap, so raise MaxParticles along with rate or lifetime.
    /// </summary>
    private static ParticleSystem Sparks(GameObject go, Color tint, float rate)
    {
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Sprite = Sprites.Get(EffectsArt.Spark);
        sparks.SortingOrder = 26;
        sparks.Looping = true;
        sparks.PlayOnAwake = false;
        sparks.RateOverTime = rate;
        sparks.MaxParticles = 60;
        sparks.StartLifetime = new ParticleRange(1.4f, 1.8f);
        sparks.StartSpeed = new ParticleRange(16f, 20f);
        sparks.StartSize = new ParticleRange(0.35f, 0.6f);
        sparks.StartColor = tint;
        sparks.StartColorAlt = Palette.Yellow;
        sparks.Direction = Vector2.UnitX;
        sparks.SpreadAngle = 4f;
        // In world space, sparks already in flight keep their course when the muzzle moves or
        // turns.
        sparks.SimulationSpace = ParticleSpace.World;
        sparks.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.3f));
        go.AddComponent<AllParticleScrypt>();
        return sparks;
    }

    private static ParticleWeapon Beam(GameObject root, Color tint)
    {
        var muzzle = new GameObject("LaneBeam");
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.45f, 0.3f, 0f);
        var line = muzzle.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.StartWidth = 0.3f;
        line.EndWidth = 0.12f;
        line.StartColor = Palette.White;
        line.EndColor = tint;
        line.SortingOrder = 24;
        // The line starts hidden and the sparks start stopped, so a new fighter shows no beam
        // until other code starts it.
        line.Enabled = false;
        var weapon = muzzle.AddComponent<ParticleWeapon>();
        weapon.Particles = Sparks(muzzle, tint, 30f);
        return weapon;
    }

    private static ParticleWeapoonAllFight Burst(GameObject root, Color tint)
    {
        var go = new GameObject("LaneBurst");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0.45f, 0.3f, 0f);
        var weapon = go.AddComponent<ParticleWeapoonAllFight>();
        weapon.Particles = Sparks(go, tint, 36f);
        return weapon;
    }

    private static GameObject Bullet(int kind)
    {
        var root = new GameObject(Bullets[kind]);
        root.AddComponent<PoolObject>();
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(EffectsArt.Spark);
        r.Color = Tint(AllFightScene.TokenHeroes[kind]);
        r.SortingOrder = 27;
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        root.AddComponent<BulletAllFight>().rb = body;
        // Switched off last, once the components are wired, so the bullet stays idle until
        // something activates it.
        root.SetActive(false);
        return root;
    }
}
