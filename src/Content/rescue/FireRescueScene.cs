using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Effects;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI.Events;

namespace Content.Rescue;

/// <summary>
/// The fire monster's rescue ("FightSuper_Fire"): a row of four houses with their townsfolk behind the street,
/// the fire monster in front of them, the hose at the kerb, the hero with its beam and drone at the left, the
/// time bar, the score badge and the result panel.
/// </summary>
public static class FireRescueScene
{
    public const string Name = "FightSuper_Fire";

    public const int LevelSeconds = 45;
    public const int PeoplePerHouse = 2;

    public static void Build(Scene scene)
    {
        if (DeveloperStart.EnsureGameState(scene) is { } state)
        {
            // The scene is this boss's rescue: the level flag and the way on to the duel follow it.
            state.currentBoss = global::Bosses.FireMonster;
        }
        SceneServices.Events(scene);
        SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.3f));
        // The pool is built as its holder wakes, so the holder wakes only once the list is in.
        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        pool.AddComponent<PoolSetup>().pools =
        [
            PooledEffects.Entry(PooledEffects.StarResultPath, 4),
            PooledEffects.Entry(PooledEffects.SmokeWhitePath, 6),
        ];
        pool.SetActive(true);
        Backdrop();

        var hud = RescueHud.Build();
        var timer = scene.CreateObject("SuperFightController").AddComponent<SuperFightController>();
        timer.timeforlevel = LevelSeconds;
        timer.Timer = hud.TimeFill;

        var houses = FireStreet.Build(RescueTemplates.Load(RescueTemplates.FireIconPath), PeoplePerHouse);
        foreach (var house in houses)
        {
            if (HouseController_Fire.CheckAuthoring(house) is { } problem)
            {
                throw new InvalidOperationException(problem);
            }
        }
        FireActors.Monster(houses);
        FireActors.Hose();
        FireActors.Hero();

        var controller = scene.CreateObject("FightSuper_Fire_Controller").AddComponent<FightSuper_Fire_Controller>();
        controller.UIManager = hud.Counter;
        controller.housesControllers = houses;
        controller.handTemplate = RescueTemplates.Load(RescueTemplates.HintHandPath);
    }

    /// <summary>The sky, the far-off town and the street, wide enough for any window shape.</summary>
    private static void Backdrop()
    {
        Picture("Sky", FireRescueArt.Sky, new Vector3(0f, 0f, 0f), new Vector3(60f, 6f, 1f), -100);
        Picture("Town", FireRescueArt.Town, new Vector3(0f, -3.2f, 0f), new Vector3(2.6f, 2.2f, 1f), -90);
        Picture("Street", FireRescueArt.Street, new Vector3(0f, -3.1f, 0f), new Vector3(2.6f, 1.3f, 1f), -80);
    }

    private static void Picture(string name, string sprite, Vector3 at, Vector3 scale, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Default";
        r.SortingOrder = order;
    }
}
