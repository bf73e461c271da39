using ZUK.ADS.Core;
using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace ZUK.SceneManagement;

/// <summary>
/// One scene change, used once: applied (waiting for its first frame), covering, offers asked, loading,
/// finished when the uncover starts. The builder operations return the transition, so a caller can adjust a
/// freshly applied one before its first frame.
/// </summary>
public abstract class TransitionHandler
{
    public const byte loadStateAwake = 0;
    public const byte loadStateWaitOfPrepare = 1;
    public const byte loadStatePrepare = 2;

    public float fade_out_duration;
    public float fade_in_duration;
    public float animation_duration;
    public bool visible_loading_ui = true;
    public bool handle_loadables = true;
    public bool allow_screen_obscured_event = true;
    public Color fade_color;
    public string target_scene;
    public byte loadState;
    public bool allow_done_transition = true;
    public Routine? loadAction;
    public FadeType fade_type;

    private Action<bool>? adsDone;

    /// <summary>Says when the work begun for the target ahead of its load (pictures made on other threads) is done.</summary>
    private readonly Func<bool> aheadDone;

    protected TransitionHandler(string target_scene, float duration, FadeType fade_type)
    {
        this.target_scene = target_scene;
        fade_in_duration = duration;
        fade_out_duration = duration;
        this.fade_type = fade_type;
        // Begun now, so the work runs while the screen is being covered.
        aheadDone = SceneAhead.Begin(target_scene);
    }

    // ---- builder --------------------------------------------------------------------------------

    public TransitionHandler VisibleLoading(bool visible)
    {
        visible_loading_ui = visible;
        return this;
    }

    public TransitionHandler FadeColor(Color color)
    {
        fade_color = color;
        return this;
    }

    public TransitionHandler HandleILoadable(bool handle)
    {
        handle_loadables = handle;
        return this;
    }

    public TransitionHandler AnimationDuration(float seconds)
    {
        animation_duration = seconds;
        return this;
    }

    public TransitionHandler AllowScreenObscuredEvent(bool allow)
    {
        allow_screen_obscured_event = allow;
        return this;
    }

    public TransitionHandler FadeInDuration(float seconds)
    {
        fade_in_duration = seconds < 0f ? SceneLoaderBase.transition_duration : seconds;
        return this;
    }

    public TransitionHandler FadeOutDuration(float seconds)
    {
        fade_out_duration = seconds < 0f ? SceneLoaderBase.transition_duration : seconds;
        return this;
    }

    /// <summary>While false, the loaded scene waits to be activated and the transition does not finish.</summary>
    public virtual void AllowSceneActivation(bool allow)
    {
        ZUKDebug.SceneLoader.Log("Allow scene activation state changed to " + (allow ? "True" : "False"));
        allow_done_transition = allow;
    }

    public virtual void AllowSceneActivation() => AllowSceneActivation(true);

    public bool IsSceneActivationAllowed() => allow_done_transition;

    // ---- steps ----------------------------------------------------------------------------------

    /// <summary>Starts covering the screen.</summary>
    public abstract void PrepareTransition();

    /// <summary>An offer shown during this transition is done; the ordinary transition has nothing to resume.</summary>
    public virtual void CompleteOffer(ISceneOffer offer)
    {
    }

    /// <summary>The load routine.</summary>
    public abstract IEnumerator LoadAction();

    /// <summary>Checks the transition and, when it may run, queues its first step for the next frame.</summary>
    public bool IsValid()
    {
        if (string.IsNullOrEmpty(target_scene) || target_scene == SceneLoaderBase.none_scene)
        {
            ZUKDebug.SceneLoader.Error("Switch to Null scene is impossible!");
            return false;
        }
        if (loadAction is not null)
        {
            ZUKDebug.SceneLoader.Error("The current transition is considered completed and cannot be reused.");
            return false;
        }
        loadState = loadStateWaitOfPrepare;
        NextFrameCall.Add(NextFrameInit);
        return true;
    }

    public void NextFrameInit()
    {
        if (loadState != loadStateWaitOfPrepare)
        {
            ZUKDebug.SceneLoader.Log("The call init the scene transition, was ignored since init already started.");
            return;
        }
        // A transition stopped before its first frame must not cover the screen afterwards.
        if (!ReferenceEquals(SceneLoaderBase.GetTransitionHandler(), this))
        {
            loadState = loadStatePrepare;
            ZUKDebug.SceneLoader.Log("The call init the scene transition, was ignored since the transition is no longer running.");
            return;
        }
        loadState = loadStatePrepare;
        PrepareTransition();
    }

    public void ScreenObscured()
    {
        if (allow_screen_obscured_event)
        {
            SceneLoaderBase.ScreenObscured();
        }
    }

    public OfferReply CheckAllOffers(string current_scene) => SceneLoaderBase.CheckAllOffers(current_scene, target_scene);

