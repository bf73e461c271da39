using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ZUKStudio;
using static Content.Common.UiBuild;

namespace Content.MiniGames.Slicing;

/// <summary>
/// The conveyor refill ("GameRefillSliceIce"): ice pieces ride two belts at the top, fly off their ends and
/// fall past the pot in the middle; the gauge at the right fills with every cut over the pot.
/// </summary>
public static class GameRefillSliceIceScene
{
    public const string Name = "GameRefillSliceIce";
    public const int PieceCount = 6;
    public const int PotPieces = 10;

    private static readonly Color SkyColour = new(0.55f, 0.78f, 1f);

    public static void Build(Scene scene)
    {
        PuzzleScene.Stage(scene, SkyColour);
        PuzzleScene.Landscape(scene, -3.6f);
        scene.CreateObject("Music").AddComponent<MiniGameMusic>();

        var holder = scene.CreateObject("SliceIce");
        holder.Tag = SliceLayers.MiniGameTag;
        holder.SetActive(false);
        var manager = holder.AddComponent<SliceRockManager>();

        // Spawn point 0 rides the right belt, 1 the left one (the tutorial's piece comes from the left).
        var right = Belt(scene, "BeltRight", new Vector3(6.3f, 2.1f, 0), mirrored: true, manager);
        var left = Belt(scene, "BeltLeft", new Vector3(-6.3f, 2.1f, 0), mirrored: false, manager);
        manager.m_SpawnPoints = [right, left];

        manager.m_SlicedObjecs = SliceStage.Pot(scene, new Vector3(0, -3.1f, 0), 1.45f, SliceArt.IceChunk, PotPieces, out var potLeft, out var potRight);
        manager.m_LeftBorder = potLeft;
        manager.m_RightBorder = potRight;

        var pieces = scene.CreateObject("Pieces").Transform;
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = SliceStage.Piece(scene, "Ice" + (i + 1), SliceArt.IcePiece, SliceLayers.Conveyor, Palette.Ice, pieces);
            manager.m_SliceObjects.Add(piece.AddComponent<SliceRockObject>());
        }
        manager.m_AllowedSkins = [.. SliceArt.IceSkins];
        manager.m_SpawnCooldown = 1.1f;

        var trail = SliceStage.Trail(scene);
        manager.m_SliceTrail = trail.AddComponent<SliceRockTrigger>();
        trail.SetActive(true);

        manager.m_FillImage = GaugeOn(scene);
        manager.resultPanel = PuzzleScene.ResultPanel();

        var hand = PuzzleScene.World(scene, "HandHint", "map_hand", Vector3.Zero, new Vector2(0.9f, 0.9f), "Interface", 5);
        hand.GameObject.AddComponent<Animator>().Controller = HandDrag();
        hand.GameObject.SetActive(false);
        manager.handTemplate = hand.GameObject;
        var from = scene.CreateObject("HandFrom").Transform;
        from.Position = new Vector3(-2.6f, 1.2f, 0);
        var to = scene.CreateObject("HandTo").Transform;
        to.Position = new Vector3(2.6f, 0.2f, 0);
        manager.handPoses = [from, to];

        var wrapper = holder.AddComponent<MiniGameRefillRockSlice>();
        wrapper.m_SliceManager = manager;
        holder.SetActive(true);
    }

    /// <summary>The hint hand rests until told to "Drag", then presses down as it sweeps across the pot.</summary>
    private static AnimatorController HandDrag()
    {
        var rest = new AnimationClip("Rest", 0.5f).Curve(ClipProperty.Scale, (0f, 1f), (0.5f, 1f));
        var drag = new AnimationClip("Drag", 2f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.2f, 0.88f), (1.8f, 0.88f), (2f, 1f));
        var controller = new AnimatorController("SliceHand")
            .Parameter(SliceRockManager.HandTrigger, ParameterKind.Trigger)
            .State("Rest", rest)
            .State("Drag", drag)
            .Transition(new AnimatorTransition { To = "Drag", Conditions = [new(SliceRockManager.HandTrigger, ConditionMode.If)] });
        controller.DefaultState = "Rest";
        return controller;
    }

    /// <summary>A belt with its legs, carrying pieces toward the middle; returns its spawn point.</summary>
    private static Transform Belt(Scene scene, string name, Vector3 at, bool mirrored, SliceRockManager manager)
    {
        var belt = scene.CreateObject(name);
        belt.Transform.Position = at;
        belt.Transform.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        PuzzleScene.World(scene, name + "Leg", SliceArt.Stand, new Vector3(-1.3f, -1.3f, 0), new Vector2(1f, 1.6f), "Default", -8, belt.Transform);
        var look = new GameObject(name + "Look");
        look.Transform.SetParent(belt.Transform, false);
        look.Transform.LocalPosition = new Vector3(-1.6f, 0.3f, 0);
        var skeleton = look.AddComponent<SkeletonAnimation>();
        skeleton.Data = SliceArt.Belt.Data;
        skeleton.InitialAnimation = "Move";
        skeleton.Loop = true;
        var renderer = look.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Default";
        renderer.SortingOrder = -7;
        manager.m_Conveyers.Add(skeleton);
        var spawn = scene.CreateObject(name + "Spawn").Transform;
        spawn.SetParent(belt.Transform, false);
        spawn.LocalPosition = new Vector3(1.2f, 0.9f, 0);
        return spawn;
    }

    /// <summary>The gauge at the right edge: a frame and the fill that rises with the count.</summary>
    private static Image GaugeOn(Scene scene)
    {
        var canvas = Canvas(scene, "GaugeCanvas", 10, takesPointer: false).Stretch();
        var frame = Placed(canvas, "Gauge", new Vector2(-70, -90), new Vector2(70, 280), new Vector2(1f, 0.5f));
        Picture(frame, SliceArt.Gauge, sliced: true).RaycastTarget = false;
        var fillRect = Placed(frame, "GaugeFill", Vector2.Zero, new Vector2(42, 250));
        var fill = Picture(fillRect, SliceArt.GaugeFill);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0f;
        return fill;
    }
}
