using Engine.Routines;
using Engine.Scenes;

namespace ZUK.SceneManagement;

/// <summary>The start-up step that leaves the build's first scene for the configured first scene.</summary>
public partial class SceneLoaderBase
{
    /// <summary>A gated phase-2 start-up hook. In "InitScene", switches to the first scene at the end of the current frame.</summary>
    public static void StaticAwake()
    {
        if (IsSceneActive(zero_scene))
        {
            // A first scene missing from the build would otherwise only show up as a covered screen.
            if (!SceneManager.IsInBuild(first_scene))
            {
                ZUKDebug.SceneLoader.Error("First scene " + first_scene + " is not in the build; the game cannot leave " + zero_scene + ".");
            }
            // A developer start scene (or a test) that already left the zero scene keeps its place.
            CoroutineHandler.Start(WaitEndOfFrame.Instance, static () =>
            {
                if (IsSceneActive(zero_scene))
                {
                    SwithToFirstScene();
                }
            }, bindOnScene: false);
        }
        else if (EditorBridge.isEditor)
        {
            CanvasConstructor.CreateEventSystemIfNotExist();
        }
    }
}
