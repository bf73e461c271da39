/*
 * Registers factories for the hero units and for three pooled pieces, under names prefixed with
 * the caller's folder. Build assembles a unit: it picks the rig from hero and persona, but the
 * fighter component and effect colour from the hero alone, then wires the skeleton, bars, hand
 * effect, death puff and impacts into the fighter's fields. A last switch adds what only some
 * fighters have: swords and laser, web line, or extra glows. Parts meant to appear later are left
 * inactive, disabled or not playing, for other code to switch on.
 */
using System.Numerics;
using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using NewFightBoss;

namespace Content.CardBattle.Heroes;

/// <summary>
/// The hero units of the line-ups under "Data/CardBattle/&lt;Hero&gt;_&lt;persona&gt;": each the rigged costume
/// hero or robot with its fighter, trigger, health bars, hand effect, impacts and death puff, and the pooled
/// pieces the fighters use ("StandartBullet", "SparksForHit", "EnergyPoint").
/// </summary>
public static class HeroTemplates
{
    /// <summary>
    /// Length of the effect lists that Levels and Swords return; both loops run to it, so the lists
    /// stay equally long.
    /// </summary>
    public const int SkinLevels = 7;
    /// <summary>
    /// Applied to the Body child alone. The trigger, bars and effects hang on the unscaled root, so
    /// changing this resizes the picture but not the hit area or the height of the bars.
    /// </summary>
    public const float Scale = 0.62f;

    /// <summary>
    /// These names are spelled out again in Register and in the builders' root objects, so a rename
    /// has to be made in all three places.
    /// </summary>
    public static readonly string[] Pieces = ["StandartBullet", "SparksForHit", "EnergyPoint"];