    public void ContinueLoadAfterAdsOfferDone(bool adsVisible)
    {
        if (adsVisible)
        {
            return;
        }
        AdsInterop.OnFullscreenAdVisibilityChanged -= adsDone ??= ContinueLoadAfterAdsOfferDone;
        ZUKDebug.SceneLoader.Log("Continue transition after all offers done");
        ContinueLoad();
    }

    public void ContinueLoad()
    {
        if (loadAction is not null)
        {
            ZUKDebug.SceneLoader.Log("The call to continue loading the scene, after processing the Scene Offers, was ignored since the load already started.");
            return;
        }
        ZUKDebug.SceneLoader.Log("Start load routine of " + GetType().Name);
        loadAction = CoroutineHandler.Start(LoadAction());
    }

    /// <summary>Uncovers the screen and ends the transition; the next one may start while the screen clears.</summary>
    public virtual void Complete()
    {
        CanvasConstructor.CreateEventSystemIfNotExist();
        if (visible_loading_ui)
        {
            ServiceFade.HideLoadingUI();
        }
        Uncover(fade_out_duration);
        SceneLoaderBase.CompleteTransition(this);
    }

    /// <summary>Stops the running transition at once: its load routine ends and the screen clears without a fade.</summary>
    public static void Stop()
    {
        if (SceneLoaderBase.GetTransitionHandler() is not { } running)
        {
            return;
        }
        ZUKDebug.SceneLoader.Log("Stop transition action");
        CoroutineHandler.Stop(running.loadAction);
        running.fade_out_duration = 0f;
        running.Complete();
    }

    // ---- shared pieces of the transition kinds ---------------------------------------------------

    protected void Cover(float duration, Action callback)
    {
        if (fade_type != FadeType.Standard)
        {
            ServiceFade.FadeScreenFillAmount(1f, duration, callback, visible_loading_ui);
        }
        else
        {
            ServiceFade.FadeScreen(1f, duration, callback, fade_color);
        }
    }

    protected void Uncover(float duration)
    {
        if (fade_type != FadeType.Standard)
        {
            ServiceFade.FadeScreenFillAmount(0f, duration, null, false);
        }
        else
        {
            ServiceFade.FadeScreen(0f, duration, null, fade_color);
        }
    }

    /// <summary>
    /// Waits for a shown full-screen ad to report that it is hidden, then continues. An ad that is already gone
    /// (it failed to show and said so before we listened) continues at once instead of holding the transition.
    /// </summary>
    protected void ContinueWhenAdHidden()
    {
        AdsInterop.OnFullscreenAdVisibilityChanged += adsDone ??= ContinueLoadAfterAdsOfferDone;
        if (!AdsInterop.isFullscreenAdVisible && loadAction is null)
        {
            ContinueLoadAfterAdsOfferDone(false);
        }
    }

    /// <summary>
    /// Starts the single load of the target, falling back to the first scene when the target is not in the build.
    /// None when even the first scene is missing: then the failure is logged and the no-connection panel shows.
    /// </summary>
    protected SceneLoadOperation? LoadTargetScene()
    {
        ZUKDebug.SceneLoader.Log("Load target scene: " + target_scene);
        var operation = SceneManager.IsInBuild(target_scene) ? SceneManager.LoadSceneAsync(target_scene) : null;
        var first = SceneLoaderBase.first_scene;
        if (operation is null && target_scene != first)
        {
            ZUKDebug.SceneLoader.Error("Scene " + target_scene + " is not in the build; loading the first scene " + first + " instead.");
            target_scene = first;
            operation = SceneManager.IsInBuild(first) ? SceneManager.LoadSceneAsync(first) : null;
        }
        if (operation is null)
        {
            ZUKDebug.SceneLoader.Error("First scene " + target_scene + " are not found.");
            WarningPanel.ShowNoConnection(true, true);
        }
        return operation;
    }

    /// <summary>
    /// Readies the new scene under the cover (textures uploaded, clips sent to be made, physics built). The load
    /// routines then let it run one whole frame covered, its starts, first update and first draw, where
    /// first-use work lands, so the first frame the child sees costs what the later ones do.
    /// </summary>
    protected static void PrepareNewScene() => ScenePreparation.PrepareLoadedScenes();

    /// <summary>The work begun ahead for the target is done; until then covered frames run, so its build finds it made.</summary>
    protected bool IsReadyAhead() => aheadDone();

    /// <summary>Waits, in real time, for what is left of <see cref="animation_duration"/> since <paramref name="start"/>.</summary>
    protected object? WaitRestOfAnimation(float start)
    {
        if (animation_duration <= 0f)
        {
            return null;
        }
        var left = animation_duration - (Time.RealtimeSinceStartup - start);
        return left > 0f ? new WaitRealSeconds(left) : null;
    }

    protected static float RealNow => Time.RealtimeSinceStartup;
}
