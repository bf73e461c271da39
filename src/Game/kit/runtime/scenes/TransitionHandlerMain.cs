/*
 * Changes scenes beneath a cover. PrepareTransition starts the cover, and ChangeScene runs as its
 * callback and goes on either at once or when an ad has been hidden. LoadAction is the loading
 * routine: it prepares resources, starts the target load, reports progress and finishes the
 * change. The field operation links it to AllowSceneActivation, which can be called before or
 * after the load exists.
 */
using System.Collections;
using Engine.Scenes;

namespace ZUK.SceneManagement;

/// <summary>
/// The ordinary transition: cover, tell the listeners, ask the offers, run the pending loads, load the target
/// (or the first scene), wait until it is active, let it run one frame under the cover, uncover.
/// </summary>
public sealed class TransitionHandlerMain : TransitionHandler
{
    public SceneLoadOperation? operation;

    public TransitionHandlerMain(string target_scene, float duration, FadeType fade_type)
        : base(target_scene, duration, fade_type)
    {
    }

    public override void PrepareTransition()
    {
        ZUKDebug.SceneLoader.Log("Prepare default transition " + fade_type);
        Cover(fade_in_duration, ChangeScene);
    }

    public override void AllowSceneActivation(bool allow)
    {
        base.AllowSceneActivation(allow);
        // Before LoadAction has started the load there is nothing to forward to; it applies
        // allow_done_transition itself when it gets the operation.
        if (operation is not null)
        {
            operation.AllowActivation = allow;
        }
    }

    private void ChangeScene()
    {
        ScreenObscured();
        if (CheckAllOffers(SceneLoaderBase.GetCurrentSceneName()) == OfferReply.ShowWithAds)
        {
            ContinueWhenAdHidden();
        }
        else
        {
            ContinueLoad();
        }
    }

    public override IEnumerator LoadAction()
    {
        if (visible_loading_ui)
        {
            ServiceFade.ShowLoadingUI();
        }
        SceneLoaderBase.ChangeLoadProgress(0.01f);
        // Taken before the resource load, so the span WaitRestOfAnimation sees includes that work.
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
            // The bar runs 0.05 ahead of the load and is capped: 0.5 shows as 0.55, 0.97 as 1.
            SceneLoaderBase.ChangeLoadProgress(MathF.Min(operation.Progress + 0.05f, 1f));
            yield return null;
        }
        SceneLoaderBase.ChangeLoadProgress(1f);
        // A finished load is not enough: permission must be given and the target must be the
        // active scene.
        while (!allow_done_transition || !SceneLoaderBase.IsSceneActive(target_scene))
        {
            yield return null;
        }
        PrepareNewScene();
        yield return null;
        Complete();
    }
}
