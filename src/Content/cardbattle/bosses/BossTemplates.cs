using System.Numerics;
using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using NewFightBoss;

namespace Content.CardBattle.Bosses;

/// <summary>
/// The five main bosses ("Data/Bosses/&lt;boss&gt;") on their rigs, with the trigger collider heroes find them by,
/// and their shots and bursts under "Data/CardBattle/" for each boss's pool.
/// </summary>
internal static class BossTemplates
{
    public const string Folder = "Data/CardBattle/";
    public const string ObstacleLayer = "Obsticle";
    public const string BossShotTag = "FireBall";
    public const float BodyScale = 1.45f;
    public const int ShotCopies = 3;

    public static GameObject BuildBoss(Enums.MainBosses boss)
    {
        var root = new GameObject(boss.ToString()) { Tag = "Mission", Layer = Layers.NameToLayer(ObstacleLayer) };
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        // The rigs face right; the boss looks left at the heroes. Only the drawing turns, so the unit's own
        // right (its cone and its cast) stays the world's.
        body.Transform.LocalScale = new Vector3(-BodyScale, BodyScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = Rig(boss).Data;
        skeleton.InitialSkin = "Grade1";
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Monster";
        body.AddComponent<BossGradeSkin>().skeleton = skeleton;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2.2f, 3f);
        box.Offset = new Vector2(0f, 1.5f);
        ABigBossController unit = boss switch
        {
            Enums.MainBosses.Brain => root.AddComponent<BrainBigBossController>(),
            Enums.MainBosses.Drago => root.AddComponent<DragoBigBossController>(),
            Enums.MainBosses.Gorilla => root.AddComponent<GorillaBigBossController>(),
            Enums.MainBosses.Osa => root.AddComponent<OsaBigBossController>(),
            _ => root.AddComponent<ZhabaBigBossController>(),
        };
        unit.mainBossType = boss;
        unit.animatorSkeleton = skeleton;
        unit.colorSkeleton = renderer;
        unit.damageColor = CardBattleArt.HitFlash;
        return root;
    }

    private static Rig Rig(Enums.MainBosses boss) => boss switch
    {
        Enums.MainBosses.Brain => BossRigs.Brain,
        Enums.MainBosses.Drago => BossRigs.Drago,
        Enums.MainBosses.Gorilla => BossRigs.Gorilla,
        Enums.MainBosses.Osa => BossRigs.Osa,
        _ => BossRigs.Zhaba,
    };

    /// <summary>The shot and burst templates, registered under <see cref="Folder"/>.</summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(Folder + "SuperHitZhaba", () => Shot<SuperHitNewFightZhaba>("SuperHitZhaba", BossShotArt.ZhabaShot, 1.5f, 0.5f));
        r.RegisterTemplate(Folder + "SuperHitOsa", () => Shot<SuperHitNewFightOsa>("SuperHitOsa", BossShotArt.OsaShot, 1.4f, 0.45f, aim: true));
        r.RegisterTemplate(Folder + "SuperHitDrago", () => Shot<SuperHitNewFightDrago>("SuperHitDrago", BossShotArt.DragoShot, 1.8f, 0.55f));
        r.RegisterTemplate(Folder + "SuperHitBrain", () => Area<SuperHitNewFightBrain>("SuperHitBrain", BossShotArt.BrainBurst, 1.1f, 1.2f, 2f, 0.8f));
        r.RegisterTemplate(Folder + "SuperHitGorilla", () => Area<SuperHitNewFightGorilla>("SuperHitGorilla", BossShotArt.GorillaBurst, 2.1f, 2.6f, 1f, 0f));
        r.RegisterTemplate(Folder + "ExplodeZhaba", () => Effect("ExplodeZhaba", BossShotArt.Splash("Zhaba"), 1.6f));
        r.RegisterTemplate(Folder + "ExplodeOsa", () => Effect("ExplodeOsa", BossShotArt.Splash("Osa"), 1.3f));
        r.RegisterTemplate(Folder + "ExplodeDrago", () => Effect("ExplodeDrago", BossShotArt.Splash("Drago"), 1.8f));
        r.RegisterTemplate(Folder + "ExplodeBrain", () => Effect("ExplodeBrain", BossShotArt.BrainFlash, 1.2f));
    }

    /// <summary>The entries a boss's pool set-up holds for its own shots.</summary>
    public static IEnumerable<PoolManager.PoolPart> PoolParts(Enums.MainBosses boss)
    {
        yield return Part("SuperHit" + boss);
        if (boss != Enums.MainBosses.Gorilla)
        {
            yield return Part("Explode" + boss);
        }
    }

    private static PoolManager.PoolPart Part(string name)
        => new(Resources.Load<GameObject>(Folder + name) ?? throw new InvalidOperationException("No boss shot template " + name + "."), ShotCopies);

    /// <param name="aim">The picture points where it flies instead of spinning.</param>
    private static GameObject Shot<T>(string name, string sprite, float size, float radius, bool aim = false)
        where T : SuperHitNewFight, new()
    {
        var root = ShotRoot<T>(name, radius);
        Look(root, sprite, size, burst: false, 0f).aim = aim;
        return root;
    }

    /// <param name="lift">How far above its place the burst is drawn (one set off at a hero's feet is drawn around its body).</param>
    private static GameObject Area<T>(string name, string sprite, float size, float radius, float seconds, float lift)
        where T : SuperHitNewFight, new()
    {
        var root = ShotRoot<T>(name, radius);
        var picture = Look(root, sprite, size, burst: true, seconds).picture!;
        picture.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        if (lift == 0f)
        {
            // A burst set off at the boss's own chest rings out from behind it rather than hiding its face.
            picture.SortingLayerName = "Playground";
            picture.SortingOrder = 10;
        }
        return root;
    }

    private static GameObject ShotRoot<T>(string name, float radius)
        where T : SuperHitNewFight, new()
    {
        var root = new GameObject(name) { Tag = BossShotTag };
        root.AddComponent<PoolObject>();
        // Moved by hand, never pushed; a body of its own lets its burst meet heroes that stand still.
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = radius;
        collider.Enabled = false;
        root.AddComponent<T>();
        return root;
    }

    private static GameObject Effect(string name, string sprite, float size)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        Look(root, sprite, size, burst: true, 0.45f).returnsToPool = true;
        return root;
    }

    private static BossShotLook Look(GameObject root, string sprite, float size, bool burst, float seconds)
    {
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, false);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(sprite);
        renderer.SortingLayerName = "Rover";
        renderer.SortingOrder = 20;
        var look = root.AddComponent<BossShotLook>();
        look.picture = renderer;
        look.burst = burst;
        look.endScale = size;
        look.startScale = size * 0.3f;
        look.duration = seconds;
        return look;
    }
}
