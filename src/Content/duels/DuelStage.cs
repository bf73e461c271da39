/*
 * Assembles the objects of a duel scene in code: backdrop, clouds, effect pool, ground, monster
 * and fighters. The cloud and pool holders are switched off while their components get their
 * settings and switched on last, whereas the monster and the fighters are left inactive. Pool and
 * Monster load templates by name, so DuelShots.Register has to run before them. Monster, fighters
 * and ground are all placed from FloorY, and the hero stands on the left with the monster on the
 * right.
 */
using System.Numerics;
using Content.Animation;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Duels;

/// <summary>
/// The world half of a duel scene: the arena picture, drifting clouds, the pool of hit effects, the monster and
/// one waiting fighter for every costume and kid persona.
/// </summary>
internal static class DuelStage
{
    /// <summary>Where both fighters stand.</summary>
    public const float FloorY = DuelArenaArt.FloorTop * -1f - 0.55f;

    public static readonly Vector3 MonsterAt = new(3.9f, FloorY, 0f);
    public static readonly Vector3 HeroAt = new(-4.2f, FloorY, 0f);

    public const float MonsterScale = 1.4f;

    /// <summary>Where throws leave the monster and where its stream pours from, beside its mouth.</summary>
    public static readonly Vector3 ThrowFrom = new(-2f, 2.4f, 0f);
    /// <summary>
    /// Measured from the monster's root, which is not scaled, so the stream starts at world x = 3.9
    /// - 1.3 = 2.6.
    /// </summary>
    public static readonly Vector3 StreamFrom = new(-1.3f, 2.5f, 0f);
    public const float HeroScale = 1.05f;

    /// <summary>The kid personas; a robot persona takes the first fighter of its hero.</summary>
    public static readonly HeroKofuAndPebata[] KidPersonas =
    [
        HeroKofuAndPebata.KofuCap, HeroKofuAndPebata.KofuIron, HeroKofuAndPebata.KofuBat,
        HeroKofuAndPebata.PebataHulk, HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.PebataSpider,
    ];

    public static void Backdrop(Scene scene, DuelSetup setup)
    {
        var go = scene.CreateObject("Arena");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(DuelArenaArt.Backdrop(setup.Element));
        r.SortingLayerName = "Default";
        r.SortingOrder = -100;
        // Mirrored copies at both sides, so a window wider than the picture shows more stage, not bare bands.
        var width = r.Sprite?.Size.X ?? 0f;
        for (var side = -1; side <= 1; side += 2)
        {
            var copy = new GameObject(side < 0 ? "ArenaLeft" : "ArenaRight");
            copy.Transform.SetParent(go.Transform, false);
            // A full picture width to each side makes the edges touch, and because the copies are
            // mirrored, the same edge meets itself and no seam shows. Without a sprite the width
            // is 0 and the copies lie on the middle one.
            copy.Transform.LocalPosition = new Vector3(side * width, 0f, 0f);
            var c = copy.AddComponent<SpriteRenderer>();
            c.Sprite = r.Sprite;
            c.FlipX = true;
            c.SortingLayerName = "Default";
            c.SortingOrder = -100;
        }
    }

    public static CloudsControler Clouds(Scene scene, DuelSetup setup, Camera camera)
    {
        var template = scene.CreateObject("DuelCloud");
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get(setup.CloudSprite);
        sprite.SortingLayerName = "Default";
        // Just in front of the backdrop, which is at -100 in the same layer.
        sprite.SortingOrder = -90;
        var body = template.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        // Copies take the template's active flag, so it stays active, parked far below the stage.
        template.Transform.Position = new Vector3(0f, -100f, 0f);

        var holder = scene.CreateObject("Clouds");
        // Kept off until the fields below are filled, so that anything the component does on
        // waking finds its camera, templates and limits.
        holder.SetActive(false);
        var clouds = holder.AddComponent<CloudsControler>();
        clouds.Cam = camera;
        clouds.ParentObj = holder.Transform;
        clouds.CloudTemplates = [template];
        clouds.CloudsCount = 4;
        clouds.min_y = 2.0f;
        clouds.max_y = 3.3f;
        clouds.min_velocity = 0.25f;
        clouds.max_velocity = 0.6f;
        holder.SetActive(true);
        return clouds;
    }

    public static void Pool(Scene scene, DuelSetup setup)
    {
        var holder = scene.CreateObject("PoolSetup");
        // Off while the list is put together; the pool component must not wake before its pools
        // are set.
        holder.SetActive(false);
        var setupPool = holder.AddComponent<PoolSetup>();
        // Only this duel's two projectiles and its stream are pooled. Monster loads the first two
        // by the same names, so both have to keep reading them from setup.Shots.
        var shots = setup.Shots;
        var parts = new List<PoolManager.PoolPart>
        {
            new(Resources.Load<GameObject>(PooledHitEffects.Folder + PooledHitEffects.SparksExplosionBigger)!, 6),
            new(Resources.Load<GameObject>(PooledHitEffects.Folder + PooledHitEffects.HitFireBallBig)!, 3),
            new(DuelShots.Load(shots.First), 3),
            new(DuelShots.Load(shots.Second), 3),
            new(DuelShots.Load(shots.Stream), 1),
        };
        parts.Add(PooledEffects.Entry(HeroSuperEffects.Folder + HeroSuperEffects.FireBall, 8));
        parts.Add(PooledEffects.Entry(HeroSuperEffects.Folder + HeroSuperEffects.BlueCore, 2));
        // Driven by the list, so a burst added there is pooled without a change here.
        foreach (var burst in HeroSuperEffects.Bursts)
        {
            parts.Add(PooledEffects.Entry(HeroSuperEffects.Folder + burst, 2));
        }
        foreach (var splash in DuelSplashes.All)
        {
            parts.Add(PooledEffects.Entry(DuelSplashes.Folder + splash, 2));
        }
        setupPool.pools = [.. parts];
        holder.SetActive(true);
    }

