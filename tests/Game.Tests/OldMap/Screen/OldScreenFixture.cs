using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Scripts.NewMap.Tutorial;

namespace Game.Tests.OldScreen;

/// <summary>Starts the game at "NewMap" with the developer switch on, so the older screen is built there.</summary>
internal static class OldScreenFixture
{
    public static HeadlessHost Start(bool tutorialPassed = true, Action<C_Game_Controller>? setup = null, DataFolders? folders = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Folders = folders,
            RenderBackend = new RecordingRenderBackend(1280, 720),
            Configure = ContentModule.Configure,
        });
        State.showOldMapScreen = true;
        if (tutorialPassed)
        {
            new TutorialStateHandler().SaveTutorialState(TutorialState.TutorialPassed);
        }
        setup?.Invoke(State);
        ZUK.ZUKSettings.settings.first_scene_name = Content.Map.MapScene.Name;
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == Content.Map.MapScene.Name
            && !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel() && !ZUK.ServiceFade.IsFading, 900);
        host.RunFrames(2);
        return host;
    }

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static NewMapController Screen => GameObject.FindObjectOfType<NewMapController>() ?? throw new InvalidOperationException("No older screen.");

    public static BossMapTutorialController Lessons => GameObject.FindObjectOfType<BossMapTutorialController>() ?? throw new InvalidOperationException("No lessons.");

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException("No object " + name + ".");

    public static Button Button(string name) => Find(name).GetComponent<Button>()!;

    /// <summary>Taps a control and lets its panel's half-second scale finish.</summary>
    public static void Tap(this HeadlessHost host, string name, float settle = 0.7f)
    {
        host.TapOn(name);
        host.RunSeconds(settle);
    }

    public static bool IsOpen(GameObject panel) => panel.ActiveInHierarchy && panel.Transform.LocalScale.X > 0.9f;

    /// <summary>A point of the sea in the lower left corner, away from every button: the empty map.</summary>
    public static readonly System.Numerics.Vector2 EmptyMap = new(30f, 30f);
}
