using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Tests.TestKit;

namespace Game.Tests.OldScreen;

/// <summary>Starts the game at "NewMap" with the developer switch on, so the older screen is built there.</summary>
internal static class OldScreenFixture
{
    public static HeadlessHost Start(bool tutorialPassed = true, Action<C_Game_Controller>? setup = null, DataFolders? folders = null)
    {
        var host = TestGame.StartUncovered(Content.Map.MapScene.Name, new GameStart
        {
            Folders = folders,
            Screen = new RecordingRenderBackend(1280, 720),
            TutorialPassed = tutorialPassed,
            Profile = state =>
            {
                state.showOldMapScreen = true;
                setup?.Invoke(state);
            },
        });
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
