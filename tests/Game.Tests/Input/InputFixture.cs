using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Game.Tests.Input;

/// <summary>An empty scene to put input components in, on the host's fixed clock.</summary>
internal static class InputFixture
{
    private const string Scene = "InputFixture";

    public static HeadlessHost Start(Action? build = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt => rt.Scenes.Register(Scene, _ => build?.Invoke()),
        });
        SceneManager.LoadScene(Scene);
        host.RunFrames(2);
        return host;
    }

    public static bool Logged(this HeadlessHost host, string message)
        => host.LogEntries.Exists(e => e.Message == message);
}
