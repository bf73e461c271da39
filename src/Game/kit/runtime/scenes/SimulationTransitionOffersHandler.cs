/*
 * Runs a covered pause that changes no main scene but lets offers interrupt it. Once the screen is
 * covered, the offers' reply either leads straight to the load routine, waits for a full-screen ad
 * to hide, or loads an offer's scene additively and uncovers it. In that last case the transition
 * stays unfinished until CompleteOffer covers the screen again and starts the load routine, which
 * unloads the offer's scene, runs pending loads, uncovers and calls the caller back.
 */
using System.Collections;
using Engine.Audio;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;

namespace ZUK.SceneManagement;

/// <summary>
/// A simulated entry into the virtual scene <see cref="transition_name"/>: the offers are asked as if it were
/// entered, an offer's scene may show on top of the current one, and the transition resumes when it completes.
/// </summary>
public sealed class SimulationTransitionOffersHandler : TransitionHandler
{
    public Action? screen_changed;
    /// <summary>
    /// Stays fixed while target_scene may be redirected to an offer's scene; a difference between
    /// the two tells LoadAction there is a scene to unload.
    /// </summary>
    public string transition_name;

    public SimulationTransitionOffersHandler(string transition_name, Action? screen_changed, float duration, FadeType fade_type)
        : base(transition_name, duration, fade_type)
    {
        this.transition_name = transition_name;
        this.screen_changed = screen_changed;
        visible_loading_ui = false;
        handle_loadables = true;
        fade_color = new Color(0f, 0f, 0f, 1f);
    }

    public override void PrepareTransition()
    {
        ZUKDebug.SceneLoader.Log("Prepare simulation transition without change scene");
        Cover(fade_in_duration, Covered);
    }

    private void Covered()
    {
        ScreenObscured();
        // The virtual name goes in as the current scene, so a SceneOfferBase matches its scene
        // list and interval against it.
        var reply = SceneLoaderBase.CheckAllOffers(transition_name, SceneLoaderBase.transition_simulation);
        if (reply == OfferReply.ShowWithAds)
        {
            ContinueWhenAdHidden();
            return;
        }
        // An offer that ends the asking without a scene of its own leaves nothing to show on top.
        if (reply == OfferReply.Skipped || target_scene == transition_name)
        {
            ContinueLoad();
            return;
        }
        if (visible_loading_ui)
        {
            ServiceFade.ShowLoadingUI();
        }
        ZUKDebug.SceneLoader.Log("Load Offer scene: " + target_scene);
        var operation = SceneManager.IsInBuild(target_scene) ? SceneManager.LoadSceneAsync(target_scene, LoadSceneMode.Additive) : null;
        if (operation is null)
        {
            ContinueLoad();
        }
        else
        {
            CoroutineHandler.Start(OfferScene(operation));
        }
    }

    private IEnumerator OfferScene(SceneLoadOperation operation)
    {
        if (animation_duration > 0f)
        {
            yield return new WaitRealSeconds(animation_duration);
        }
        while (!operation.IsDone)
        {
            yield return null;
        }
        if (operation.Scene is { } scene)
        {
            SilenceFirstListener(scene);
            SceneManager.SetActiveScene(scene);
        }
        ServiceFade.HideLoadingUI();
        // ContinueLoad ignores the call while loadAction is set, so it must be null here for
        // CompleteOffer to resume the transition.
        loadAction = null;
        // Only the screen is uncovered; Complete is not called, because the transition still has
        // to resume after the offer.
        Uncover(fade_out_duration);
        CanvasConstructor.CreateEventSystemIfNotExist();
    }

    /// <summary>The current scene keeps the one listener the engine hears through.</summary>
    private static void SilenceFirstListener(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponent<AudioListener>() is { } listener)
            {
                listener.Enabled = false;
                return;
            }
        }
    }

    public override void CompleteOffer(ISceneOffer offer)
    {
        ZUKDebug.SceneLoader.Log("Complete offer");
        Cover(fade_in_duration, ContinueLoad);
    }

    public override IEnumerator LoadAction()
    {
        // Taken before the unload, so unloading and pending loads count towards
        // animation_duration: with 2 s set and 1.5 s spent, only 0.5 s is waited.
        var start = RealNow;
        if (target_scene != transition_name)
        {
            var unload = SceneManager.UnloadSceneAsync(target_scene);
            // A null operation means there is nothing to wait for, and the routine goes on.
            while (unload is not null && !unload.IsDone)
            {
                yield return null;
            }
            target_scene = transition_name;
        }
        if (handle_loadables && SceneLoaderBase.IsResourcesAreWaiting())
        {
            if (visible_loading_ui)
            {
                ServiceFade.ShowLoadingUI();
            }
            yield return SceneLoaderBase.LoadResourcesAction();
        }
        if (WaitRestOfAnimation(start) is { } wait)
        {
            yield return wait;
        }
        while (!allow_done_transition)
        {
            yield return null;
        }
        AnalyticsManager.Log(AnalyticsEvents.LogScreen, AnalyticsManager.default_field_name, transition_name);
        Complete();
        // Comes after Complete has started the uncover; an exception from the callback is logged
        // and goes no further.
        SimulationTransitionHandler.CallScreenChanged(screen_changed);
    }
}
