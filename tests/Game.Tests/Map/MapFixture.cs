using AutoScaler.Bosses;
using AutoScaler.Bosses.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Tests.TestKit;

namespace Game.Tests.Map;

/// <summary>Starts the game at "NewMap" and returns once the map shows its icons and the start-up cover is gone.</summary>
internal static class MapFixture
{
    public static HeadlessHost Start(Action<C_Game_Controller>? setup = null, DataFolders? folders = null)
    {
        // These tests look at the map after its guided first battles.
        var host = TestGame.StartUncovered(Content.Map.MapScene.Name, new GameStart
        {
            Folders = folders,
            Screen = new RecordingRenderBackend(1280, 720),
            TutorialPassed = true,
            Profile = setup,
        });
        host.RunFrames(2);
        return host;
    }

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static MapController Controller => GameObject.FindObjectOfType<MapController>() ?? throw new InvalidOperationException("No map.");

    public static BossesMapIconsController Icons => GameObject.FindObjectOfType<BossesMapIconsController>()!;

    public static BossIcon Icon(MapBoss boss) => Icons.GetIconOf(boss);

    public static GameObject Fade => Controller._uiService!.MapFade!.GameObject;
}
