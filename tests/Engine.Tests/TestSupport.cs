/*
 * Shared helpers for the engine tests: a component that logs its lifecycle hooks, and a factory
 * for a booted host with an empty scene.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests;

/// <summary>Records hook calls in order, so lifecycle tests can compare sequences.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Static, so calls from several recorders form one sequence. It also outlives a test, so call
    /// Reset before recording.
    /// </summary>
    public static readonly List<string> Calls = new();

    /// <summary>
    /// Tells recorders apart; hooks that run before it is set are noted under "r".
    /// </summary>
    public string Label = "r";

    public static void Reset() => Calls.Clear();

    private void Note(string what) => Calls.Add($"{Label}.{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnFixedUpdate() => Note("fixed");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroyed() => Note("destroyed");
}

internal static class Hosts
{
    /// <summary>A booted host with one empty scene "Main" loaded.</summary>
    public static HeadlessHost WithEmptyScene(Action<EngineRuntime>? configure = null)
        => new(new HeadlessOptions
        {
            Configure = rt =>
            {
                // Registered before configure runs, so "Main" stays the boot scene even when the
                // caller registers more.
                rt.Scenes.Register("Main", _ => { });
                configure?.Invoke(rt);
            },
        });
}
