using Engine.Hosting;
using Engine.Storage;
using Game.Tests.TestKit;
using ZUK.SceneManagement;

namespace Game.Tests.Menus;

/// <summary>The whole game booted headless, with helpers to wait for a scene and to start straight in one.</summary>
internal static class MenusHost
{
    public static HeadlessHost Game(DataFolders? folders = null, string? firstScene = null, bool? development = null)
        => TestGame.Boot(firstScene, new GameStart { Folders = folders, Development = development });

    public static string Active => TestGame.ActiveScene;

    /// <summary>Runs until <paramref name="scene"/> is active and its transition has ended, then a second more while the cover fades off.</summary>
    public static void WaitFor(this HeadlessHost host, string scene, int maxFrames = 900)
    {
        host.UntilLoaded(scene, maxFrames);
        host.RunSeconds(1f);
    }

    /// <summary>Runs until a transition starts; returns its target.</summary>
    public static string? NextSwitch(this HeadlessHost host, int maxFrames = 900)
    {
        host.RunUntil(SceneLoaderBase.IsLoadingLevel, maxFrames);
        return SceneLoaderBase.IsLoadingLevel() ? SceneLoaderBase.GetTargetSceneName() : null;
    }
}
