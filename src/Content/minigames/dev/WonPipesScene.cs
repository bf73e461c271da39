using Engine.Core;
using Engine.Scenes;
using ZUKStudio;

namespace Content.MiniGames.Dev;

/// <summary>
/// A developer scene ("GameRefillPipesWon"): the pipe board won as soon as it is built, for a look at the win's
/// alarm, the pan to the fire truck, the burst hose and the drive off.
/// </summary>
public static class WonPipesScene
{
    public const string Name = "GameRefillPipesWon";

    public static void Build(Scene scene)
    {
        GameRefillPipesScene.Build(scene);
        scene.CreateObject("PipesWinner").AddComponent<PipesWinner>();
    }
}

/// <summary>Wins the board once it is built.</summary>
internal sealed class PipesWinner : Component
{
    protected override void OnUpdate()
    {
        if (GameObject.FindObjectOfType<PipeGrid>() is not { mapLine.Count: > 0 } grid)
        {
            return;
        }
        grid.Won();
        Destroy(this);
    }
}
