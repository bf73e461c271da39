using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using ZUKStudio;

namespace Content.MiniGames;

/// <summary>The boards' templates: the pipe and wire cells and caps, the piece button and the mirror board's element.</summary>
internal static class PuzzleTemplates
{
    public const string PipeCell = "MiniGames/PipeCell";
    public const string PipeCap = "MiniGames/PipeCap";
    public const string WireCap = "MiniGames/WireCap";
    public const string PieceButton = "MiniGames/PieceButton";
    public const string MirrorElement = "MiniGames/MirrorElement";

    /// <summary>How a cell looks until it is completed: the piece greyed and see-through.</summary>
    public static readonly Color Unfinished = new(0.42f, 0.46f, 0.56f, 0.55f);

    /// <summary>The mirror board's cell side in world units.</summary>
    public const float MirrorCell = 1.3f;

    public const int BeamOrder = 5;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(PipeCell, BuildCell);
        runtime.Resources.RegisterTemplate(PipeCap, () => BuildCap("PipeCap", PuzzleArt.PipeCap));
        runtime.Resources.RegisterTemplate(WireCap, () => BuildCap("WireCap", PuzzleArt.WireCap));
        runtime.Resources.RegisterTemplate(PieceButton, BuildButton);
        runtime.Resources.RegisterTemplate(MirrorElement, BuildMirrorElement);
    }

    public static GameObject Load(string path) => Engine.Assets.Resources.Load<GameObject>(path)
        ?? throw new InvalidOperationException("The template '" + path + "' is not registered.");

    private static GameObject BuildCell()
    {
        var go = new GameObject("PipeCell");
        go.SetActive(false);
        RectTransform.Of(go);
        var image = go.AddComponent<Image>();
        image.Color = Unfinished;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var outline = new GameObject("Outline");
        outline.Transform.SetParent(go.Transform, false);
        RectTransform.Of(outline).Stretch();
        var ring = outline.AddComponent<Image>();
        ring.RaycastTarget = false;
        ring.PreserveAspect = true;
        outline.AddComponent<Animator>().Controller = Glow();
        outline.SetActive(false);
        go.AddComponent<PipeBase>();
        return go;
    }

    private static GameObject BuildCap(string name, string sprite)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        RectTransform.Of(go);
        var image = go.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        go.AddComponent<PipeBase>();
        return go;
    }

    private static GameObject BuildButton()
    {
        var go = new GameObject("PieceButton");
        go.SetActive(false);
        RectTransform.Of(go).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124, 124));
        go.AddComponent<Image>().Sprite = Sprites.Get(PuzzleArt.PieceButton);
        var piece = new GameObject("Piece");
        piece.Transform.SetParent(go.Transform, false);
        RectTransform.Of(piece).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(100, 100));
        var pieceImage = piece.AddComponent<Image>();
        pieceImage.RaycastTarget = false;
        pieceImage.PreserveAspect = true;
        go.AddComponent<Animator>().Controller = HintPulse();
        go.AddComponent<PipePanelButton>().m_Image = pieceImage;
        return go;
    }

    private static GameObject BuildMirrorElement()
    {
        var go = new GameObject("MirrorElement") { Tag = MirrorBase.MirrorTag };
        go.SetActive(false);
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(MirrorCell, MirrorCell);
        var scale = MirrorCell / 1.28f;
        var tile = Child(go, "Tile", PuzzleArt.MirrorTile, BeamOrder - 3, scale);
        _ = tile;
        var image = Child(go, "Image", PuzzleArt.MirrorDefault, BeamOrder - 1, scale * 0.92f);
        var hint = Child(go, "Hint", PuzzleArt.MirrorDefault, BeamOrder + 2, scale * 0.92f);
        hint.Color = new Color(1f, 1f, 1f, 0.5f);
        hint.GameObject.AddComponent<Animator>().Controller = GhostPulse();
        hint.GameObject.SetActive(false);
        var element = go.AddComponent<MirrorBase>();
        element.m_Image = image;
        element.m_ImageHint = hint;
        element.m_Collider = collider;
        return go;
    }

    private static SpriteRenderer Child(GameObject parent, string name, string sprite, int order, float scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Personage";
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The piece button's hint: a swell and back, over and over, while the bool "hint" holds.</summary>
    private static AnimatorController HintPulse()
    {
        var pulse = new AnimationClip("Hint", 0.9f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.3f, 1.18f), (0.6f, 0.96f), (0.9f, 1f));
        return new AnimatorController("PieceButton")
            .Parameter(PipePanelButton.HintParameter, ParameterKind.Bool)
            .State("Idle", null)
            .State("Hint", pulse)
            .Transition(new AnimatorTransition { From = "Idle", To = "Hint", Conditions = [new(PipePanelButton.HintParameter, ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Hint", To = "Idle", Conditions = [new(PipePanelButton.HintParameter, ConditionMode.IfNot)] });
    }

    private static AnimatorController Glow()
    {
        var glow = new AnimationClip("Glow", 1f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.5f, 1.07f), (1f, 1f));
        return new AnimatorController("CellOutline").State("Glow", glow);
    }

    private static AnimatorController GhostPulse()
    {
        var ghost = new AnimationClip("Ghost", 1.2f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.6f, 1.1f), (1.2f, 1f));
        return new AnimatorController("MirrorGhost").State("Ghost", ghost);
    }
}
