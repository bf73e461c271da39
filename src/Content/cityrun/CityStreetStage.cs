using System.Numerics;
using Content.Common;
using Content.Effects;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.CityRun;

/// <summary>
/// One city street: the boss's sky, houses and road scrolling by, the road lined with eggs, bins, crates,
/// spiders and webs, the costume hero at the left, the tutorial hand, the interface and the result panel, and
/// the level controller that runs it all. The five streets differ in their colours.
/// </summary>
public static class CityStreetStage
{
    public const float GroundY = -3.2f;
    public const float FinishX = -17f;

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

        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        pool.AddComponent<PoolSetup>().pools =
        [
            PooledEffects.Entry(PooledEffects.StarResultPath, 6),
            new PoolManager.PoolPart(CityRunTemplates.Load(BlackExplosion.Path), 3),
            new PoolManager.PoolPart(CityRunTemplates.Load(CityRunTemplates.FireHeroPath), 3),
        ];
        pool.SetActive(true);

        var background = CityStreetBackdrop.Build(look);
        Ground();
        CityStreetRow.Build(background);

        var hud = CityRunHud.Build();
        var hero = CityHero.Build(TypeOf(state?.currentHero ?? Hero.SuperTobba), GroundY);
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
        var ground = new GameObject("Ground") { Tag = SpiderScr.GroundTag };
        ground.Transform.Position = new Vector3(0f, GroundY - 1f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(80f, 2f);
        var finish = new GameObject("Finish") { Tag = SpiderScr.FinishTag };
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
