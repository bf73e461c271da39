using Content;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using ZUK.SceneManagement;

namespace Game.Tests.Menus;

/// <summary>The whole game booted headless, with helpers to wait for a scene and to start straight in one.</summary>
internal static class MenusHost
{
    public static HeadlessHost Game(DataFolders? folders = null, string? firstScene = null, Action? beforeFirstScene = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure, Folders = folders });
        if (firstScene is not null)
        {
            ZUK.ZUKSettings.settings.first_scene_name = firstScene;
        }
        beforeFirstScene?.Invoke();
        return host;
    }

    public static string Active => SceneManager.GetActiveScene().Name;

    /// <summary>Runs until <paramref name="scene"/> is active and its transition has ended, then a second more while the cover fades off.</summary>
    public static void WaitFor(this HeadlessHost host, string scene, int maxFrames = 900)
    {
        host.RunUntil(() => Active == scene && !SceneLoaderBase.IsLoadingLevel(), maxFrames);
        host.RunSeconds(1f);
    }

    /// <summary>Runs until a transition starts; returns its target.</summary>
    public static string? NextSwitch(this HeadlessHost host, int maxFrames = 900)
    {
        host.RunUntil(SceneLoaderBase.IsLoadingLevel, maxFrames);
        return SceneLoaderBase.IsLoadingLevel() ? SceneLoaderBase.GetTargetSceneName() : null;
    }
}