    /// <summary>The stage floor the projectiles land on.</summary>
    public static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Ground";
        // The box is 1 high and centred half a unit below FloorY, which puts its top exactly at
        // the fighters' feet.
        ground.Transform.Position = new Vector3(0f, FloorY - 0.5f, 0f);
        ground.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(80f, 1f);
    }

    /// <summary>The monster, inactive until the arena wakes it, with the marker its attacks start from.</summary>
    public static ABossFight Monster(Scene scene, DuelSetup setup)
    {
        var root = scene.CreateObject("Boss");
        // Switched off before any component is added, so the monster's behaviour can't start half
        // built.
        root.SetActive(false);
        root.Transform.Position = MonsterAt;
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        // The negative width turns the monster to face the hero. Only the body is mirrored, so the
        // markers and the collider on the root keep their offsets as written.
        body.Transform.LocalScale = new Vector3(-MonsterScale, MonsterScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = setup.Rig.Data;
        skeleton.InitialAnimation = MonsterAnimations.Idle(setup.Boss);
        skeleton.Loop = true;
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Monster";
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shape = root.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(2.4f, 3.4f);
        // The box runs from 0.1 to 3.5 above the feet, since the root stands on the floor line.
        shape.Offset = new Vector2(0f, 1.8f);
        var start = Marker(root, "start_pos", ThrowFrom);
        var stream = Marker(root, "startPosStream", StreamFrom);
        // Tilted by the same constant as the stream template, so that marker and jet agree on the
        // angle.
        stream.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DuelShots.StreamTilt * MathF.PI / 180f);
        // The same spot as start_pos, but a separate object, so moving one leaves the other where
        // it is.
        var posForBullet = Marker(root, "posForBullet", ThrowFrom);
        // The setup picks the monster's class. The fields below are filled while the root is still
        // inactive, ahead of anything that runs on waking.
        var monster = setup.AddMonster(root);
        monster.bossType = setup.Boss;
        monster.animator = skeleton;
        monster.start_pos = start;
        monster.startPosStream = stream;
        monster.posForBullet = posForBullet;
        var shots = setup.Shots;
        monster.BulletTemplate1 = DuelShots.Load(shots.First);
        monster.BulletTemplate2 = DuelShots.Load(shots.Second);
        return monster;
    }

    /// <summary>One waiting fighter per costume and kid persona, each telling the arena which it is.</summary>
    public static GameObject[] Fighters(Scene scene)
    {
        // Each costume is paired with each of the six personas, and all of them are built up
        // front, so choosing a fighter needs no building later.
        var list = new List<GameObject>();
        foreach (var hero in Enum.GetValues<global::Hero>())
        {
            foreach (var persona in KidPersonas)
            {
                list.Add(Fighter(scene, hero, persona));
            }
        }
        return [.. list];
    }

    internal static GameObject Fighter(Scene scene, global::Hero hero, HeroKofuAndPebata persona)
    {
        // The rig depends on the costume alone; the persona goes only into the object's name and
        // its IdentificationPers.
        var rig = RigOf(hero);
        var root = scene.CreateObject("Fighter_" + hero + "_" + persona);
        root.Tag = "Personage";
        root.SetActive(false);
        root.Transform.Position = HeroAt;
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalScale = new Vector3(HeroScale, HeroScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        // A rig without skins gets null here; indexing an empty list would throw.
        skeleton.InitialSkin = rig.Skins.Count > 0 ? rig.Skins[0] : null;
        skeleton.InitialAnimation = AHeroFight.IdleAnimation;
        skeleton.Loop = true;
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Personage";
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shape = root.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(1.4f, 2.4f);
        // The box runs from 0.1 to 2.5 above the feet.
        shape.Offset = new Vector2(0f, 1.3f);
        var id = root.AddComponent<IdentificationPers>();
        id.globalType = hero;
        id.persType = persona;
        id.heroesImages = Sprites.Get(DuelHudArt.Super2(hero));
        // Called once the skeleton, the collider and the identification are in place on the root.
        var fighter = DuelFighterKit.Equip(root, skeleton, hero, HeroScale);
        // This costume's fighter needs a target at the monster. The cast relies on
        // DuelFighterKit.Equip returning a SuperManHiroFight for it and throws if the kit's choice
        // changes.
        if (hero == global::Hero.SuperTobba)
        {
            // A scene object of its own, not a child, so it stays at the monster when the fighter
            // moves and is not switched off with it.
            var marker = scene.CreateObject(root.Name + "_bossPos");
            marker.Transform.Position = MonsterAt + new Vector3(0f, 2.4f, 0f);
            ((SuperManHiroFight)fighter).bossPos = marker;
        }
        return root;
    }

    /// <summary>
    /// The parent is set first and the local position after it, so the offset counts from the root.
    /// </summary>
    private static Transform Marker(GameObject root, string name, Vector3 at)
    {
        var marker = new GameObject(name);
        marker.Transform.SetParent(root.Transform, false);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }

    /// <summary>
    /// A costume without its own arm gets the TobbaHulk rig, so a new enum value builds a fighter
    /// without an error.
    /// </summary>
    public static Rig RigOf(global::Hero hero) => hero switch
    {
        global::Hero.SuperTobba => HeroRigs.SuperTobba,
        global::Hero.TobbaBetman => HeroRigs.TobbaBetman,
        global::Hero.SpiderTobba => HeroRigs.SpiderTobba,
        global::Hero.IronTobba => HeroRigs.IronTobba,
        _ => HeroRigs.TobbaHulk,
    };
}
