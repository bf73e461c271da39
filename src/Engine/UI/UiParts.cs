using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The interface components of one object, found once and kept until the object's components change (the
/// interface reads them for every object twice a frame). Each slot holds what GetComponent would return: the
/// first live component of the kind, enabled or not; callers still check enabled and active state each time.
/// </summary>
internal sealed class UiParts
{
    private int _version = -1;

    public Canvas? Canvas;
    public CanvasGroup? Group;
    public GraphicRaycaster? Raycaster;
    public Graphic? Graphic;
    public Mask? Mask;
    public RectMask? RectMask;
    public RectTransform? RectTransform;
    public ContentSizeFitter? Fitter;
    public LayoutGroup? Layout;
    public LayoutElement? Element;

    public static UiParts Of(GameObject go)
    {
        var parts = go.UiParts ??= new UiParts();
        if (parts._version != go.ComponentsVersion)
        {
            parts.Find(go);
        }
        return parts;
    }

    private void Find(GameObject go)
    {
        Canvas = null;
        Group = null;
        Raycaster = null;
        Graphic = null;
        Mask = null;
        RectMask = null;
        RectTransform = null;
        Fitter = null;
        Layout = null;
        Element = null;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case RectTransform rt:
                    RectTransform ??= rt;
                    break;
                case Graphic g:
                    Graphic ??= g;
                    break;
                case Canvas canvas:
                    Canvas ??= canvas;
                    break;
                case CanvasGroup group:
                    Group ??= group;
                    break;
                case GraphicRaycaster raycaster:
                    Raycaster ??= raycaster;
                    break;
                case Mask mask:
                    Mask ??= mask;
                    break;
                case RectMask rectMask:
                    RectMask ??= rectMask;
                    break;
                case ContentSizeFitter fitter:
                    Fitter ??= fitter;
                    break;
                case LayoutGroup layout:
                    Layout ??= layout;
                    break;
                case LayoutElement element:
                    Element ??= element;
                    break;
            }
        }
        _version = go.ComponentsVersion;
    }
}
