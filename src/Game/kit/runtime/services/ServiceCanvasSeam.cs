using Engine.Assets;
using Engine.Core;
using Engine.UI;

namespace ZUK;

/// <summary>
/// The service canvas ("ServiceCanvas", overlay, order 32766, under the service container) as the kit's screens
/// need it until the container owns it: placing a template copy first or last under it, and making a template
/// agent there.
/// </summary>
internal static class ServiceCanvasSeam
{
    public const string CanvasName = "ServiceCanvas";
    public const int SortingOrder = 32766;

    public static RectTransform canvas
    {
        get
        {
            var container = ServiceContainer.container;
            var existing = container.Transform.Find(CanvasName);
            if (existing is not null)
            {
                return RectTransform.Of(existing.GameObject);
            }
            var go = new GameObject(CanvasName);
            go.Transform.SetParent(container.Transform, worldPositionStays: false);
            var rect = RectTransform.Of(go).Stretch();
            var c = go.AddComponent<Canvas>();
            c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            c.SortingOrder = SortingOrder;
            go.AddComponent<GraphicRaycaster>();
            return rect;
        }
    }

    /// <summary>A copy of the template under the canvas; first among its children when <paramref name="add_beginning"/>.</summary>
    public static GameObject InstantiateUI(GameObject template, bool add_beginning)
    {
        ArgumentNullException.ThrowIfNull(template);
        var parent = canvas;
        var copy = EngineObject.Instantiate(template, parent.Transform, worldPositionStays: false);
        if (template.GetComponent<RectTransform>() is { } source && copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = source.AnchoredPosition;
        }
        if (add_beginning)
        {
            copy.Transform.SetAsFirstSibling();
        }
        return copy;
    }

    /// <summary>Loads the template at <paramref name="path"/>; none, with the agent warning, when it is missing.</summary>
    public static GameObject? LoadTemplate<T>(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning(typeof(T).FullName + ": template not found at " + path);
        }
        return template;
    }

    /// <summary>Makes the agent of <typeparamref name="T"/> from a template under the canvas.</summary>
    public static bool CheckUIAgent<T>(string path, bool add_beginning) where T : AgentObject<T>
    {
        if (AgentObject<T>.Instance is not null)
        {
            return true;
        }
        if (LoadTemplate<T>(path) is not { } template)
        {
            return false;
        }
        InstantiateUI(template, add_beginning);
        return true;
    }
}
