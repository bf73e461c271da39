/*
 * Fit asks LayoutUtility for the minimum or preferred size on each axis and sets it on the
 * object's own RectTransform, leaving unconstrained axes alone.
 */
using Engine.Core;

namespace Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what the components on it ask for (a layout group's content, a text's length).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    protected override void OnCreate() => RectTransform.Of(GameObject);

    public void Fit()
    {
        var rt = RectTransform.Of(GameObject);
        // Width goes before height because a height may depend on it: a flexible grid counts its
        // columns, and so its rows, from the current width.
        Apply(rt, 0, HorizontalFit);
        Apply(rt, 1, VerticalFit);
    }

    private static void Apply(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical, size);
    }
}
