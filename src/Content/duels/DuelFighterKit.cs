/*
 * Fits out a hero's root object for a duel. Equip chooses the AHeroFight subclass from the hero,
 * lets Weapon build the flying weapon and store it in that subclass's own field, then adds the
 * beam, aura, leg strip and ghost trail, and last the extras that depend on the subclass. Body
 * parts are children of the root and move with it; the flying weapon, the lightning bolt and its
 * end point have no parent and stay independent of it. What appears only at certain moments is
 * created switched off, and TiedStripLook copies the fighter's strip flag to the strip's picture.
 */
using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Duels;

/// <summary>
/// What a costume fighter carries into a duel: its costume's fighter, the beam, the flying weapon with the tag the
/// monster counts, the shield bubble, the afterimage, and the iron suit's foot fires and hands or the flier's
/// lightning.
/// </summary>
internal static class DuelFighterKit
{
    /// <summary>
    /// Expects a root without an AHeroFight, since it adds one. The skeleton is shared: the fighter
    /// animates it and the ghost trail uses it as its source.
    /// </summary>
    public static AHeroFight Equip(GameObject root, SkeletonAnimation skeleton, global::Hero hero, float scale)
    {
        // Each arm fixes T to a concrete fighter, so the setter lambda can reach a field that
        // AHeroFight itself need not have. Any hero not listed, SuperTobba included, becomes a
        // SuperManHiroFight.
        AHeroFight fighter = hero switch
        {
            global::Hero.TobbaBetman => Weapon(root.AddComponent<BatmanHiroFight>(), root, "Mouses", new Color(0.25f, 0.2f, 0.35f), EffectsArt.Cloud, (f, w) => f.mouses = w),
            global::Hero.TobbaHulk => Weapon(root.AddComponent<HulkHiroFight>(), root, "Scream", Palette.Lime, EffectsArt.Cloud, (f, w) => f.scream = w),
            global::Hero.IronTobba => Weapon(root.AddComponent<IronManHiroFight>(), root, "Fire", Palette.Orange, EffectsArt.Spark, (f, w) => f.fire = w),
            global::Hero.SpiderTobba => Weapon(root.AddComponent<SpiderHiroFight>(), root, "Web", Palette.White, EffectsArt.Sparkle, (f, w) => f.web = w),
            _ => Weapon(root.AddComponent<SuperManHiroFight>(), root, "Liser", Palette.Red, EffectsArt.Bolt, (f, w) => f.laser = w),
        };
        fighter.animatorSkeleton = skeleton;
        fighter.bodyScale = scale;
        fighter.win = "win";
        fighter.HeroParticleWeapons = Beam(root, hero);
        fighter.aura = Aura(root);
        TiedStrip(root, fighter);
        var ghost = root.AddComponent<GhostTrail>();
        ghost.source = skeleton;
        fighter.ghost = ghost;
        // Tests the fighter's type rather than the hero, so the extras follow whichever arm was
        // taken above, the catch-all one too.
        if (fighter is IronManHiroFight iron)
        {
            iron.leftHandPos = Point(root, "LeftHand", new Vector3(0.2f, 1.5f, 0f));
            iron.rightHandPos = Point(root, "RightHand", new Vector3(0.6f, 1.3f, 0f));
            iron.footFires = [FootFire(root, -0.25f), FootFire(root, 0.25f)];
        }
        if (fighter is SuperManHiroFight flier)
        {
            flier.Lightning = Lightning(root);
        }
        return fighter;
    }

