using Engine.Device.Native;
using ZUK.SceneManagement;

namespace ZUK.Services;

/// <summary>
/// Asks the store at start-up whether a newer version must be installed. The check is queued before the first
/// scene, so the transition that leaves "InitScene" waits under its cover until the store has answered.
/// </summary>
public static class InAppUpdate
{
    public interface IPlatform
    {
        void CheckForUpdates(InAppUpdateLoadable loadable);
    }

    /// <summary>Start-up hook, before the first scene.</summary>
    public static void Init()
    {
        if (EditorBridge.isEditor)
        {
            return;
        }
        SceneLoaderBase.AddLoadable(new InAppUpdateLoadable(new InAppUpdateAndroid()));
    }
}

/// <summary>The listener the update plug-in calls back on its own thread; it writes the loadable's thread-safe fields only.</summary>
public sealed class InAppUpdateAndroid : NativeProxy, InAppUpdate.IPlatform
{
    public const string package = "rer.iderazavuz.appupdate.";

    public InAppUpdateLoadable? loadable;

    public InAppUpdateAndroid()
        : base(package + "AppUpdateListener")
    {
    }

    public void CheckForUpdates(InAppUpdateLoadable loadable)
    {
        this.loadable = loadable;
        NativeBridge.CallStatic(package + "AppUpdateBridge", "check", this);
    }

    public void onSkippedAppUpdate() => loadable?.Dispose();

    public void onBeginLoadAppUpdate(long totalBytes) => loadable?.OnBeginLoadUpdate(totalBytes);

    public void onLoadProgressAppUpdated(long loadedBytes) => loadable?.OnLoadProgressChanged(loadedBytes);
}
