using Content;
using Content.CityRun;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.TestKit;

namespace Game.Tests.CityRun;

/// <summary>Starts a city street the way a developer start does and returns once its controller has started and the scene is uncovered.</summary>
internal static class CityRunFixture
{
    public const string VehicleScene = "CityRunVehicleFixture";

    public static HeadlessHost Start(string scene = PlayGroundIceScene.Name, Action<C_Game_Controller>? setup = null, int width = 1280, int height = 720)
    {
        var host = TestGame.Boot(scene, new GameStart
        {
            Screen = new RecordingRenderBackend(width, height),
            Profile = setup,
            Configure = rt => rt.Scenes.Register(VehicleScene, BuildVehicleScene),
        });
        host.RunUntil(() => TestGame.ActiveScene == scene && PlaygroundController.Instance is { initialized: true }, 600);
        host.RunUntil(static () => !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel(), 120);
        return host;
    }

    public static PlaygroundController Level => PlaygroundController.Instance ?? throw new InvalidOperationException("No street.");

    public static PersonageHero Hero => GameObject.FindObjectOfType<PersonageHero>() ?? throw new InvalidOperationException("No hero.");

    public static float Speed => Level.ParalaxBack!.Movespeed;

    /// <summary>A vehicle scene as far as the hub sees one: a background and the hub, the road's flag set, no city hero.</summary>
    private static void BuildVehicleScene(Scene scene)
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isRoadLevel = true;
        }
        Content.Common.SceneCamera.Main(scene, Engine.Rendering.Color.White);
        var back = scene.CreateObject("Background").AddComponent<ParalaxBackground>();
        back.Movespeed = 3f;
        var hub = scene.CreateObject("PlaygroundController");
        hub.SetActive(false);
        hub.AddComponent<PlaygroundController>().ParalaxBack = back;
        hub.SetActive(true);
    }
}
