using Content.Dev;
using Engine.Core;

namespace Content.MiniGames.Dev;

/// <summary>The puzzle boards' developer scenes: the mirror board solved and the pipe board won on arrival, and the falling-pieces game, which no flow reaches.</summary>
public static class MiniGamesDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(SolvedMirrorsScene.Name, SolvedMirrorsScene.Build),
        new(WonPipesScene.Name, WonPipesScene.Build),
        new(Slicing.GameRefillSliceRockScene.Name, Slicing.GameRefillSliceRockScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
