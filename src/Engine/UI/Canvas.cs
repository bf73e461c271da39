using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything else, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn with the world, before every overlay canvas; placed over the whole screen.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The top of an interface tree, or a nested canvas inside one. A root canvas covers the screen, scaled by its
/// <see cref="CanvasScaler"/>; canvases draw and take hits by render mode (camera canvases under overlays),
/// then by <see cref="SortingOrder"/> (higher on top), then in the order they were enabled. A nested canvas
/// with <see cref="OverrideSorting"/> is drawn and hit as a canvas of its own with its own order.
/// </summary>
public sealed class Canvas : Component
{
    [NonSerialized]
    internal int EnableSerial;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort with its own order instead of drawing inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when no canvas is above this one in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (UiParts.Of(t.GameObject).Canvas is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The root canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (UiParts.Of(t.GameObject).Canvas is { } c)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    /// <summary>Whether this canvas is drawn as a batch of its own (root, or nested with its own order).</summary>
    internal bool DrawsSeparately => OverrideSorting || IsRootCanvas;

    /// <summary>Canvas units per screen pixel inverse: one canvas unit is this many pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = RootCanvas.GameObject.GetComponent<CanvasScaler>();
            var screen = ScreenSize;
            var s = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScale(screen) : 1f;
            return s > 0 ? s : 1f;
        }
    }

    /// <summary>The effective sorting order: a nested canvas without its own order sorts with its root.</summary>
    public int EffectiveSortingOrder => DrawsSeparately ? SortingOrder : RootCanvas.SortingOrder;

    internal static Vector2 ScreenSize
    {
        get
        {
            var backend = EngineRuntime.Current?.RenderBackend;
            return backend is null ? new Vector2(1280, 720) : new Vector2(backend.ScreenWidth, backend.ScreenHeight);
        }
    }

    /// <summary>The root rectangle's size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 CanvasSize => ScreenSize / ScaleFactor;

    /// <summary>Maps the root rectangle's space (origin at the screen centre, y up) to screen pixels.</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            var s = ScaleFactor;
            var screen = ScreenSize;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
        }
    }

    protected override void OnCreate() => RectTransform.Of(GameObject);

    protected override void OnEnable() => UiSystem.Of(GameObject)?.AddCanvas(this);

    protected override void OnDisable() => UiSystem.Of(GameObject)?.RemoveCanvas(this);
}
