using Engine.Device;

namespace ZUK.SceneManagement;

/// <summary>
/// The keep-awake offer: on every change of scene it lets the screen sleep (after 60 s) or keeps it awake,
/// by whether the target is in its scene list. It never shows anything.
/// </summary>
public abstract class SleeplessSceneBaseOffer : ISceneOffer
{
    public const int SleepAfterSeconds = 60;

    public virtual int priority => 80;

    public virtual bool type => false;

    public virtual string? OfferScene() => null;

    public virtual bool CanBeShown(string current_scene, string target_scene) => false;

    /// <summary>The scenes in which the screen must not go to sleep.</summary>
    public abstract IReadOnlyCollection<string>? ScenesList();

    public virtual bool IsNeverSleepScreen() => false;

    public virtual bool IsEmpty()
    {
        if (IsNeverSleepScreen())
        {
            SetNeverSleep(true);
            return true;
        }
        return ScenesList() is not { Count: > 0 };
    }

    public virtual bool IsValid()
    {
        if (ScenesList() is { Count: > 0 })
        {
            return true;
        }
        Screen.SleepTimeout = SleepAfterSeconds;
        return false;
    }

    public bool IsNotSleep(string target_scene) => ScenesList() is { } list && list.Contains(target_scene);

    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        if (current_scene != target_scene)
        {
            SetNeverSleep(IsNotSleep(target_scene));
        }
        return OfferReply.Skipped;
    }

    public static void SetNeverSleep(bool never)
        => Screen.SleepTimeout = never ? Screen.NeverSleep : SleepAfterSeconds;

    [Obsolete("Use SetNeverSleep.")]
    public static void SetSleepTimeout(bool never) => SetNeverSleep(never);
}
