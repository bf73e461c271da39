/*
 * Registers builders for the battle's templates under resource paths, and holds the lists of
 * bosses and hero line-ups that decide which templates and pool entries exist. Register stores the
 * builders; a boss's pool set-up, once built, loads the pieces by path through Part and lists each
 * with a copy count. That makes the pool builders depend on all the piece registrations, so no
 * pool set-up may be built until Register has finished. The portal and the crystal drop are put
 * together here, while bosses, monsters and heroes come from their own template classes.
 */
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
    /// <summary>
    /// Names are appended directly, so the trailing slash has to stay.
    /// </summary>
    public const string PiecesFolder = "Data/CardBattle/";
    /// <summary>
    /// These counts are copies per template name in each boss's pool, not totals: nine line-ups
    /// with two copies each make 18 heroes.
    /// </summary>
    public const int HeroCopies = 2;
    public const int PortalCopies = 4;
    public const int BoosterCopies = 4;

    /// <summary>
    /// Register walks this list, so a boss left out of it gets neither a boss template nor a pool
    /// set-up.
    /// </summary>
    public static readonly Enums.MainBosses[] Bosses =
        [Enums.MainBosses.Brain, Enums.MainBosses.Drago, Enums.MainBosses.Gorilla, Enums.MainBosses.Osa, Enums.MainBosses.Zhaba];

    /// <summary>Every hero and persona pair a line-up can hold.</summary>
    public static readonly (Hero Hero, HeroKofuAndPebata Persona)[] LineUps =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (Hero.SuperTobba, HeroKofuAndPebata.KofuIron), (Hero.SuperTobba, HeroKofuAndPebata.KofuBat),
        (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk), (Hero.TobbaBetman, HeroKofuAndPebata.PebataThor), (Hero.TobbaBetman, HeroKofuAndPebata.PebataSpider),
        (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot), (Hero.IronTobba, HeroKofuAndPebata.SpiderRobot), (Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot),
    ];

    public static void Register(EngineRuntime runtime)
    {
        var resources = runtime.Resources;
        foreach (var boss in Bosses)
        {
            // Both builders capture this iteration's own copy, so each path builds the boss it is
            // named after.
            var b = boss;
            resources.RegisterTemplate(NewFightBossController.BossesFolder + b, () => global::Content.CardBattle.Bosses.BossTemplates.BuildBoss(b));
            resources.RegisterTemplate(NewFightBossController.PoolsFolder + b, () => BuildPoolSetup(b));
        }
        Monsters.MonsterTemplates.Register(runtime);
        // The heroes are registered from the same folder and the same LineUps that BuildPoolSetup
        // reads. Changing only one side would make Part fail on a missing template.
        Heroes.HeroTemplates.Register(runtime, PiecesFolder, LineUps);
        resources.RegisterTemplate(PiecesFolder + "Portal", BuildPortal);
        resources.RegisterTemplate(PiecesFolder + "Booster1", BuildBooster);
    }

    /// <summary>
    /// Only the monster and boss parts depend on the boss. The drop, the portal, all line-ups and
    /// the hero pieces go into every pool, so a new line-up enlarges all five.
    /// </summary>
    private static GameObject BuildPoolSetup(Enums.MainBosses boss)
    {
        var root = new GameObject(boss.ToString());
        var parts = new List<PoolManager.PoolPart>
        {
            Part("Booster1", BoosterCopies),
            Part("Portal", PortalCopies),
        };
        parts.AddRange(Monsters.MonsterTemplates.PoolParts(boss));
        parts.AddRange(global::Content.CardBattle.Bosses.BossTemplates.PoolParts(boss));
        foreach (var (hero, persona) in LineUps)
        {
            // The name has to come from HeroTemplateName, since Part finds the template by its
            // exact path.
            parts.Add(Part(NewFightBossController.HeroTemplateName(hero, persona), HeroCopies));
        }
        parts.AddRange(Array.ConvertAll(Heroes.HeroTemplates.Pieces, static n => Part(n, 6)));
        root.AddComponent<PoolSetup>().pools = parts.ToArray();
        return root;
    }

    /// <summary>
    /// Takes the bare piece name and adds the folder itself. A template that cannot be loaded
    /// throws here with its name, so a null never gets into a pool.
    /// </summary>
    private static PoolManager.PoolPart Part(string name, int count, bool isCanBeActivated = false)
        => new(Resources.Load<GameObject>(PiecesFolder + name) ?? throw new InvalidOperationException("No battle template " + name + "."), count, isCanBeActivated);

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
        // The pool object, rig and controller sit on the root and the sprite on a child that
        // follows the rig, so scaling the picture leaves the root's own transform alone.
        var root = new GameObject("Portal");
        root.AddComponent<PoolObject>();
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = StandInRigs.Portal();
        // The rig is created and given its data first, because the controller and the picture's
        // follower both hold a reference to this same instance.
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
        // The drop has no rig: its sprite sits on the root, so CrystalFlight moves and shrinks the
        // crystal by changing the root's transform.
        var root = new GameObject("Booster1");
        root.AddComponent<PoolObject>();
        var drop = root.AddComponent<BoosterController>();
        root.AddComponent<CrystalFlight>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get("crystal");
        renderer.SortingLayerName = "Rover";
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The count in big blue figures above the crystal, so a child sees what the monster left.
        var label = new GameObject("Count");
        label.Transform.SetParent(root.Transform, false);
        // The offset is in the root's space, so with the root at scale 0.5 the count stands 0.55
        // above the crystal. As a child it also flies and shrinks along with it.
        label.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var text = label.AddComponent<WorldText>();
        text.FontSize = 0.9f;
        text.Color = Art.Palette.Blue;
        text.OutlineColor = Art.Palette.White;
        text.OutlineWidth = 0.1f;
        text.SortingLayerName = "Interface";
        // The controller gets the label by reference, so the count it writes appears on this
        // drop's own text.
        drop.text = text;
        return root;
    }
}