    /// <summary>
    /// Returns the same fighter it was given, so that the call can stand as a switch arm. The
    /// weapon reaches the fighter only through the set callback.
    /// </summary>
    private static T Weapon<T>(T fighter, GameObject root, string tag, Color colour, string sprite, Action<T, GameObject> set) where T : AHeroFight
    {
        // Named after the root to tell the fighters' weapons apart: a root called Hero with tag
        // Web gives Hero_Web. The tag is how other code recognises the weapon, so it must change
        // on both sides together.
        var weapon = new GameObject(root.Name + "_" + tag) { Tag = tag };
        var r = weapon.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.Color = colour;
        r.SortingLayerName = "Rover";
        r.SortingOrder = 25;
        weapon.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        // Kinematic, so gravity and forces do not move it; its flight has to be driven by code.
        weapon.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        weapon.AddComponent<CircleCollider2D>().Radius = 0.35f;
        weapon.AddComponent<HeroWeapon>();
        var trail = weapon.AddComponent<ParticleSystem>();
        trail.Sprite = Sprites.Get(EffectsArt.Spark);
        trail.SortingLayerName = "Rover";
        // One below the weapon's 25 in the same layer, which keeps the trail behind the sprite.
        trail.SortingOrder = 24;
        trail.Looping = true;
        trail.PlayOnAwake = true;
        trail.RateOverTime = 25f;
        // Never reached at these settings: 25 particles a second living at most 0.4 seconds make
        // about 10 at once.
        trail.MaxParticles = 40;
        trail.StartLifetime = new ParticleRange(0.2f, 0.4f);
        trail.StartSpeed = new ParticleRange(0.2f, 0.8f);
        trail.StartSize = new ParticleRange(0.2f, 0.4f);
        trail.StartColor = colour;
        trail.StartColorAlt = Palette.White;
        trail.SpreadAngle = 360f;
        // World space leaves emitted sparks where they were born, which draws a trail; in local
        // space they would travel along with the weapon.
        trail.SimulationSpace = ParticleSpace.World;
        trail.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        // Hidden until the fighter uses it, through the reference stored on the next line.
        weapon.SetActive(false);
        set(fighter, weapon);
        return fighter;
    }

