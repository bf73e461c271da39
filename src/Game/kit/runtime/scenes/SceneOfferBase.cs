using Engine.Net;
using Engine.Scenes;
using Engine.Timing;

namespace ZUK.SceneManagement;

/// <summary>
/// An offer with a scene of its own (a shop, a dialogue), shown at most once per interval of game time. Showing
/// redirects the transition to <see cref="OfferScene"/>; <see cref="OnComplete"/> resumes the interrupted change.
/// </summary>
public abstract class SceneOfferBase : ISceneOffer
{
    public const float default_interval = 65f;

    /// <summary>Game time of the last completed showing; the lowest float at first, so the first showing is never held back.</summary>
    public float last_show_time = float.MinValue;

    /// <summary>May show when the current and the target scene are the same.</summary>
    public bool allowOnSameScene;

    public abstract int priority { get; }

    public abstract bool type { get; }

    public abstract string? OfferScene();

    public abstract IReadOnlyCollection<string>? ScenesList();

    public string target_scene => SceneLoaderBase.GetTargetSceneName();

    public virtual bool IsValid() => true;

    public virtual bool IsEmpty()
    {
        if (IsInvalidScenesList(ScenesList()))
        {
            return true;
        }
        var scene = OfferScene();
        return IsInvalidOfferScene(scene) || !SceneExistInBuild(scene!);
    }

    public static bool IsInvalidScenesList(IReadOnlyCollection<string>? list) => list is null || list.Count == 0;

    public static bool IsInvalidOfferScene(string? scene_name)
        => string.IsNullOrEmpty(scene_name) || scene_name == SceneLoaderBase.none_scene;

    public virtual bool SceneExistInBuild(string scene_name)
    {
        if (SceneManager.IsInBuild(scene_name) || (EditorBridge.isEditor && !EditorBridge.isPlaying))
        {
            return true;
        }
        if (EditorBridge.isEditor)
        {
            ZUKDebug.SceneLoader.Error(GetType().Name + ": scene " + OfferScene() + " in build not found and offer logic is disabled.");
        }
        return false;
    }

    public virtual bool CanBeShown(string current_scene, string target_scene) => CanBeShown(current_scene);

    /// <summary>The network is reachable and the offer is tied to the current scene.</summary>
    public virtual bool CanBeShown(string current_scene)
        => Network.IsReachable && ScenesList() is { } list && list.Contains(current_scene);

    public virtual float Interval(string current_scene) => default_interval;

    public bool IsDelayShowPassed(string current_scene) => Time.ElapsedTime > last_show_time + Interval(current_scene);

    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        var own = OfferScene();
        if (target_scene == own)
        {
            ZUKDebug.SceneLoader.Error("You can't call transition to " + own + "! You must configure offer handler in CustomSettings scripts.");
            return OfferReply.Skipped;
        }
        if (current_scene == own || (!allowOnSameScene && current_scene == target_scene))
        {
            return OfferReply.Skipped;
        }
        if (!IsDelayShowPassed(current_scene))
        {
            return OfferReply.Skipped;
        }
        var reply = OnShow(current_scene);
        if (reply == OfferReply.Skipped)
        {
            return OfferReply.Skipped;
        }
        SceneLoaderBase.SetTargetScene(own!);
        return reply;
    }

    /// <summary>Opens the offer's dialogue; <see cref="OfferReply.Skipped"/> declines.</summary>
    public virtual OfferReply OnShow(string current_scene)
    {
        _ = current_scene;
        return OfferReply.ShownNoAds;
    }

    /// <summary>The offer is done: remember when, resume the interrupted change, close.</summary>
    public virtual void OnComplete()
    {
        last_show_time = Time.ElapsedTime;
        this.CompleteOffer();
        OnClose();
    }

    public virtual OfferReply OnClose() => OfferReply.Skipped;
}
