using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Content.CardBattle;

/// <summary>
/// The battle's templates: a main boss under "Data/Bosses/&lt;boss&gt;" and a pool set-up under
/// "Data/BossesPools/&lt;boss&gt;" for each of the five bosses, and the pooled pieces they share under
/// "Data/CardBattle/": the monster kinds, the hero line-ups, the portal and the crystal drop. The bosses,
/// monsters and heroes are the art kit's painted pictures until their units and rigs exist.
/// </summary>
internal static class CardBattleTemplates
{
    public const string PiecesFolder = "Data/CardBattle/";
    public const int MonsterCopies = 3;
    public const int HeroCopies = 2;
    public const int PortalCopies = 4;
    public const int BoosterCopies = 4;

    public static readonly Enums.MainBosses[] Bosses =
        [Enums.MainBosses.Brain, Enums.MainBosses.Drago, Enums.MainBosses.Gorilla, Enums.MainBosses.Osa, Enums.MainBosses.Zhaba];

    /// <summary>Every hero and persona pair a line-up can hold.</summary>
    public static readonly (Hero Hero, HeroKofuAndPebata Persona)[] LineUps =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (Hero.SuperTobba, HeroKofuAndPebata.KofuIron), (Hero.SuperTobba, HeroKofuAndPebata.KofuBat),
        (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk), (Hero.TobbaBetman, HeroKofuAndPebata.PebataThor), (Hero.TobbaBetman, HeroKofuAndPebata.PebataSpider),
        (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot), (Hero.IronTobba, HeroKofuAndPebata.SpiderRobot), (Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot),
    ];

    // Pictures the monster kinds borrow from the painted characters until they have their own: one per place in
    // its boss's line-up (the first place is the flyer), tinted by boss.
    private static readonly string[] MonsterPictures = ["boss_Fire", "boss_Water", "boss_Meteor", "boss_Stone"];

    private static readonly Color[] BossTints =
    [
        new(1f, 0.85f, 0.95f), new(1f, 0.8f, 0.75f), new(0.85f, 0.85f, 0.9f), new(1f, 1f, 0.8f), new(0.85f, 1f, 0.85f),
    ];

    public static void Register(EngineRuntime runtime)
    {
        var resources = runtime.Resources;
        foreach (var boss in Bosses)
        {
            var b = boss;
            resources.RegisterTemplate(NewFightBossController.BossesFolder + b, () => BuildBoss(b));
            resources.RegisterTemplate(NewFightBossController.PoolsFolder + b, () => BuildPoolSetup(b));
        }
        for (var kind = 1; kind <= 20; kind++)
        {
            var k = kind;
            resources.RegisterTemplate(PiecesFolder + "Enemy" + k, () => BuildMonster(k));
        }
        Heroes.HeroTemplates.Register(runtime, PiecesFolder, LineUps);
        resources.RegisterTemplate(PiecesFolder + "Portal", BuildPortal);
        resources.RegisterTemplate(PiecesFolder + "Booster1", BuildBooster);
    }

    private static GameObject BuildBoss(Enums.MainBosses boss)
    {
        var root = new GameObject(boss.ToString()) { Tag = "Mission" };
        Target(root, new System.Numerics.Vector2(2.2f, 3f));
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = StandInRigs.Boss(boss.ToString());
        skeleton.InitialSkin = "Grade1";
        var controller = root.AddComponent<StandInBoss>();
        controller.mainBossType = boss;
        controller.skeleton = skeleton;

        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, false);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get("boss_" + boss);
        renderer.SortingLayerName = "Monster";
        renderer.FlipX = true;
        var follow = picture.AddComponent<RootBoneFollower>();
        follow.skeleton = skeleton;
        follow.baseScale = new Vector3(1.35f, 1.35f, 1f);
        picture.Transform.LocalScale = follow.baseScale;

        var ribbon = new GameObject("Grade");
        ribbon.Transform.SetParent(root.Transform, false);
        ribbon.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        ribbon.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var ribbonRenderer = ribbon.AddComponent<SpriteRenderer>();
        ribbonRenderer.Sprite = Sprites.Get(CardBattleArt.Grade(1));
        ribbonRenderer.SortingLayerName = "Monster";
        ribbonRenderer.SortingOrder = 5;
        var grade = ribbon.AddComponent<GradeRibbon>();
        grade.skeleton = skeleton;
        grade.ribbon = ribbonRenderer;
        return root;
    }

    private static GameObject BuildPoolSetup(Enums.MainBosses boss)
    {
        var root = new GameObject(boss.ToString());
        var parts = new List<PoolManager.PoolPart>
        {
            Part("Booster1", BoosterCopies),
            Part("Portal", PortalCopies),
        };
        foreach (var kind in NewFightBossController.MonsterKinds(boss)!)
        {
            // Queued monsters wait hidden, so their copies are marked as taken rather than told apart by being active.
            parts.Add(Part("Enemy" + kind, MonsterCopies, isCanBeActivated: true));
        }
        foreach (var (hero, persona) in LineUps)
        {
            parts.Add(Part(NewFightBossController.HeroTemplateName(hero, persona), HeroCopies));
        }
        parts.AddRange(Array.ConvertAll(Heroes.HeroTemplates.Pieces, static n => Part(n, 6)));
        root.AddComponent<PoolSetup>().pools = parts.ToArray();
        return root;
    }

    private static PoolManager.PoolPart Part(string name, int count, bool isCanBeActivated = false)
        => new(Resources.Load<GameObject>(PiecesFolder + name) ?? throw new InvalidOperationException("No battle template " + name + "."), count, isCanBeActivated);

    private static GameObject BuildMonster(int kind)
    {
        var name = "Enemy" + kind;
        var root = new GameObject(name) { Tag = "Mission" };
        Target(root, new System.Numerics.Vector2(0.9f, 1f));
        root.AddComponent<PoolObject>();
        var monster = root.AddComponent<Enemy>();
        monster.name = Enum.Parse<Enums.Enemies>(name);
        monster.skeleton = root.AddComponent<SkeletonAnimation>();
        monster.skeleton.Data = StandInRigs.Walker(name, monster.moveAnimation, monster.idleAnimation);
        var (boss, slot) = PlaceOf(kind);
        var size = slot == 3 ? 0.55f : 0.45f;
        var renderer = Picture(root, MonsterPictures[slot], "Monster", size, monster.skeleton);
        renderer.Color = BossTints[boss];
        renderer.FlipX = true;
        return root;
    }

    /// <summary>The boss a monster kind belongs to and its place in that boss's line-up.</summary>
    private static (int Boss, int Slot) PlaceOf(int kind)
    {
        for (var b = 0; b < Bosses.Length; b++)
        {
            var kinds = NewFightBossController.MonsterKinds(Bosses[b])!;
            var slot = Array.IndexOf(kinds, kind);
            if (slot >= 0)
            {
                return (b, slot);
            }
        }
        return (0, 0);
    }

    /// <summary>What the heroes search for: a trigger on the "Obsticle" layer.</summary>
    private static void Target(GameObject root, System.Numerics.Vector2 size)
    {
        root.Layer = BattleLayers.Layer(BattleLayers.Obsticle);
        var trigger = root.AddComponent<Engine.Physics.BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Offset = new System.Numerics.Vector2(0f, size.Y / 2f);
    }

    /// <summary>The unit's painted picture on a child that follows the skeleton's root bone.</summary>
    private static SpriteRenderer Picture(GameObject root, string sprite, string layer, float size, SkeletonAnimation skeleton)
    {
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, false);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(sprite);
        renderer.SortingLayerName = layer;
        var follow = picture.AddComponent<RootBoneFollower>();
        follow.skeleton = skeleton;
        follow.baseScale = new Vector3(size, size, 1f);
        picture.Transform.LocalScale = follow.baseScale;
        return renderer;
    }

    private static GameObject BuildPortal()
    {
        var root = new GameObject("Portal");
        root.AddComponent<PoolObject>();
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = StandInRigs.Portal();
        root.AddComponent<PortalController>().animator = skeleton;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, false);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(CardBattleArt.Portal);
        renderer.SortingLayerName = "Playground";
        picture.AddComponent<RootBoneFollower>().skeleton = skeleton;
        picture.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        return root;
    }

    private static GameObject BuildBooster()
    {
        var root = new GameObject("Booster1");
        root.AddComponent<PoolObject>();
        root.AddComponent<BoosterController>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get("crystal");
        renderer.SortingLayerName = "Rover";
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        return root;
    }
}