    /// <summary>
    /// Builds the beam's muzzle as a child of the hero, with a line and sparks on one object.
    /// </summary>
    private static ParticleWeapon Beam(GameObject root, global::Hero hero)
    {
        var muzzle = new GameObject("Beam");
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 1.6f, 0f);
        var line = muzzle.AddComponent<LineRenderer>();
        // Points are relative to the muzzle, so the beam moves with the hero.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.StartWidth = 0.22f;
        line.EndWidth = 0.1f;
        // Must be kept in step with the hero switch in Equip; the catch-all red matches the weapon
        // colour of the catch-all fighter there.
        var tint = hero switch
        {
            global::Hero.TobbaHulk => Palette.Lime,
            global::Hero.IronTobba => Palette.Orange,
            global::Hero.SpiderTobba => Palette.White,
            global::Hero.TobbaBetman => Palette.Purple,
            _ => Palette.Red,
        };
        line.StartColor = Palette.White;
        line.EndColor = tint;
        line.SortingLayerName = "Personage";
        line.SortingOrder = 10;
        // The line starts disabled and the sparks do not play on awake, so nothing shows before
        // the beam is fired.
        line.Enabled = false;
        var weapon = muzzle.AddComponent<ParticleWeapon>();
        var sparks = muzzle.AddComponent<ParticleSystem>();
        sparks.Sprite = Sprites.Get(EffectsArt.Spark);
        sparks.SortingLayerName = "Personage";
        sparks.SortingOrder = 11;
        sparks.Looping = true;
        sparks.PlayOnAwake = false;
        sparks.RateOverTime = 30f;
        sparks.MaxParticles = 40;
        sparks.StartLifetime = new ParticleRange(0.2f, 0.4f);
        sparks.StartSpeed = new ParticleRange(1f, 3f);
        sparks.StartSize = new ParticleRange(0.15f, 0.3f);
        sparks.StartColor = tint;
        sparks.StartColorAlt = Palette.Yellow;
        sparks.SpreadAngle = 40f;
        sparks.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        weapon.Particles = sparks;
        return weapon;
    }

    private static GameObject Aura(GameObject root)
    {
        var aura = new GameObject("Aura") { Tag = "Aura" };
        aura.Transform.SetParent(root.Transform, false);
        aura.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        aura.Transform.LocalScale = new Vector3(3.4f, 3.4f, 1f);
        var r = aura.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(EffectsArt.Ball);
        // Partly transparent, so the hero stays visible inside the bubble, which is drawn above
        // him at order 20.
        r.Color = Palette.Sky.WithAlpha(0.45f);
        r.SortingLayerName = "Personage";
        r.SortingOrder = 20;
        aura.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        aura.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // The whole object is switched off, collider included, so an unused shield blocks nothing.
        aura.SetActive(false);
        return aura;
    }

    /// <summary>The strip wound round the hero's legs while it holds him, so a child sees what to tap away.</summary>
    private static void TiedStrip(GameObject root, AHeroFight fighter)
    {
        var go = new GameObject("TiedStrip");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        go.Transform.LocalScale = new Vector3(0.75f, 1.1f, 1f);
        // The angle is in radians: 0.12 is a tilt of about 7 degrees.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(DuelShotArt.Strip);
        r.SortingLayerName = "Personage";
        r.SortingOrder = 15;
        // Only the renderer is disabled. Were the object itself inactive, TiedStripLook on it
        // would get no updates and could never show the strip.
        r.Enabled = false;
        var look = go.AddComponent<TiedStripLook>();
        look.fighter = fighter;
        look.picture = r;
    }

    /// <summary>
    /// Makes an empty marker at a fixed offset from the hero. Passing false to SetParent keeps the
    /// local values instead of preserving the world position.
    /// </summary>
    private static Transform Point(GameObject root, string name, Vector3 at)
    {
        var p = new GameObject(name);
        p.Transform.SetParent(root.Transform, false);
        p.Transform.LocalPosition = at;
        return p.Transform;
    }

    /// <summary>
    /// The x offset is the only difference between the two feet, which sit at -0.25 and 0.25.
    /// </summary>
    private static GameObject FootFire(GameObject root, float x)
    {
        var go = new GameObject("FootFire");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 0.1f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(EffectsArt.Spark);
        p.SortingLayerName = "Personage";
        // Negative, to draw the flames behind body parts of the same layer that have order 0 or
        // more.
        p.SortingOrder = -2;
        p.Looping = true;
        // Silent until the fighter starts it; Equip only hands over the objects.
        p.PlayOnAwake = false;
        p.RateOverTime = 40f;
        p.MaxParticles = 50;
        p.StartLifetime = new ParticleRange(0.2f, 0.4f);
        p.StartSpeed = new ParticleRange(1f, 2.5f);
        p.StartSize = new ParticleRange(0.2f, 0.4f);
        p.StartColor = Palette.Orange;
        p.StartColorAlt = Palette.Yellow;
        p.SpreadAngle = 30f;
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return go;
    }

    /// <summary>
    /// The start point is a child of the hero and follows him, while the end is a fixed world
    /// position near MonsterAt that does not track a moving monster. Bolt and gun share these two
    /// points, so moving one moves it for both.
    /// </summary>
    private static MainDron Lightning(GameObject root)
    {
        var start = Point(root, "LightningStart", new Vector3(0.4f, 1.9f, 0f));
        var end = new GameObject(root.Name + "_LightningEnd");
        end.Transform.Position = DuelStage.MonsterAt + new Vector3(-0.4f, 2.4f, 0f);
        var bolt = new GameObject(root.Name + "_Lightning").AddComponent<LightningBolt>();
        bolt.StartObject = start.GameObject;
        bolt.EndObject = end;
        var gun = root.AddComponent<MainDron>();
        gun.ObjSpawnPoint = start.GameObject;
        gun.ObjEnemyPoint = end;
        gun.LightnStartPoint = start.GameObject;
        gun.LightnEndPoint = end;
        return gun;
    }
}

/// <summary>Shows the strip round the hero exactly while a strip holds him.</summary>
public sealed class TiedStripLook : Component
{
    public AHeroFight? fighter;

    public SpriteRenderer? picture;

    /// <summary>
    /// Runs in the late update, so a flag changed during this frame's ordinary update is shown in
    /// the same frame.
    /// </summary>
    protected override void OnLateUpdate()
    {
        // Both fields are assigned after the component is added, hence the check.
        if (picture is not null && fighter is not null)
        {
            picture.Enabled = fighter.stripInHero;
        }
    }
}
