/*
 * Builds the street props as pooled game objects and tells a street's pool which of them to stock.
 * Register ties each path to a builder; AddPoolEntries loads those paths and adds them in numbers
 * that depend on the street's look, so Register has to run first. Boxes and rubbish come
 * ready-made from CityRunTemplates, while meteors, stones, craters, valves and hatches are put
 * together here from a picture, a kinematic body, a collider, their own script and an Obsticle
 * that states the kind. These share the Playground sorting layer, from the crater at 25 up to the
 * meteor at 50.
 */
using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The street props the spawners hand out: the road's rubbish under its pool names, the stone street's boxes and
/// barrels, valves and hatches, and the meteors, stones and craters lent for each fall and given back whole.
/// </summary>
public static class CityPropTemplates
{
    public const string Folder = CityRunTemplates.Folder + "Props/";
    public const string MeteorPath = Folder + "Meteor";
    public const string StonePath = Folder + "Stone";
    public const string BigStonePath = Folder + "StoneBig";
    public const string CraterPath = Folder + "Krater";
    public const string KranPath = Folder + "Kran";
    public const string LukPath = Folder + "Luk";
    public const string HintHandPath = Folder + "PropHand";
    public const string ExplosionName = "meteor_explosion";
    public const int MeteorCopies = 4;
    public const int BigStoneCopies = 2;
    public const int CraterCopies = 4;

    /// <summary>
    /// AddPoolEntries loads the names in these two lists through PathOf, so each needs its own line
    /// in Register; a name added here alone would have no template behind it.
    /// </summary>
    public static readonly string[] TrashNames = ["Trash1", "Trash2", "Trash3"];
    public static readonly string[] BoxNames = ["box3D", "barrel3D", "trash3D", "wood_barrel3D", "gray_box3D"];

    public static string PathOf(string name) => Folder + name;

