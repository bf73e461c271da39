/*
 * Answers a layout's size questions by polling the components on one object. The three public size
 * getters share Get, which walks the active, enabled layout elements and asks Read for the one
 * property that matches the axis and kind. A negative answer means no opinion, and the result is 0
 * when no element has one.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Reads the sizes an object asks a layout for, from every layout element on it (a <see cref="LayoutElement"/> wins).</summary>
public static class LayoutUtility
{
    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Min, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
        => MathF.Max(GetMinSize(rt, axis), Get(rt, axis, Kind.Preferred, 0));

    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Flexible, 0);

    public static bool Ignores(RectTransform rt)
        => UiParts.Of(rt.GameObject).Element is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rt, int axis, Kind kind, float fallback)
    {
        var value = fallback;
        var go = rt.GameObject;
        LayoutElement? manual = null;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled)
            {
                continue;
            }
            if (e is LayoutElement le)
            {
                // Held back until the loop ends, so its place among the other components does not
                // matter; if there are several, the last is used.
                manual = le;
                continue;
            }
            var v = Read(e, axis, kind);
            if (v >= 0)
            {
                value = MathF.Max(value, v);
            }
        }
        // Replaces the value instead of taking the larger: if the others give 120, a manual 50
        // yields 50, while a manual -1 leaves 120.
        if (manual is not null)
        {
            var v = Read(manual, axis, kind);
            if (v >= 0)
            {
                value = v;
            }
        }
        return value;
    }

    private static float Read(ILayoutElement e, int axis, Kind kind) => (axis, kind) switch
    {
        (0, Kind.Min) => e.MinWidth,
        (0, Kind.Preferred) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, Kind.Min) => e.MinHeight,
        (_, Kind.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
