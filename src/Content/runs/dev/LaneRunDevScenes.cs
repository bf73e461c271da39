/*
 * Gathers the jump, hydrant and boss scenes into one array, which Register hands to DevContent
 * when RunsContent registers the run modes.
 */
using Content.Dev;
using Engine.Core;

namespace Content.Runs.Dev;

/// <summary>The lane run's developer scenes.</summary>
public static class LaneRunDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(LaneRunJumpScene.Name, LaneRunJumpScene.Build),
        new(LaneRunHydrantsScene.Name, LaneRunHydrantsScene.Build),
        .. LaneBossScenes.All(),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
