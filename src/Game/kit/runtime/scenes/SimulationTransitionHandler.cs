using ZUK.ADS.Core;
using System.Collections;
using Engine.Rendering;

namespace ZUK.SceneManagement;

/// <summary>
/// A transition that changes no scene: it covers, tells the listeners, may show a full-screen ad, runs the
/// pending loads and calls the caller back as the screen uncovers.
/// </summary>
public sealed class SimulationTransitionHandler : TransitionHandler
{
    public Action? show_ads;
    public Action? screen_changed;

    public SimulationTransitionHandler(Action? screen_changed, Action? show_ads, float duration, FadeType fade_type)
        : base(SceneLoaderBase.transition_simulation, duration, fade_type)
    {
        this.screen_changed = screen_changed;
        this.show_ads = show_ads;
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
        if (show_ads is null || AdsInterop.isFullscreenAdVisible)
        {
            ContinueLoad();
            return;
        }
        try
        {
            show_ads();
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("Show ads", e);
        }
        // An ad that did not come up (or failed and already said so) has nothing to wait for.
        ContinueWhenAdHidden();
    }

    public override IEnumerator LoadAction()
    {
        var start = RealNow;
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
        Complete();
        CallScreenChanged(screen_changed);
    }

    internal static void CallScreenChanged(Action? callback)
    {
        ZUKDebug.SceneLoader.Log("Simulation call Screen Changed event");
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("On Screen Changed", e);
        }
    }
}
