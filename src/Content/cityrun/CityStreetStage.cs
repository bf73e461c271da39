using System.Numerics;
using Content.Animation;
using Content.Common;
using Content.Effects;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.CityRun;

/// <summary>
/// One city street: the boss's sky, houses and road scrolling by, the road lined with eggs, bins, crates
/// and the street's own props brought by its spawners, bystanders on the pavement (and on the fire street, house fronts with windows), the
/// street's monster walking ahead, the costume hero at the left, the tutorial hand, the interface and the
/// result panel, and the level controller that runs it all. The five streets differ in their colours and cast.
/// </summary>
public static class CityStreetStage
{
    public const float GroundY = -3.2f;
    public const float FinishX = -17f;
    public const int IgnoreRaycastLayer = 2;

    /// <summary>A boss's street; a street missing one of its controller's parts is refused as it is built.</summary>
    public static void Build(Scene scene, CityLook look)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        if (state is not null)
        {
            // The scene is this boss's street: the way on from the result panel follows it.
            state.currentBoss = look.Boss;
        }
        SceneServices.Events(scene);
        SceneCamera.Main(scene, look.Sky);

        var cast = CityStreetCast.Of(look);
        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        pool.AddComponent<PoolSetup>().pools = PoolOf(cast, look);
        pool.SetActive(true);
        PreparePool();

        var background = CityStreetBackdrop.Build(look);
        Ground();
        var row = CityStreetRow.Build(background);
        if (cast.Houses)
        {
            CityStreetRow.AddHouses(row);
        }
        CityStreetSpawners.Build(scene, look, row.Transform);
        // The monster's and the hero's first stop and fall come in the middle of the level.
        RigsAhead.Prepare(CityMonsters.Build(scene, cast));

        var hud = CityRunHud.Build();
        var hero = CityHero.Build(TypeOf(state?.currentHero ?? Hero.SuperTobba), GroundY);
        RigsAhead.Prepare(hero.GameObject);
        scene.CreateObject("HeroEntrance").AddComponent<CityHeroEntrance>().hero = hero;

        var levelObject = scene.CreateObject("PlaygroundController");
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<PlaygroundController>();
        level.clearsModeFlags = true;
        level.ParalaxBack = background;
        level.UIManager = hud.Counter;
        level.Timer = hud.TimeFill;
        level.handTemplate = CityRunTemplates.Load(CityRunTemplates.HandPath);
        level.handPoses = [Point("HandFrom", new Vector3(-1.5f, -1.2f, 0f)), Point("HandTo", new Vector3(4.5f, -1.2f, 0f))];
        if (PlaygroundController.CheckStreetAuthoring(level) is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        levelObject.SetActive(true);
    }

    /// <summary>
    /// The street's pool: the stars, puffs and the hero's shot, then the crowd, the monster's shots and the
    /// bursts. The crowd is pooled before the street's things are made, so where a monster's search meets a
    /// bystander and a thing of the street at once, the bystander comes first.
    /// </summary>
    public static PoolManager.PoolPart[] PoolOf(CityStreetCast cast, CityLook look)
    {
        var parts = new List<PoolManager.PoolPart>
        {
            PooledEffects.Entry(PooledEffects.StarResultPath, 6),
            new(CityRunTemplates.Load(BlackExplosion.Path), 3),
            new(CityRunTemplates.Load(CityRunTemplates.FireHeroPath), 3),
            PooledEffects.Entry(PooledHitEffects.Folder + PooledHitEffects.SparksExplosionBigger, 3),
        };
        if (cast.ShotPath is { } shot)
        {
            parts.Add(new(CityRunTemplates.Load(shot), 3));
        }
        if (cast.ShardsPath is { } shards)
        {
            parts.Add(PooledEffects.Entry(shards, 3));
        }
        for (var i = 0; i < CityCrowdTemplates.CrowdSize; i++)
        {
            parts.Add(new(CityRunTemplates.Load(CityCrowdTemplates.PersPath(cast.Crowd, i)), 2));
        }
        CityPropTemplates.AddPoolEntries(parts, look);
        return parts.ToArray();
    }

    /// <summary>
    /// What each pooled copy needs to be touched is made with the pool, so a copy lent for the first time in the
    /// middle of the level costs nothing new: for a copy with colliders its body and shapes (<see cref="PoolWake"/>;
    /// the copies wake whole, as the pool switched each on and off once already as it made it); for a rigged copy
    /// its drawing's sprites (<see cref="RigsAhead"/>).
    /// </summary>
    private static void PreparePool()
    {
        PoolWake.Colliders(quiet: false);
        // After the wake above, whose animations took track entries: a bystander's skeleton was built as the pool
        // made it, and its drawing's sprites and entries are readied now.
        foreach (var copy in PoolWake.Copies())
        {
            RigsAhead.Prepare(copy);
        }
    }

    /// <summary>The costume of the current hero.</summary>
    public static PersonageHero.HeroType TypeOf(Hero hero) => hero switch
    {
        Hero.SuperTobba => PersonageHero.HeroType.super,
        Hero.SpiderTobba => PersonageHero.HeroType.spider,
        Hero.TobbaBetman => PersonageHero.HeroType.bat,
        Hero.TobbaHulk => PersonageHero.HeroType.hulk,
        _ => PersonageHero.HeroType.iron,
    };

    /// <summary>The road the spiders land on, and the line behind the hero past which a spider leaves play.</summary>
    private static void Ground()
    {
        // Both lie where the monsters' searches do not look.
        var ground = new GameObject("Ground") { Tag = SpiderScr.GroundTag, Layer = IgnoreRaycastLayer };
        ground.Transform.Position = new Vector3(0f, GroundY - 1f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(80f, 2f);
        var finish = new GameObject("Finish") { Tag = SpiderScr.FinishTag, Layer = IgnoreRaycastLayer };
        finish.Transform.Position = new Vector3(FinishX, 0f, 0f);
        finish.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 30f);
    }

    private static Transform Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }
}
