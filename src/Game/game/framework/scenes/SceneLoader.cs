using Engine.Core;
using Engine.Scenes;
using ZUK;
using ZUK.SceneManagement;

/// <summary>
/// The game's way to change scenes: the kit's scene loader spoken in <see cref="Scenes"/> values. It derives from
/// the kit's loader so every kit operation is reachable under this name too; it has no instances of its own.
/// </summary>
public sealed class SceneLoader : SceneLoaderBase
{
    public delegate void OnSceneLoadedDelegate(Scenes from, Scenes to);

    private static SafeEvent<OnSceneLoadedDelegate>? sceneLoaded;
    private static EngineRuntime? watched;
    private static readonly Action<Scene, Scene> ActiveSceneHandler = HandleActiveSceneChanged;
    private static readonly Action ShowInterstitialAd = AdsManager.ShowInterstitial;

    static SceneLoader() => StaticState.RegisterReset(nameof(SceneLoader), static () =>
    {
        Unwatch();
        sceneLoaded = null;
    });

    private SceneLoader()
    {
    }

    /// <summary>
    /// Raised on every change of the active scene with the previous and the new scene (<see cref="Scenes.None"/>
    /// for names outside the list). The engine is listened to only while someone listens here.
    /// </summary>
    public static event OnSceneLoadedDelegate OnSceneLoaded
    {
        add
        {
            sceneLoaded += value;
            if (sceneLoaded)
            {
                Watch();
            }
        }
        remove
        {
            sceneLoaded -= value;
            if (!sceneLoaded)
            {
                Unwatch();
            }
        }
    }

    /// <summary>The value named like <paramref name="scene_name"/> (letter case ignored); <see cref="Scenes.None"/> when none is.</summary>
    public static Scenes ToScene(string? scene_name) => Utils.ToEnum(scene_name, Scenes.None);

    public static string ToSceneName(Scenes scene) => scene.ToString();

    /// <summary>The covered change to <paramref name="target_scene"/>; the running transition when one is already under way.</summary>
    public static TransitionHandler? SwitchToScene(Scenes target_scene, float fade_duration = -1f)
        => SwitchToScene(ToSceneName(target_scene), fade_duration);

    [Obsolete("Load modes are no longer supported; the mode is ignored.")]
    public static TransitionHandler? SwitchToScene(Scenes target_scene, float fade_duration, LoadSceneMode scene_load_mode)
    {
        _ = scene_load_mode;
        return SwitchToScene(target_scene, fade_duration);
    }

    [Obsolete("The fade duration replaces the transition method; the load mode is ignored.")]
    public static TransitionHandler? SwitchToScene(Scenes target_scene, TransitionMethod transition_type, float fade_duration, LoadSceneMode scene_load_mode)
        => SwitchToScene(ToSceneName(target_scene), transition_type, fade_duration, scene_load_mode);

    /// <summary>The active scene as a value; <see cref="Scenes.None"/> in a scene outside the list ("InitScene").</summary>
    public static Scenes GetCurrentScene() => ToScene(GetCurrentSceneName());

    /// <summary>A cover and reveal without a scene change; with <paramref name="show_ads"/>, an interstitial that is ready shows while covered.</summary>
    public static TransitionHandler? SimulateTransition(Action? on_screen_obscured, bool show_ads, float override_duration = -1f)
    {
        var ads = show_ads && AdsManager.IsAdReady(MediationAdType.Interstitial) ? ShowInterstitialAd : null;
        return SimulateTransition(on_screen_obscured, ads, override_duration);
    }

    [Obsolete("Banners follow the ad settings of each scene.")]
    public static void OverrideBannerSettings(bool? visible, BannerPosition pos)
    {
        AdsManager.SetBannerPosition(pos);
        if (visible is { } show)
        {
            if (show)
            {
                AdsManager.ShowSmallBanner();
            }
            else
            {
                AdsManager.HideSmallBanner();
            }
        }
    }

    private static void Watch()
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null || ReferenceEquals(watched, runtime))
        {
            return;
        }
        Unwatch();
        watched = runtime;
        runtime.Scenes.ActiveSceneChanged += ActiveSceneHandler;
    }

    private static void Unwatch()
    {
        watched?.Scenes.ActiveSceneChanged -= ActiveSceneHandler;
        watched = null;
    }

    private static void HandleActiveSceneChanged(Scene previous, Scene next)
    {
        var from = ToScene(previous?.Name);
        var to = ToScene(next.Name);
        sceneLoaded?.InvokeWith((from, to), static (listener, change) => listener(change.from, change.to));
    }
}
