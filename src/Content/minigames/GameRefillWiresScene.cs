using System.Numerics;
using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Scenes;
using Engine.Rendering;
using ZUKStudio;

namespace Content.MiniGames;

/// <summary>The wire refill ("GameRefillWires"): the pipe board's play with wires, ending in the result panel, with the current hero standing by.</summary>
public static class GameRefillWiresScene
{
    public const string Name = "GameRefillWires";

    private static readonly Color SkyColour = new(0.42f, 0.6f, 0.95f);

    public static readonly Vector3 HeroAt = new(-7f, 2.45f, 0);

    public static void Build(Scene scene) => Build(scene, null, null);

    /// <summary>Every hero's figure, named after its hero; the wrapper keeps the current hero's only.</summary>
    public static List<GameObject> HeroFigures(Scene scene)
    {
        var figures = new List<GameObject>();
        foreach (var rig in HeroRigs.All)
        {
            var go = scene.CreateObject(rig.Name);
            go.Transform.Position = HeroAt;
            go.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            var skeleton = go.AddComponent<SkeletonAnimation>();
            skeleton.Data = rig.Data;
            skeleton.InitialAnimation = rig.AnimationNames.Contains("Idle") ? "Idle" : rig.AnimationNames.First(n => n.Contains("idle", StringComparison.OrdinalIgnoreCase));
            skeleton.Loop = true;
            var renderer = go.AddComponent<SkeletonRenderer>();
            renderer.SortingLayerName = "Personage";
            renderer.SortingOrder = 3;
            figures.Add(go);
        }
        return figures;
    }

    /// <summary>The scene with other board settings or pieces (a fixture asks for a faulty board).</summary>
    public static void Build(Scene scene, PipeGrid.Settings? settings, List<Pipe>? database)
    {
        PuzzleScene.Stage(scene, SkyColour);
        PuzzleScene.Landscape(scene, -3.6f);
        var panel = PuzzleScene.ResultPanel();
        var holder = PuzzleScene.Holder(scene, "WiresGame");
        var (grid, slide) = PipeBoardLayout.Build<WireGrid>(scene, PuzzleArt.WireStem, PuzzleArt.WireBoard, PuzzleTemplates.WireCap, 3, panel, settings, database);
        var wrapper = holder.AddComponent<MiniGameRefillWires>();
        wrapper.m_PipesGrid = grid;
        wrapper.m_PanelPipesTransform = slide;
        wrapper.m_Heroes = HeroFigures(scene);
        holder.SetActive(true);
    }
}
