using AutoScaler.Bosses;
using AutoScaler.Bosses.UI;
using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData;

namespace Game.Tests.Map;

/// <summary>Starts the game at "NewMap" and returns once the map shows its icons and the start-up cover is gone.</summary>
internal static class MapFixture
{
    public static HeadlessHost Start(Action<C_Game_Controller>? setup = null, DataFolders? folders = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Folders = folders,
            RenderBackend = new RecordingRenderBackend(1280, 720),
            Configure = ContentModule.Configure,
        });
        // These tests look at the map after its guided first battles.
        new Game.Scripts.NewMap.Tutorial.TutorialStateHandler().SaveTutorialState(Game.Scripts.NewMap.Tutorial.TutorialState.TutorialPassed);
        setup?.Invoke(State);
        ZUK.ZUKSettings.settings.first_scene_name = Content.Map.MapScene.Name;
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == Content.Map.MapScene.Name
            && !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel() && !ZUK.ServiceFade.IsFading, 900);
        host.RunFrames(2);
        return host;
    }

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static MapController Controller => GameObject.FindObjectOfType<MapController>() ?? throw new InvalidOperationException("No map.");

    public static BossesMapIconsController Icons => GameObject.FindObjectOfType<BossesMapIconsController>()!;

    public static BossIcon Icon(MapBoss boss) => Icons.GetIconOf(boss);

    public static GameObject Fade => Controller._uiService!.MapFade!.GameObject;
}
