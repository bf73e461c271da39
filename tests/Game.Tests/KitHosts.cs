using Engine.Core;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>Headless hosts for the service kit's tests.</summary>
internal static class KitHosts
{
    /// <summary>A booted host whose first scene is an empty "Main"; the shipped resources unless told otherwise.</summary>
    public static HeadlessHost WithEmptyScene(Action<EngineRuntime>? configure = null, string? resourceFolder = null)
        => new(new HeadlessOptions
        {
            ResourceFolder = resourceFolder,
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Scenes.Register("Other", _ => { });
                configure?.Invoke(rt);
            },
        });

    /// <summary>A folder with no resources in it.</summary>
    public static string EmptyResourceFolder() => Path.Combine(Path.GetTempPath(), "no-resources-" + Guid.NewGuid().ToString("N"));

    public static bool Logged(this HeadlessHost host, LogLevel level, string text)
        => host.LogEntries.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
}
