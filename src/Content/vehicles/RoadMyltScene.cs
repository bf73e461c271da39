/*
 * Assembles the road cartoon scene in code: backdrop and scrolling, a small effect pool, every
 * plane and boss it may show, the rubbish, the button and last the controller. The controller
 * receives all of these as references and is switched on only when they are set, so it comes after
 * everything else. The same backdrop feeds both the street scroll and the playground controller.
 * RoadTemplates.Register must have run before, since the pool loads its template by name.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Runs;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using static Content.Common.UiBuild;

namespace Content.Vehicles;

/// <summary>
/// The road cartoon after the flight: the road scrolling under the hero's plane, the boss of the meeting waiting
/// beside the rubbish, and the continue button that appears once the closing voice has ended.
/// </summary>
public static class RoadMyltScene
{
    public const string Name = "RoadMylt";

    public static readonly Vector3 PlaneAt = new(-6f, -1.3f, 0f);

    public static void Build(Scene scene)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        // A missing state is tolerated, and a boss already chosen is kept; only None is replaced,
        // so the scene has a boss to show when none was picked beforehand.
        if (state is not null)
        {
            if (state.currentBoss is Bosses.None)
            {
                state.currentBoss = Bosses.FireMonster;
            }
        }
        SceneServices.Events(scene);
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.25f));
        var background = PlaygroundRoadScene.Backdrop(scene, camera);
        var road = scene.CreateObject("RoadObjects");
        road.AddComponent<StreetScroll>().background = background;

        var pool = scene.CreateObject("PoolSetup");
        // Switched off while its field is filled, so work tied to activation finds the pool list
        // in place. The hub and the controller below follow the same pattern.
        pool.SetActive(false);
        pool.AddComponent<PoolSetup>().pools = [new PoolManager.PoolPart(RoadTemplates.Load(AHeroRoadController.ComicExplosion), 1)];
        pool.SetActive(true);

        var hub = scene.CreateObject("PlaygroundController");
        hub.SetActive(false);
        hub.AddComponent<PlaygroundController>().ParalaxBack = background;
        hub.SetActive(true);

        var meeting = scene.CreateObject("BossPlace");
        meeting.Transform.Position = new Vector3(3f, -2.2f, 0f);

        var heroes = new List<GameObject>();
        foreach (var p in PlaygroundSkyScene.Planes)
        {
            foreach (var persona in Enum.GetValues<HeroKofuAndPebata>())
            {
                // One plane is made for each mix of plane and persona, named by the pair, all at
                // the same spot and without steering.
                heroes.Add(PlaygroundSkyScene.Plane(scene, p, RoadController.PairName(p.Hero, persona), PlaneAt, steer: false));
            }
        }
        var bosses = new GameObject[PlaygroundRoadScene.BossTable.Length];
        for (var i = 0; i < bosses.Length; i++)
        {
            // The array keeps the order of BossTable, so an index means the same boss in both.
            bosses[i] = PlaygroundRoadScene.Boss(scene, PlaygroundRoadScene.BossTable[i]);
            // A half turn about the upright axis mirrors the picture left to right. It replaces
            // any rotation the boss was built with.
            bosses[i].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        var trash = scene.CreateObject("Trash");
        // On the same ground height as the boss place and 1.4 units to its right.
        trash.Transform.Position = new Vector3(4.4f, -2.2f, 0f);
        trash.AddComponent<SpriteRenderer>().Sprite = Sprites.Get(RoadArt.Trash);
        trash.SetActive(false);

        var canvas = Canvas(scene, "CartoonCanvas", 40).Stretch();
        var go = Button(canvas, "Continue", "button_green", ">>", 60, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(260, 130));
        go.GameObject.SetActive(false);

        var controllerObject = scene.CreateObject("C_RoadMyltController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<C_RoadMyltController>();
        controller.Heroes = [.. heroes];
        controller.Bosses = bosses;
        controller.Trash = trash;
        controller.bossParent = meeting;
        controller.continue_button = go.GameObject;
        // Wired while the controller is still inactive, so the button has its action before it can
        // be shown.
        go.OnClick.AddPersistentListener(controller.LoadNextLevel);
        controllerObject.SetActive(true);
    }
}
