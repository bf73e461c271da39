/*
 * Unloads the scene being left before the target starts to load, with an empty scene active in
 * between. PrepareTransition covers the screen, SceneFaded notes the old scene's name and starts
 * EmptyScene, and that routine waits for the unload before it checks the offers. LoadAction then
 * covers the screen again and loads the target. Progress is split between the two stages: the
 * unload fills up to 0.5 and the load goes on from 0.6.
 */
using System.Collections;
using Engine.Scenes;

namespace ZUK.SceneManagement;

/// <summary>A change that first leaves the current scene for an empty one and only then loads the target.</summary>
public class TransitionViaEmpty : TransitionHandler
{
    public string current_scene = string.Empty;
    public SceneLoadOperation? operation;

    public TransitionViaEmpty(string target_scene, float duration, FadeType fade_type)
        : base(target_scene, duration, fade_type)
    {
    }

    public override void PrepareTransition()
    {
        ZUKDebug.SceneLoader.Log("Prepare transition via empty");
        Cover(fade_in_duration, SceneFaded);
    }

    public override void AllowSceneActivation(bool allow)
    {
        base.AllowSceneActivation(allow);
        if (operation is not null)
        {
            operation.AllowActivation = allow;
        }
    }

    private void SceneFaded()
    {
        ScreenObscured();
        if (visible_loading_ui)
        {
            ServiceFade.ShowLoadingUI();
        }
        SceneLoaderBase.ChangeLoadProgress(0.01f);
        // Read before EmptyScene changes the active scene, because the unload and the offer check
        // both need the name of the scene being left.
        current_scene = SceneLoaderBase.GetCurrentSceneName();
        CoroutineHandler.Start(EmptyScene());
    }

    private IEnumerator EmptyScene()
    {
        ZUKDebug.SceneLoader.Log("Load empty scene");
        var empty = SceneManager.CreateScene(SceneLoaderBase.none_scene);
        // Made active before the unload starts, so there is an active scene while the old one
        // goes.
        SceneManager.SetActiveScene(empty);
        var unload = SceneManager.UnloadSceneAsync(current_scene);
        // With no unload handle the wait is skipped and the offers are checked at once.
        while (unload is not null && !unload.IsDone)
        {
            SceneLoaderBase.ChangeLoadProgress(unload.Progress * 0.5f);
            yield return null;
        }
        if (CheckAllOffers(current_scene) == OfferReply.ShowWithAds)
        {
            // The ad is seen over an uncovered empty screen.
            ServiceFade.SetAlpha(0f);
            ContinueWhenAdHidden();
        }
        else
        {
            ContinueLoad();
        }
    }

    public override IEnumerator LoadAction()
    {
        // The ad branch of EmptyScene set the cover to 0, so it must be opaque again before the
        // load begins.
        ServiceFade.SetAlpha(1f);
        var start = RealNow;
        if (handle_loadables)
        {
            yield return SceneLoaderBase.LoadResourcesAction();
        }
        while (!IsReadyAhead())
        {
            yield return null;
        }
        operation = LoadTargetScene();
        if (operation is null)
        {
            yield break;
        }
        operation.AllowActivation = allow_done_transition;
        if (WaitRestOfAnimation(start) is { } wait)
        {
            yield return wait;
        }
        while (!operation.IsDone)
        {
            // Continues above the unload's half: load progress 0 shows as 0.6, 0.5 as 0.85, and
            // from 0.8 on the cap holds it at 1.
            SceneLoaderBase.ChangeLoadProgress(MathF.Min(operation.Progress * 0.5f + 0.6f, 1f));
            yield return null;
        }
        SceneLoaderBase.ChangeLoadProgress(1f);
        while (!allow_done_transition || !SceneLoaderBase.IsSceneActive(target_scene))
        {
            yield return null;
        }
        PrepareNewScene();
        yield return null;
        Complete();
    }
}
