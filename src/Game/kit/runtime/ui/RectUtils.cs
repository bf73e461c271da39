using System.Numerics;
using Engine.UI;

namespace ZUK;

public static class RectUtils
{
    /// <summary>
    /// Moves the pivot to the centre without moving the rectangle: the anchored position takes the pivot's shift,
    /// measured on the size offset and the local scale.
    /// </summary>
    public static void CenterPivot(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var shift = new Vector2(0.5f, 0.5f) - rt.Pivot;
        var scale = rt.Transform.LocalScale;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition += MultiplyV2(shift, rt.SizeDelta, new Vector2(scale.X, scale.Y));
    }

    /// <summary>The component-wise product, starting from (1, 1).</summary>
    public static Vector2 MultiplyV2(params ReadOnlySpan<Vector2> items)
    {
        var result = Vector2.One;
        foreach (var v in items)
        {
            result *= v;
        }
        return result;
    }
}
