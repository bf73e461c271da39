using Engine.Core;
using Engine.Scenes;

namespace ZUK.SceneManagement;

/// <summary>
/// The kit's scene loader: every scene change goes through it as a transition object, at most one at a time.
/// All state is static; the class can be instantiated (the game's facade derives from it) but instances carry nothing.
/// This file holds the transitions and queries; the pending-load queue, the offers, the simulated transitions and
/// the start-up hook are in the other parts of the class. Main thread only.
/// </summary>
public partial class SceneLoaderBase
{
    public const string zero_scene = "InitScene";
    public const string none_scene = "None";
    public const string transition_simulation = "Simulation-Scene";

    private static SafeEvent<Action>? screenObscured;
    private static Action<float>? loadProgressChange;
    private static Action<float>[] progressListeners = [];
    private static string? suspended_scene;
    private static string previous_scene = none_scene;
    private static TransitionHandler? transition_handler;

    static SceneLoaderBase() => StaticState.RegisterReset("ZUK.SceneManagement.SceneLoaderBase", ResetState);

    private static void ResetState()
    {
        loaddable_list.Clear();
        offers_list = null;
        priority = 0;
        screenObscured = null;
        loadProgressChange = null;
        progressListeners = [];
        suspended_scene = null;
        previous_scene = none_scene;
        transition_handler = null;
    }

    /// <summary>The settings' first scene ("MainMenu" by default).</summary>
    public static string first_scene => ZUKSettings.settings.first_scene_name;

    /// <summary>The settings' cover and uncover length in seconds.</summary>
    public static float transition_duration => ZUKSettings.settings.transition_duration;

    // ---- starting transitions -------------------------------------------------------------------

    /// <summary>The ordinary covered change to <paramref name="target_scene"/>; a negative length means the settings' one.</summary>
    public static TransitionHandler? SwitchToScene(string? target_scene, float fade_duration = -1f)
    {
        var duration = fade_duration < 0f ? transition_duration : fade_duration;
        return ApplyTransition(new TransitionHandlerMain(target_scene ?? string.Empty, duration, GetFadeType(target_scene)));
    }

    [Obsolete("Load modes are no longer supported; the mode is ignored.")]
    public static TransitionHandler? SwitchToScene(string? target_scene, float fade_duration, LoadSceneMode scene_load_mode)
    {
        _ = scene_load_mode;
        return SwitchToScene(target_scene, fade_duration);
    }

    [Obsolete("The fade duration replaces the transition method; the load mode is ignored.")]
    public static TransitionHandler? SwitchToScene(string? target_scene, TransitionMethod transition_type, float fade_duration, LoadSceneMode scene_load_mode)
    {
        _ = scene_load_mode;
        var method = transition_type == TransitionMethod.Default ? ZUKSettings.settings.transition_method : transition_type;
        return SwitchToScene(target_scene, method == TransitionMethod.None ? 0f : fade_duration);
    }

    public static TransitionHandler? SwithToFirstScene() => SwitchToScene(first_scene, -1f);

    /// <summary>
    /// Makes <paramref name="handler"/> the running transition unless one runs already or it is invalid.
    /// Returns the running transition: the new one, the one that refused it, or none.
    /// </summary>
    public static TransitionHandler? ApplyTransition(TransitionHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (transition_handler is not null)
        {
            ZUKDebug.SceneLoader.Error("There is still a transition to the scene, so the next transition is impossible!");
            return transition_handler;
        }
        if (handler.IsValid())
        {
            transition_handler = handler;
            ZUKDebug.SceneLoader.Log("Apply " + handler.GetType().Name + ": " + handler.target_scene);
        }
        return transition_handler;
    }

    // ---- queries --------------------------------------------------------------------------------

    public static bool IsLoadingLevel() => transition_handler is not null;

    public static TransitionHandler? GetTransitionHandler() => transition_handler;

    public static string GetCurrentSceneName() => SceneManager.GetActiveScene().Name;

    [Obsolete("Use GetCurrentSceneName.")]
    public static string GetStringCurrentScene() => GetCurrentSceneName();

    /// <summary>The running transition's target, else the active scene's name.</summary>
    public static string GetTargetSceneName() => transition_handler?.target_scene ?? GetCurrentSceneName();

    public static void SetTargetScene(string scene)
    {
        if (transition_handler is null)
        {
            ZUKDebug.SceneLoader.Error("You can set the target scene only when switching the scene transition.");
            return;
        }
        transition_handler.target_scene = scene;
    }

    public static bool IsSceneActive(string? scene_name)
        => string.Equals(GetCurrentSceneName(), scene_name, StringComparison.OrdinalIgnoreCase);

    [Obsolete("Use IsSceneActive.")]
    public static bool IsSceneLoaded(string scene_name)
    {
        // Always false on purpose: the older query never answered, and callers moved to IsSceneActive.
        _ = scene_name;
        return false;
    }

    // ---- events ---------------------------------------------------------------------------------

    /// <summary>Raised once the cover of a transition is complete.</summary>
    public static event Action OnScreenObscured
    {
        add => screenObscured += value;
        remove => screenObscured -= value;
    }

    /// <summary>The loading progress of the running transition, 0..1.</summary>
    public static event Action<float> OnLoadProgressChange
    {
        add
        {
            loadProgressChange += value;
            progressListeners = Listeners(loadProgressChange);
        }
        remove
        {
            loadProgressChange -= value;
            progressListeners = Listeners(loadProgressChange);
        }
    }

    public static void ScreenObscured()
    {
        ZUKDebug.SceneLoader.Log("Call Screen Obscured event");
        screenObscured.Invoke();
    }

    /// <summary>
    /// Tells the progress listeners. Each is called on its own, so one that fails is logged and skipped and the
    /// others still get the value.
    /// </summary>
    public static void ChangeLoadProgress(float percent)
    {
        var listeners = progressListeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](percent);
            }
            catch (Exception e)
            {
                ZUKDebug.SceneLoader.Exception("OnLoadProgressChange", e);
            }
        }
    }

    /// <summary>Ends the running transition (its uncover may still be under way).</summary>
    public static void CompleteTransition()
    {
        if (transition_handler is { } running)
        {
            ZUKDebug.SceneLoader.Log("Complete " + running.GetType().Name + ": " + running.target_scene);
        }
        transition_handler = null;
    }

    internal static void CompleteTransition(TransitionHandler handler)
    {
        if (ReferenceEquals(transition_handler, handler))
        {
            CompleteTransition();
        }
    }

    private static Action<float>[] Listeners(Action<float>? multicast)
    {
        if (multicast is null)
        {
            return [];
        }
        var list = multicast.GetInvocationList();
        var result = new Action<float>[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            result[i] = (Action<float>)list[i];
        }
        return result;
    }
}