    /// <summary>
    /// The folder is joined to the names as it stands, so it must bring its own trailing separator.
    /// Layers are ensured first because Build looks up the Personage layer.
    /// </summary>
    public static void Register(EngineRuntime runtime, string folder, IEnumerable<(global::Hero Hero, HeroKofuAndPebata Persona)> lineUps)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(lineUps);
        BattleLayers.Ensure(runtime);
        foreach (var (hero, persona) in lineUps)
        {
            var h = hero;
            var p = persona;
            // Build names its root through the same function, which keeps the object's name equal
            // to the template's name without the folder.
            runtime.Resources.RegisterTemplate(folder + NewFightBossController.HeroTemplateName(h, p), () => Build(h, p));
        }
        runtime.Resources.RegisterTemplate(folder + "StandartBullet", BuildBullet);
        runtime.Resources.RegisterTemplate(folder + "SparksForHit", BuildSparks);
        runtime.Resources.RegisterTemplate(folder + "EnergyPoint", BuildEnergyPoint);
    }

    /// <summary>The rig a line-up member wears: a robot's own, otherwise its costume hero's.</summary>
    public static Rig RigOf(global::Hero hero, HeroKofuAndPebata persona) => persona switch
    {
        HeroKofuAndPebata.FlyRobot => RobotRigs.FlyRobot,
        HeroKofuAndPebata.SpiderRobot => RobotRigs.SpiderRobot,
        HeroKofuAndPebata.HummerRobot => RobotRigs.HummerRobot,
        _ => hero switch
        {
            global::Hero.SuperTobba => HeroRigs.SuperTobba,
            global::Hero.TobbaBetman => HeroRigs.TobbaBetman,
            global::Hero.SpiderTobba => HeroRigs.SpiderTobba,
            global::Hero.IronTobba => HeroRigs.IronTobba,
            _ => HeroRigs.TobbaHulk,
        },
    };

    /// <summary>
    /// Goes by hero only, so a robot persona wears a robot's rig but fights with its hero's
    /// component. An unlisted hero falls to TobboHulk, in step with the TobbaHulk rig that RigOf
    /// falls back to; keep the two defaults paired.
    /// </summary>
    private static NewFightBoss.Hero AddFighter(GameObject root, global::Hero hero) => hero switch
    {
        global::Hero.SuperTobba => root.AddComponent<SuperTobba>(),
        global::Hero.TobbaBetman => root.AddComponent<TobboBatman>(),
        global::Hero.SpiderTobba => root.AddComponent<SpiderTobba>(),
        global::Hero.IronTobba => root.AddComponent<IronTobba>(),
        _ => root.AddComponent<TobboHulk>(),
    };

    /// <summary>
    /// The tint shared by the hand trails, impacts and sword sparks of a unit. Robots take the
    /// colour of their hero, since the persona is not consulted.
    /// </summary>
    private static Color EffectColour(global::Hero hero) => hero switch
    {
        global::Hero.SuperTobba => new Color(1f, 0.35f, 0.3f),
        global::Hero.TobbaBetman => new Color(0.75f, 0.6f, 1f),
        global::Hero.SpiderTobba => new Color(1f, 1f, 1f),
        global::Hero.IronTobba => new Color(1f, 0.85f, 0.3f),
        _ => new Color(0.55f, 1f, 0.45f),
    };

    private static GameObject Build(global::Hero hero, HeroKofuAndPebata persona)
    {
        var root = new GameObject(NewFightBossController.HeroTemplateName(hero, persona)) { Tag = "Player" };
        root.Layer = BattleLayers.Layer(BattleLayers.Personage);
        root.AddComponent<PoolObject>();
        var body = HeroEffects.Child(root, "Body", Vector3.Zero);
        body.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        var rig = RigOf(hero, persona);
        skeleton.Data = rig.Data;
        // A rig without skins gets null here, as indexing an empty list would throw.
        skeleton.InitialSkin = rig.Skins.Count > 0 ? rig.Skins[0] : null;
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.9f, 1.3f);
        // With a height of 1.3, this centre puts the trigger between 0.05 and 1.35 above the root,
        // so it starts just over the unit's origin.
        trigger.Offset = new Vector2(0f, 0.7f);

        var unit = AddFighter(root, hero);
        unit.personageType = hero;
        unit.animatorSkeleton = skeleton;
        unit.colorSkeleton = renderer;
        unit.damageColor = CardBattleArt.HitFlash;
        unit.skeletonColorInitialize = renderer;
        unit.offsetFly = 0f;
        // The rig's own "win" animation is preferred. Without one the unit falls back to idling,
        // and the spelling matters: "idle" for TobbaHulk, "Idle" for the rest.
        unit.winpos = rig.AnimationNames.Contains("win") ? "win" : hero == global::Hero.TobbaHulk ? "idle" : "Idle";
        (unit.healthFilledRed, unit.healthFilled) = Bars(root);
        var colour = EffectColour(hero);

        var hand = HeroEffects.Child(root, "StandartHitBullet", new Vector3(0.35f, 0.8f, 0f));
        // Made for all heroes, but on SpiderTobba it holds the only hand trail, because the hand
        // object itself gets none.
        var spray = HeroEffects.Child(hand, "Spray", Vector3.Zero);
        HeroEffects.Trail(spray, colour);
        if (hero != global::Hero.SpiderTobba)
        {
            // The other fighters aim the effect on the hand object itself.
            HeroEffects.Trail(hand, colour);
        }
        unit.standartHitBullet = hand;

        var death = HeroEffects.Child(root, "DeathPuff", Vector3.Zero);
        // Burst leaves PlayOnAwake off. It is turned on here and the object then deactivated, so
        // the puff is tied to activating the object and needs no separate play call.
        HeroEffects.Burst(death, HeroCardArt.Spark, Color.White, 16, 0.5f, 3f, 0.8f).PlayOnAwake = true;
        death.SetActive(false);
        unit.destroyParticleTemplate = death;

        var impacts = new List<ParticleSystem>();
        for (var i = 0; i < 3; i++)
        {
            var impact = HeroEffects.Child(root, "Impact" + (i + 1), Vector3.Zero);
            // Each impact is stronger than the last: for i = 0, 1, 2 the counts are 6, 10 and 14,
            // the sizes 0.5, 0.7 and 0.9, and the speeds 2, 3 and 4.
            impacts.Add(HeroEffects.Burst(impact, HeroCardArt.Impact, colour, 6 + i * 4, 0.5f + i * 0.2f, 2f + i));
        }
        // The SuperTobba case must stay above CostumeFighter, which would otherwise match it
        // first.
        switch (unit)
        {
            // The flyer is a costume fighter too, but strikes with its sword and laser instead of impacts.
            case SuperTobba flyer:
                flyer.swordParticlesForHit1 = Swords(root, colour);
                flyer.laser = Laser(root);
                break;
            case CostumeFighter fighter:
                fighter.pfxAnim_1 = Levels(impacts[0]);
                fighter.pfxAnim_2 = Levels(impacts[1]);
                fighter.pfxAnim_3 = Levels(impacts[2]);
                if (fighter is SpiderTobba)
                {
                    Web(root, hand.Transform.LocalPosition);
                }
                if (fighter is IronTobba iron)
                {
                    iron.pfxAdditional = IronExtras(root);
                }
                break;
        }
        return root;
    }

    /// <summary>
    /// Repeats one system in all seven slots, so any level index finds an effect. The entries are
    /// the same instance: altering one alters it for all levels.
    /// </summary>
    private static List<ParticleSystem> Levels(ParticleSystem effect)
    {
        var list = new List<ParticleSystem>(SkinLevels);
        for (var i = 0; i < SkinLevels; i++)
        {
            list.Add(effect);
        }
        return list;
    }

    /// <summary>
    /// Red comes first in the tuple, matching the order in which Build assigns it. Green sorts at 2
    /// over red at 1, so red is seen only where green does not cover it.
    /// </summary>
    private static (UnitBar Red, UnitBar Green) Bars(GameObject root)
    {
        var holder = HeroEffects.Child(root, "Health", new Vector3(0f, 1.75f, 0f));
        var back = HeroEffects.Child(holder, "Back", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = Sprites.Get(HeroCardArt.Bar);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(1.1f, 0.2f);
        back.Color = new Color(0.11f, 0.1f, 0.2f);
        back.SortingLayerName = "Rover";
        return (Bar(holder, "Red", new Color(0.93f, 0.2f, 0.22f), 1), Bar(holder, "Green", new Color(0.3f, 0.85f, 0.3f), 2));
    }

    private static UnitBar Bar(GameObject holder, string name, Color colour, int order)
    {
        var go = HeroEffects.Child(holder, name, Vector3.Zero);
        var picture = HeroEffects.Child(go, "Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(HeroCardArt.Bar);
        picture.DrawMode = SpriteDrawMode.Sliced;
        picture.Color = colour;
        picture.SortingLayerName = "Rover";
        picture.SortingOrder = order;
        var bar = go.AddComponent<UnitBar>();
        bar.picture = picture;
        // Smaller than the 1.1 by 0.2 backing, which leaves a dark rim of 0.05 at the ends and
        // 0.04 above and below.
        bar.fullSize = new Vector2(1f, 0.12f);
        bar.FillAmount = 1f;
        return bar;
    }

    /// <summary>
    /// The hand is a direct child of the root, so its local position can serve as a point of this
    /// line, which does not use world space. Both ends start there, giving a line of no length, and
    /// it stays disabled until other code shows it.
    /// </summary>
    private static void Web(GameObject root, Vector3 hand)
    {
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, hand);
        line.SetPosition(1, hand);
        line.Width = 0.06f;
        line.StartColor = Color.White;
        line.EndColor = new Color(0.85f, 0.9f, 1f);
        line.SortingLayerName = "Rover";
        line.Enabled = false;
    }

    /// <summary>
    /// The looping glow comes first, then the small flash and the larger one. Keep that order,
    /// since the list carries no other mark of which is which.
    /// </summary>
    private static List<ParticleSystem> IronExtras(GameObject root)
    {
        var glow = HeroEffects.Trail(HeroEffects.Child(root, "Glow", new Vector3(0f, 0.2f, 0f)), new Color(1f, 0.85f, 0.3f));
        var flash1 = HeroEffects.Burst(HeroEffects.Child(root, "Flash1", new Vector3(0.4f, 0.8f, 0f)), HeroCardArt.Spark, Palette(1f, 0.9f, 0.4f), 8, 0.35f, 2f);
        var flash2 = HeroEffects.Burst(HeroEffects.Child(root, "Flash2", new Vector3(0.4f, 0.8f, 0f)), HeroCardArt.Spark, Palette(1f, 0.5f, 0.2f), 14, 0.45f, 3f);
        return [glow, flash1, flash2];
    }

    private static Color Palette(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Unlike Levels, this makes a separate object and system for each slot. Heights step down 0.9,
    /// 0.78, 0.66, 0.54 and then repeat from 0.9 at i = 4. Each object is inactive and its trail
    /// does not play on awake, so a user has to activate the object and start the system.
    /// </summary>
    private static List<ParticleSystem> Swords(GameObject root, Color colour)
    {
        var list = new List<ParticleSystem>(SkinLevels);
        for (var i = 0; i < SkinLevels; i++)
        {
            var sword = HeroEffects.Child(root, "Sword" + i, new Vector3(0.45f, 0.9f - (i % 4) * 0.12f, 0f));
            list.Add(HeroEffects.Trail(sword, colour));
            sword.SetActive(false);
        }
        return list;
    }

    private static LaserBigController Laser(GameObject root)
    {
        var beam = HeroEffects.Child(root, "Laser", new Vector3(0.4f, 1.05f, 0f));
        var picture = beam.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(HeroCardArt.Beam);
        picture.SortingLayerName = "Rover";
        picture.SortingOrder = 10;
        beam.Transform.LocalScale = new Vector3(3.2f, 0.8f, 1f);
        var trigger = beam.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(2.56f, 0.4f);
        // Half the width, so the trigger begins at the beam's origin and reaches only forward. The
        // beam's scale of 3.2 stretches 2.56 to about 8.2 units; change size and offset together.
        trigger.Offset = new Vector2(1.28f, 0f);
        // A moving trigger meets the standing ones only from a body of its own that is not static.
        beam.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var laser = beam.AddComponent<LaserBigController>();
        // Switched off only after it is fully assembled; the returned controller therefore sits on
        // an inactive object that must be activated to fire.
        beam.SetActive(false);
        return laser;
    }

    private static GameObject BuildBullet()
    {
        var root = new GameObject("StandartBullet");
        root.AddComponent<PoolObject>();
        root.AddComponent<StandartBulletController>();
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(HeroCardArt.Bullet);
        picture.SortingLayerName = "Rover";
        picture.SortingOrder = 12;
        root.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        // Measured before the root's scale of 0.45, which brings it down to about 0.135.
        trigger.Radius = 0.3f;
        return root;
    }

    private static GameObject BuildSparks()
    {
        var root = new GameObject("SparksForHit");
        root.AddComponent<PoolObject>();
        // The system sits on the root itself and plays on awake, so the piece needs no controller
        // to start it. Its 20 particles live between 0.42 and 0.7 s.
        HeroEffects.Burst(root, HeroCardArt.Spark, new Color(0.7f, 0.92f, 1f), 20, 0.4f, 4f, 0.7f).PlayOnAwake = true;
        return root;
    }

    private static GameObject BuildEnergyPoint()
    {
        var root = new GameObject("EnergyPoint");
        root.AddComponent<PoolObject>();
        root.AddComponent<EnergyPointController>();
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(HeroCardArt.Orb);
        // Drawn on the Interface layer, whereas the bullet and sparks use Rover. No collider or
        // body is added here, so it takes no part in trigger contacts.
        picture.SortingLayerName = "Interface";
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        return root;
    }
}
