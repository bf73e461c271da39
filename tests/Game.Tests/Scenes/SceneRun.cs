using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Game.Tests;

/// <summary>
/// Runs one registered scene of a build headless the way "--scene NAME" starts it (the start-up transition leads
/// there) and reports what went wrong: errors, and warnings other than those the scene logs by design.
/// </summary>
internal static class SceneRun
{
    /// <summary>Game time each scene runs for: long enough for the start-up transition and a few seconds of play.</summary>
    public const float Seconds = 4f;

    /// <summary>Every scene the build registers, from the same configuration the game starts with.</summary>
    public static IReadOnlyList<string> RegisteredScenes(Action<EngineRuntime>? configure = null)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = configure ?? ContentModule.Configure, Boot = false });
        var names = new List<string>();
        for (var i = 0; i < host.Runtime.Scenes.SceneCountInBuild; i++)
        {
            names.Add(host.Runtime.Scenes.GetNameByBuildIndex(i)!);
        }
        return names;
    }

    /// <summary>The active scene at the end, and every entry that makes the run unclean.</summary>
    public static (string Active, List<LogEntry> Problems) Run(string scene, Action<EngineRuntime>? configure = null, IReadOnlyList<ExpectedWarning>? expected = null)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = configure ?? ContentModule.Configure });
        if (scene != ContentModule.FirstScene)
        {
            ZUK.ZUKSettings.settings.first_scene_name = scene;
        }
        host.RunSeconds(Seconds);
        var problems = new List<LogEntry>(host.Errors);
        foreach (var warning in host.Warnings)
        {
            if (!IsExpected(scene, warning, expected ?? ExpectedWarning.ByDesign))
            {
                problems.Add(warning);
            }
        }
        return (SceneManager.GetActiveScene().Name, problems);
    }

    private static bool IsExpected(string scene, LogEntry warning, IReadOnlyList<ExpectedWarning> expected)
    {
        foreach (var e in expected)
        {
            if ((e.Scene is null || e.Scene == scene) && warning.Message.Contains(e.Text, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>A warning a scene logs on purpose: in <see cref="Scene"/> (any scene when null), containing <see cref="Text"/>.</summary>
internal sealed record ExpectedWarning(string? Scene, string Text, string Reason)
{
    /// <summary>The warnings the scenes log by design, each with the reason it is meant.</summary>
    public static readonly IReadOnlyList<ExpectedWarning> ByDesign =
    [
        new("DownloadDemo", ZUK.ServiceFade.InterruptWarning,
            "The demo presses the download button while the start-up transition still uncovers the menu; the fade warns when a new dimming interrupts a running one."),
    ];
}
