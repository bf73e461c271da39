/*
 * Assembles the mirror refill scene in code: backdrop and result panel first, then the pieces the
 * board needs, then the ReflectionGrid that receives them, and last the MiniGameRefillMirrors
 * wrapper that receives the grid. The order matters, because the grid's fields point at objects
 * made earlier, and the board's object stays inactive until they are filled. Board size and chain
 * length come in as arguments, while the board's centre and the battery's place are fixed.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Scenes;
using Engine.Rendering;
using ZUKStudio;

namespace Content.MiniGames;

/// <summary>
/// The mirror refill ("GameRefillMirrors"): a lamp on the top row, mirrors to turn and a catcher on the bottom
/// row wired to a sleepy battery that wakes when the beam reaches it.
/// </summary>
public static class GameRefillMirrorsScene
{
    public const string Name = "GameRefillMirrors";

    public const int Width = 5;
    public const int Height = 6;
    public const int Steps = 5;
    public static readonly Vector3 BoardCentre = new(-1.6f, -0.35f, 0f);
    /// <summary>
    /// Shared by the battery and the wire's object, so moving it moves both.
    /// </summary>
    public static readonly Vector3 BatteryAt = new(5.2f, -4.3f, 0f);

    private static readonly Color SkyColour = new(0.5f, 0.75f, 1f);
    private static readonly Color Beam = new(1f, 0.93f, 0.35f);

    public static void Build(Scene scene) => Build(scene, Steps, Width, Height);

    /// <summary>The scene with other board settings (a fixture asks for a short or a faulty chain).</summary>
    public static void Build(Scene scene, int steps, int width, int height)
    {
        PuzzleScene.Stage(scene, SkyColour);
        PuzzleScene.Landscape(scene, -4.2f);
        var panel = PuzzleScene.ResultPanel();

        // The same width and height also go into the grid's settings below, so the frame and the
        // cells cannot disagree about the board's size.
        var boardSize = new Vector2(width * PuzzleTemplates.MirrorCell, height * PuzzleTemplates.MirrorCell);
        var frame = PuzzleScene.World(scene, "BoardFrame", PuzzleArt.MirrorBoard, BoardCentre + new Vector3(0, 0, 1), Vector2.One, "Playground", 0);
        frame.DrawMode = SpriteDrawMode.Sliced;
        // Half a unit more than the cells in each direction, which leaves a border of 0.25 on
        // every side.
        frame.Size = boardSize + new Vector2(0.5f, 0.5f);

        var container = scene.CreateObject("Mirrors");
        container.Transform.Position = BoardCentre;
        var beamObject = scene.CreateObject("Beam");
        beamObject.Transform.SetParent(container.Transform, false);
        var beam = beamObject.AddComponent<LineRenderer>();
        // The beam's points are read relative to its parent, the mirrors' container, so they share
        // the board's origin and need no offset by BoardCentre.
        beam.UseWorldSpace = false;
        beam.Width = 0.2f;
        beam.StartColor = Beam;
        beam.EndColor = Beam;
        beam.SortingLayerName = "Personage";
        beam.SortingOrder = PuzzleTemplates.BeamOrder;

        var battery = BuildBattery(scene);
        var wire = scene.CreateObject("Wire");
        wire.Transform.Position = BatteryAt;
        var cable = wire.AddComponent<LineRenderer>();
        cable.Width = 0.16f;
        cable.StartColor = Palette.Orange;
        cable.EndColor = Palette.Darker(Palette.Orange, 0.2f);
        cable.SortingLayerName = "Playground";
        cable.SortingOrder = 1;
        // The wire's transform goes to the grid as m_WireImage, while this component gets the line
        // and the battery's transform to work with.
        var follow = wire.AddComponent<WireToBattery>();
        follow.line = cable;
        follow.battery = battery.Transform;

        var hand = PuzzleScene.World(scene, "Hand", "map_hand", Vector3.Zero, new Vector2(0.9f, 0.9f), "Interface", 5);
        hand.GameObject.AddComponent<Animator>().Controller = HandTap();
        // The hand starts hidden; the grid holds it in its hand field.
        hand.GameObject.SetActive(false);

        var holder = PuzzleScene.Holder(scene, "MirrorsGame");
        var boardHolder = scene.CreateObject("MirrorBoard");
        // Switched off before the grid is added and on again only after its last field is set, so
        // the grid does not start with empty references.
        boardHolder.SetActive(false);
        var grid = boardHolder.AddComponent<ReflectionGrid>();
        grid.resultPanel = panel;
        grid.m_ElementTemplate = PuzzleTemplates.Load(PuzzleTemplates.MirrorElement);
        grid.m_Container = container.Transform;
        grid.m_Settings = new ReflectionGrid.Settings { m_Width = width, m_Height = height, m_MapElements = steps };
        grid.m_WireImage = wire.Transform;
        grid.m_BattaryAnimaiton = battery;
        grid.m_LineRenderer = beam;
        grid.m_CanvasSize = new Vector2(14f, 9f);
        grid.hand = hand.GameObject;
        grid.m_BoardSize = boardSize;
        // One entry for each role a mirror can have here: an ordinary mirror, the lamp at the
        // start and the catcher at the end.
        grid.m_MirrorDatabase =
        [
            new Mirror { m_MirrorType = Mirror.Type.Default, m_Sprite = Sprites.Get(PuzzleArt.MirrorDefault) },
            new Mirror { m_MirrorType = Mirror.Type.Start, m_Sprite = Sprites.Get(PuzzleArt.MirrorStart) },
            new Mirror { m_MirrorType = Mirror.Type.End, m_Sprite = Sprites.Get(PuzzleArt.MirrorEnd) },
        ];
        boardHolder.SetActive(true);
        holder.AddComponent<MiniGameRefillMirrors>().m_MirrorsGrid = grid;
        // Comes last, when the wrapper already has its grid.
        holder.SetActive(true);
    }

    private static SkeletonAnimation BuildBattery(Scene scene)
    {
        var go = scene.CreateObject("Battery");
        go.Transform.Position = BatteryAt;
        go.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = BatteryRig.Rig.Data;
        // Must name one of the clips in BatteryRig, whose data is set just above.
        animation.InitialAnimation = ReflectionGrid.BatteryIdle;
        animation.Loop = true;
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        renderer.SortingOrder = 2;
        // The caller passes this to the grid as its battery animation and uses its transform as
        // the wire's target.
        return animation;
    }

    /// <summary>The hint hand taps: a little push towards the mirror and back.</summary>
    private static AnimatorController HandTap()
    {
        // The push peaks at 0.3 s with the hand slightly smaller, is back at 0.5 s, and the hand
        // then rests for 0.3 s before the loop repeats.
        var tap = new AnimationClip("Tap", 0.8f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.3f, 0.25f), (0.5f, 0f), (0.8f, 0f))
            .Curve(ClipProperty.Scale, (0f, 1f), (0.3f, 0.92f), (0.5f, 1f), (0.8f, 1f));
        return new AnimatorController("HintHand").State("Tap", tap);
    }
}