    /// <summary>
    /// The builders are handed over as delegates, which lets the crater's line stand before that of
    /// the hint hand its builder loads. The sprites they look up must be known by the time a
    /// builder runs; CityRunContent adds the city art sets before it calls this.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(PathOf("Trash1"), () => Pooled(CityRunTemplates.BuildEgg(), "Trash1"));
        r.RegisterTemplate(PathOf("Trash2"), () => Pooled(CityRunTemplates.BuildRubbish("Trash2", CityRunArt.Bin, new Vector2(1.1f, 1.5f)), "Trash2"));
        r.RegisterTemplate(PathOf("Trash3"), () => Pooled(CityRunTemplates.BuildRubbish("Trash3", CityRunArt.Crate, new Vector2(1.4f, 1.4f)), "Trash3"));
        r.RegisterTemplate(PathOf("box3D"), () => Box("box3D", CityRunArt.Crate, new Vector2(1.4f, 1.4f)));
        r.RegisterTemplate(PathOf("barrel3D"), () => Box("barrel3D", CityPropArt.Barrel, new Vector2(1.1f, 1.5f)));
        r.RegisterTemplate(PathOf("trash3D"), () => Box("trash3D", CityRunArt.Bin, new Vector2(1.1f, 1.5f)));
        r.RegisterTemplate(PathOf("wood_barrel3D"), () => Box("wood_barrel3D", CityPropArt.WoodBarrel, new Vector2(1.1f, 1.5f)));
        r.RegisterTemplate(PathOf("gray_box3D"), () => Box("gray_box3D", CityPropArt.GrayBox, new Vector2(1.4f, 1.4f)));
        r.RegisterTemplate(MeteorPath, () => BuildMeteor("Meteor", CityPropArt.Meteor, true));
        r.RegisterTemplate(StonePath, () => BuildMeteor("Stone", CityPropArt.Stone, false));
        r.RegisterTemplate(BigStonePath, () => BuildMeteor("StoneBig", CityPropArt.Stone, false, 1.3f));
        r.RegisterTemplate(CraterPath, BuildCrater);
        // The window's hand draws its finger far off its own place, where a window puts it; a prop places its
        // hand where the finger is to be, so its hand draws the finger right there.
        r.RegisterTemplate(HintHandPath, () => CityCrowdTemplates.BuildBobbingHand("PropHand", "OnTheProp", Vector3.Zero));
        r.RegisterTemplate(KranPath, BuildKran);
        r.RegisterTemplate(LukPath, BuildLuk);
    }

    /// <summary>
    /// Sets the name after building because BuildEgg takes none: the egg leaves here as Trash1. The
    /// props built below from a bare GameObject do not pass through here and add their PoolObject
    /// themselves.
    /// </summary>
    private static GameObject Pooled(GameObject go, string name)
    {
        go.Name = name;
        go.AddComponent<PoolObject>();
        return go;
    }

    private static GameObject Box(string name, string sprite, Vector2 size)
        => Pooled(CityRunTemplates.BuildRubbish(name, sprite, size), name);

    private static GameObject HintHand() => CityRunTemplates.Load(HintHandPath);

    /// <summary>
    /// Shared by the meteor and both stones. The burning flag adds only the spark trail, and size
    /// scales only the collider, whose radius goes from 0.6 to 0.78 for the big stone at 1.3.
    /// </summary>
    private static GameObject BuildMeteor(string name, string sprite, bool burning, float size = 1f)
    {
        var root = new GameObject(name) { Layer = PersonageHero.TappableLayer };
        root.AddComponent<PoolObject>();
        var picture = CityRunTemplates.Picture(root, sprite, "Playground", 50);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The assignment above yields the body type and not the component, so the body is fetched
        // again. It starts kinematic, which gravity does not move, so the scale of 2 counts only
        // once the body is made dynamic.
        var body = root.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 2f;
        var coll = root.AddComponent<CircleCollider2D>();
        coll.Radius = 0.6f * size;
        if (burning)
        {
            var trail = root.AddComponent<ParticleSystem>();
            trail.Sprite = Sprites.Get(EffectsArt.Spark);
            trail.SortingLayerName = "Playground";
            trail.SortingOrder = 49;
            trail.RateOverTime = 40f;
            trail.StartLifetime = new ParticleRange(0.2f, 0.45f);
            trail.StartSpeed = new ParticleRange(0.5f, 1.5f);
            trail.StartSize = new ParticleRange(0.2f, 0.45f);
            trail.SpreadAngle = 60f;
            // World space leaves each spark where it was given off, so the sparks string out
            // behind the falling rock instead of travelling with it. At 40 a second and at most
            // 0.45 s of life, up to about 18 are alive at once.
            trail.SimulationSpace = ParticleSpace.World;
            trail.ColorOverLifetime = new ColorOverLife(Palette.Yellow, Palette.Red.WithAlpha(0f));
        }
        var meteor = root.AddComponent<Metor>();
        meteor.Coll = coll;
        meteor.MeteorSprite = picture;
        root.AddComponent<Obsticle>().Type = Obsticle.type.Meteor;
        return root;
    }

    private static GameObject BuildCrater()
    {
        var root = new GameObject("Krater") { Layer = PersonageHero.TappableLayer };
        root.AddComponent<PoolObject>();
        var picture = CityRunTemplates.Picture(root, CityPropArt.Crater, "Playground", 25);
        // The picture starts fully clear and the root at Krater.StartScale, so a fresh crater
        // shows nothing until later code raises the alpha.
        picture.Color = Color.White.WithAlpha(0f);
        root.Transform.LocalScale = new Vector3(Krater.StartScale, Krater.StartScale, 1f);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3.6f, 1.2f);
        box.Offset = new Vector2(0f, 0.3f);
        var kick = new GameObject(Krater.KickName);
        kick.Transform.SetParent(root.Transform, false);
        var dust = kick.AddComponent<ParticleSystem>();
        dust.Sprite = Sprites.Get(CityPropArt.Dust);
        dust.SortingLayerName = "Playground";
        dust.SortingOrder = 26;
        dust.Looping = false;
        dust.Duration = 0.3f;
        dust.RateOverTime = 0f;
        dust.Bursts.Add(new ParticleBurst(0f, 14));
        dust.StartLifetime = new ParticleRange(0.3f, 0.6f);
        dust.StartSpeed = new ParticleRange(2f, 5f);
        dust.StartSize = new ParticleRange(0.4f, 0.9f);
        dust.SpreadAngle = 70f;
        dust.ColorOverLifetime = new ColorOverLife(Palette.White, Palette.White.WithAlpha(0f));
        // The kick is a single burst of 14 at time 0, with no steady flow and no loop. Keeping the
        // child inactive saves that burst for the moment the child is switched on.
        kick.SetActive(false);
        root.AddComponent<Krater>().handTemplate = HintHand();
        root.AddComponent<Obsticle>().Type = Obsticle.type.Krater;
        return root;
    }

    /// <summary>
    /// Hangs a water jet on the prop as a child and returns its particle system, which the caller
    /// stores in its script. PlayOnAwake is off, so no water runs until something starts it. Order
    /// 36 puts the drops in front of the valve's wheel at 35.
    /// </summary>
    private static ParticleSystem Jet(GameObject parent, string name, Vector3 at, Vector2 direction)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var jet = go.AddComponent<ParticleSystem>();
        jet.PlayOnAwake = false;
        jet.Sprite = Sprites.Get(CityPropArt.Drop);
        jet.SortingLayerName = "Playground";
        jet.SortingOrder = 36;
        jet.RateOverTime = 50f;
        jet.Direction = direction;
        jet.SpreadAngle = 12f;
        jet.GravityModifier = 0.8f;
        jet.StartLifetime = new ParticleRange(0.5f, 0.9f);
        jet.StartSpeed = new ParticleRange(5f, 7f);
        jet.StartSize = new ParticleRange(0.15f, 0.35f);
        jet.ColorOverLifetime = new ColorOverLife(Palette.White, Palette.Lighter(Palette.Sky, 0.3f).WithAlpha(0f));
        return jet;
    }

    private static GameObject BuildKran()
    {
        var root = new GameObject(WaterObsticleController.KranName) { Tag = "Kran", Layer = PersonageHero.TappableLayer };
        root.AddComponent<PoolObject>();
        CityRunTemplates.Picture(root, CityPropArt.Valve, "Playground", 34);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.5f, 1.9f);
        // Half the height of 1.9, so the box's lower edge lies at the root, in keeping with the
        // picture's pivot near its foot.
        box.Offset = new Vector2(0f, 0.95f);
        var handle = new GameObject("Handle");
        handle.Transform.SetParent(root.Transform, false);
        handle.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        handle.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        CityRunTemplates.Picture(handle, CityPropArt.ValveHandle, "Playground", 35);
        var aim = new GameObject("HitPosition");
        aim.Transform.SetParent(root.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var kran = root.AddComponent<KranScript>();
        kran.Collider = box;
        kran.Kran = handle.Transform;
        kran.HitPosition = aim.Transform;
        // The two jets mirror each other to the left and right. Normalize keeps only the
        // direction: (-1, 0.6) has a length of about 1.17 and becomes (-0.86, 0.51), some 31
        // degrees above level.
        kran.Water = Jet(root, "Water", new Vector3(-0.7f, 0.9f, 0f), Vector2.Normalize(new Vector2(-1f, 0.6f)));
        kran.Water2 = Jet(root, "Water2", new Vector3(0.7f, 0.9f, 0f), Vector2.Normalize(new Vector2(1f, 0.6f)));
        kran.handTemplate = HintHand();
        root.AddComponent<Obsticle>().Type = Obsticle.type.Kran;
        return root;
    }

    private static GameObject BuildLuk()
    {
        var root = new GameObject(WaterObsticleController.LukName) { Tag = "Luk", Layer = PersonageHero.TappableLayer };
        root.AddComponent<PoolObject>();
        CityRunTemplates.Picture(root, CityPropArt.Hatch, "Playground", 27);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 1.6f);
        // The lid is a child of its own, one order above the hatch, so it covers the hole and can
        // be moved apart from it through the transform handed to LukScript.
        var lid = new GameObject("Krushka");
        lid.Transform.SetParent(root.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        CityRunTemplates.Picture(lid, CityPropArt.HatchLid, "Playground", 28);
        var luk = root.AddComponent<LukScript>();
        luk.Collider = box;
        luk.Krushka = lid.Transform;
        luk.Water = Jet(root, "Water", new Vector3(0f, 0.3f, 0f), Vector2.UnitY);
        luk.handTemplate = HintHand();
        root.AddComponent<Obsticle>().Type = Obsticle.type.Luk;
        return root;
    }

    /// <summary>The pool entries a street's spawners take from, beside the crowd.</summary>
    public static void AddPoolEntries(List<PoolManager.PoolPart> parts, CityLook look)
    {
        // Each street gets three copies of each piece of trash, nine in all. With the parts below,
        // the meteor street comes to 21, the water street to 13 and the stone street to 25; a look
        // without a branch of its own stays at nine.
        foreach (var name in TrashNames)
        {
            parts.Add(new(CityRunTemplates.Load(PathOf(name)), 3));
        }
        if (look == CityLook.Stone)
        {
            foreach (var name in BoxNames)
            {
                parts.Add(new(CityRunTemplates.Load(PathOf(name)), 2));
            }
        }
        if (look == CityLook.Water)
        {
            parts.Add(new(CityRunTemplates.Load(KranPath), 2));
            parts.Add(new(CityRunTemplates.Load(LukPath), 2));
        }
        // Enough for the most a street has out at once, so its pool never grows while it plays.
        if (look == CityLook.Meteor)
        {
            parts.Add(new(CityRunTemplates.Load(MeteorPath), MeteorCopies));
        }
        if (look == CityLook.Stone)
        {
            parts.Add(new(CityRunTemplates.Load(StonePath), MeteorCopies));
            parts.Add(new(CityRunTemplates.Load(BigStonePath), BigStoneCopies));
        }
        if (look == CityLook.Meteor)
        {
            // Only a big meteor leaves a crater; the stones all fall at one size.
            parts.Add(new(CityRunTemplates.Load(CraterPath), CraterCopies));
            // The fire ball's burst serves as the meteor's.
            var burst = PooledEffects.Entry(PooledHitEffects.Folder + PooledHitEffects.HitFireBallBig, 4);
            // The entry keeps the fire ball's effect but goes into the pool under the meteor's
            // name, set before it is added. Its count of 4 is written out above and does not
            // follow MeteorCopies.
            burst.name = ExplosionName;
            parts.Add(burst);
        }
    }
}
