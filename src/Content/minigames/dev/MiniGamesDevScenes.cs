using Content.Dev;
using Engine.Core;

namespace Content.MiniGames.Dev;

/// <summary>The puzzle boards' developer scenes: the mirror board solved on arrival.</summary>
public static class MiniGamesDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(SolvedMirrorsScene.Name, SolvedMirrorsScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
