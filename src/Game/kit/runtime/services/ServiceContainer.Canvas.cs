using Engine.Core;
using Engine.UI;

namespace ZUK;

/// <summary>
/// The overlay canvas of the visible services, "ServiceCanvas": made on first demand under the container, so it
/// lives as long as the container, and drawn above every other canvas.
/// </summary>
public static partial class ServiceContainer
{
    public const string CanvasName = "ServiceCanvas";

    public const int CanvasSortingOrder = 32766;

    private static RectTransform? canvas_container;

    /// <summary>The service canvas's rectangle, created (the container first) when missing.</summary>
    public static RectTransform canvas
    {
        get
        {
            if (!EngineObject.IsAlive(canvas_container))
            {
                var parent = container.Transform;
                var rect = CanvasConstructor.CreateCanvas(CanvasName, CanvasRenderMode.ScreenSpaceOverlay, CanvasSortingOrder);
                rect.Transform.SetParent(parent, worldPositionStays: false);
                canvas_container = rect;
            }
            return canvas_container!;
        }
    }

    /// <summary>Adds a <typeparamref name="T"/> component to the service canvas's object.</summary>
    public static T AddComponentUI<T>() where T : Component, new() => canvas.GameObject.AddComponent<T>();

    /// <summary>
    /// Copies <paramref name="template"/> under the service canvas, keeping its local placement and its anchored
    /// position; with <paramref name="add_beginning"/> the copy becomes the first child, drawn beneath the others.
    /// </summary>
    public static GameObject InstantiateUI(GameObject template, bool add_beginning)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = EngineObject.Instantiate(template, canvas.Transform, worldPositionStays: false);
        if (template.GetComponent<RectTransform>() is { } source && copy.GetComponent<RectTransform>() is { } target)
        {
            target.AnchoredPosition = source.AnchoredPosition;
        }
        if (add_beginning)
        {
            copy.Transform.SetAsFirstSibling();
        }
        return copy;
    }
}
