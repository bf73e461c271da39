using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Work that readies a scene before it is built, done on other threads while a transition covers the screen (the
/// pictures the scene showed on earlier runs, read or painted in the background). Content adds, per engine, a start
/// that is given the scene's name and returns a check that says when its work is done (null: nothing to do). A
/// transition begins it as it starts to cover and, covered, lets frames run until it is done before it loads the
/// scene, so the frame that builds the scene finds the work made.
/// </summary>
public static class SceneAhead
{
    private static readonly ConditionalWeakTable<EngineRuntime, List<Func<string, Func<bool>?>>> Starts = new();

    private static readonly Func<bool> Done = static () => true;

    public static void Add(EngineRuntime runtime, Func<string, Func<bool>?> start)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(start);
        Starts.GetOrCreateValue(runtime).Add(start);
    }

    /// <summary>Begins, on the current engine, everything that readies <paramref name="scene"/>; the check is true once it is all done.</summary>
    public static Func<bool> Begin(string? scene)
    {
        if (scene is null || EngineRuntime.Current is not { } runtime || !Starts.TryGetValue(runtime, out var starts))
        {
            return Done;
        }
        var checks = new List<Func<bool>>();
        foreach (var start in starts)
        {
            try
            {
                if (start(scene) is { } check)
                {
                    checks.Add(check);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Readying the scene '{scene}' ahead failed");
            }
        }
        return checks.Count == 0 ? Done : () => AllDone(checks);
    }

    private static bool AllDone(List<Func<bool>> checks)
    {
        foreach (var check in checks)
        {
            try
            {
                if (!check())
                {
                    return false;
                }
            }
            catch (Exception e)
            {
                // A check that fails cannot hold the transition for ever: its work counts as done.
                Log.Exception(e, "A scene's readying check failed");
            }
        }
        return true;
    }
}
