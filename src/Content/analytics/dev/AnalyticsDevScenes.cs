/*
 * Lists the analytics and remote configuration demos, each name beside its build method, and
 * passes them to DevContent; Register offers only what Scenes holds.
 */
using Content.Dev;
using Engine.Core;

namespace Content.Analytics.Dev;

/// <summary>The analytics and remote configuration's developer scene.</summary>
public static class AnalyticsDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(AnalyticsLogDemoScene.Name, AnalyticsLogDemoScene.Build),
        new(ABTestDemoScene.Name, ABTestDemoScene.Build),
        new(AnalyticsWalkDemoScene.Name, AnalyticsWalkDemoScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
