using Engine.Core;
using Engine.Scenes;
using Engine.Rendering;
using ZUKStudio;

namespace Content.MiniGames;

/// <summary>The wire refill ("GameRefillWires"): the pipe board's play with wires, ending in the result panel.</summary>
public static class GameRefillWiresScene
{
    public const string Name = "GameRefillWires";

    private static readonly Color SkyColour = new(0.42f, 0.6f, 0.95f);

    public static void Build(Scene scene) => Build(scene, null, null);

    /// <summary>The scene with other board settings or pieces (a fixture asks for a faulty board).</summary>
    public static void Build(Scene scene, PipeGrid.Settings? settings, List<Pipe>? database)
    {
        PuzzleScene.Stage(scene, SkyColour);
        PuzzleScene.Landscape(scene, -3.6f);
        var panel = PuzzleScene.ResultPanel();
        var holder = scene.CreateObject("WiresStarter");
        holder.SetActive(false);
        var starter = holder.AddComponent<BoardStarter>();
        starter.resultPanel = panel;
        PipeBoardLayout.Build<WireGrid>(scene, PuzzleArt.WireStem, PuzzleArt.WireBoard, PuzzleTemplates.WireCap, 3, starter, panel, settings, database);
        holder.SetActive(true);
        PuzzleScene.DeveloperButton(scene, starter);
    }
}
