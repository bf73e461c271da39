using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.TestKit;

namespace Game.Tests;

/// <summary>
/// Runs one registered scene of a build headless the way "--scene NAME" starts it (the start-up transition leads
/// there) and reports what went wrong: errors, and warnings other than those the scene logs by design.
/// </summary>
internal static class SceneRun
{
    /// <summary>Game time each scene runs for: long enough for the start-up transition and a few seconds of play.</summary>
    public const float Seconds = 4f;

    /// <summary>Every scene the build registers, from the same configuration the game starts with, and any <paramref name="extra"/> ones.</summary>
    public static IReadOnlyList<string> RegisteredScenes(Action<EngineRuntime>? extra = null)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                ContentModule.Configure(rt);
                extra?.Invoke(rt);
            },
            Boot = false,
        });
        var names = new List<string>();
        for (var i = 0; i < host.Runtime.Scenes.SceneCountInBuild; i++)
        {
            names.Add(host.Runtime.Scenes.GetNameByBuildIndex(i)!);
        }
        return names;
    }

    /// <summary>The active scene at the end, and every entry that makes the run unclean.</summary>
    public static (string Active, List<LogEntry> Problems) Run(string scene, Action<EngineRuntime>? extra = null, IReadOnlyList<ExpectedWarning>? expected = null)
    {
        using var host = TestGame.Boot(scene, new GameStart { Configure = extra ?? ScenePictureList.Listen });
        host.RunSeconds(Seconds);
        var unreachable = UnreachableControls(host);
        var problems = new List<LogEntry>(host.Errors);
        if (extra is null)
        {
            problems.AddRange(ScenePictureList.Check(host, scene));
        }
        foreach (var warning in host.Warnings)
        {
            if (!IsExpected(scene, warning, expected ?? ExpectedWarning.ByDesign))
            {
                problems.Add(warning);
            }
        }
        foreach (var name in unreachable)
        {
            problems.Add(new LogEntry(LogLevel.Error, "A tap at the centre of the control " + name + " does not reach it.", null, 0));
        }
        return (SceneManager.GetActiveScene().Name, problems);
    }

    /// <summary>
    /// Every interactable control on screen, hovered at its centre: the interface's ray must land on it or inside
    /// it, or the child could never tap it. Controls off screen, inside a scroll view or switched off are skipped.
    /// </summary>
    private static List<string> UnreachableControls(HeadlessHost host)
    {
        var missed = new List<string>();
        // A scene reached late in the run (a demo that moves on) may still be fading in: its cover takes every tap
        // by design until it lifts.
        if (ZUK.ServiceFade.IsFading)
        {
            return missed;
        }
        host.Runtime.Ui.Refresh();
        var screen = host.Runtime.Input.ScreenSize;
        // A paused screen's pause panel takes every tap by design: only its own controls must be reachable.
        var paused = ZUK.PauseManager.IsPaused();
        foreach (var control in GameObject.FindObjectsOfType<Engine.UI.Selectable>())
        {
            if (!control.IsInteractable() || !control.GameObject.ActiveInHierarchy || control.GameObject.GetComponentInParent<Engine.UI.ScrollView>() is not null)
            {
                continue;
            }
            if (paused && control.GameObject.GetComponentInParent<ZUK.Linker.PausePanel>() is null)
            {
                continue;
            }
            var centre = Engine.UI.RectTransform.Of(control.GameObject).ScreenRect.Center;
            if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y)
            {
                continue;
            }
            host.Input().MouseHeld = false;
            host.MoveTo(host.Runtime.Input.InterfaceToScreen(centre));
            var hit = Engine.UI.Events.EventSystem.Current?.Pointer.CurrentRaycast.GameObject;
            if (hit is null || !(hit == control.GameObject || hit.Transform.IsChildOf(control.Transform)))
            {
                missed.Add(control.GameObject.Name + " (the ray found " + (hit?.Name ?? "nothing") + ")");
            }
        }
        return missed;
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
