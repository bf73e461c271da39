/*
 * Measures and places children along one line, with the same code serving rows and columns through
 * MainAxis. Totals adds up the children's wishes; the size properties report them to an enclosing
 * layout, and ArrangeAxis compares them with the group's actual size to share out the space. The
 * main axis divides space between children, while the cross axis fits each child on its own.
 * LayoutChildren refills one shared list on each read, so it must not be read again while that
 * list is being enumerated.
 */
namespace Engine.UI;

/// <summary>
/// A row or a column. With <see cref="ChildControlWidth"/>/<see cref="ChildControlHeight"/> the group sets
/// the children's sizes from their minimum, preferred and flexible sizes (force-expand counts as flexible 1);
/// otherwise it only places them.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildMin(RectTransform c, int axis) => Controls(axis) ? LayoutUtility.GetMinSize(c, axis) : SizeOf(c, axis);

    private float ChildPreferred(RectTransform c, int axis) => Controls(axis) ? LayoutUtility.GetPreferredSize(c, axis) : SizeOf(c, axis);

    /// <summary>
    /// A child whose size is not controlled can only get weight from force-expand, which raises any
    /// weight below 1 to 1.
    /// </summary>
    private float ChildFlexible(RectTransform c, int axis)
    {
        var f = Controls(axis) ? LayoutUtility.GetFlexibleSize(c, axis) : 0;
        return Expands(axis) ? MathF.Max(f, 1) : f;
    }

    /// <summary>
    /// Sums sizes along the main axis and takes the largest across it, then adds padding. Children
    /// of 30 and 50 with spacing 10 and padding 5 on each side need 100 along and 60 across.
    /// Flexible is a weight, so it gets neither spacing nor padding.
    /// </summary>
    private void Totals(int axis, out float min, out float preferred, out float flexible)
    {
        var children = LayoutChildren;
        var along = axis == MainAxis;
        min = preferred = flexible = 0;
        foreach (var c in children)
        {
            var m = ChildMin(c, axis);
            var p = MathF.Max(m, ChildPreferred(c, axis));
            var f = ChildFlexible(c, axis);
            if (along)
            {
                min += m;
                preferred += p;
                flexible += f;
            }
            else
            {
                min = MathF.Max(min, m);
                preferred = MathF.Max(preferred, p);
                flexible = MathF.Max(flexible, f);
            }
        }
        if (along && children.Count > 1)
        {
            min += Spacing * (children.Count - 1);
            preferred += Spacing * (children.Count - 1);
        }
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        min += pad;
        preferred += pad;
    }

    public override float MinWidth
    {
        get
        {
            Totals(0, out var m, out _, out _);
            return m;
        }
    }

    public override float PreferredWidth
    {
        get
        {
            Totals(0, out _, out var p, out _);
            return p;
        }
    }

    public override float MinHeight
    {
        get
        {
            Totals(1, out var m, out _, out _);
            return m;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            Totals(1, out _, out var p, out _);
            return p;
        }
    }

    public override void Arrange()
    {
        // Widths go first, so a child whose height depends on its width is measured at its new
        // width.
        ArrangeAxis(0);
        ArrangeAxis(1);
    }

    private void ArrangeAxis(int axis)
    {
        Totals(axis, out var totalMin, out var totalPreferred, out var totalFlexible);
        var children = LayoutChildren;
        var rect = RectTransform.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        var padStart = axis == 0 ? Padding.Left : Padding.Top;
        var padTotal = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var inner = size - padTotal;
        if (axis != MainAxis)
        {
            foreach (var c in children)
            {
                var m = ChildMin(c, axis);
                var p = MathF.Max(m, ChildPreferred(c, axis));
                var f = ChildFlexible(c, axis);
                // With inner 200, minimum 50 and preferred 120, a child gets 120, or 200 if
                // flexible; with inner 30 it keeps 50 and overflows. Both upper bounds are at
                // least m, as Math.Clamp requires.
                var childSize = Controls(axis) ? Math.Clamp(inner, m, f > 0 ? MathF.Max(inner, m) : p) : SizeOf(c, axis);
                var start = padStart + (inner - childSize) * AlignmentOnAxis(axis);
                SetChildAlongAxis(c, axis, start, Controls(axis) ? childSize : null);
            }
            return;
        }
        var pos = padStart;
        var flexMultiplier = 0f;
        var lerp = 0f;
        if (size > totalPreferred)
        {
            if (totalFlexible > 0)
            {
                // Space left over per unit of weight: size 300, preferred 200 and total weight 2
                // give 50.
                flexMultiplier = (size - totalPreferred) / totalFlexible;
            }
            else
            {
                // StartOffset subtracts the padding itself, so it must be taken out of the total
                // here.
                pos = StartOffset(axis, totalPreferred - padTotal);
            }
            lerp = 1f;
        }
        else if (totalMin != totalPreferred)
        {
            // Size 150 between minimum 100 and preferred 200 gives 0.5, so each child gets half of
            // its own growth; below the minimum it stays 0 and children overflow. The check above
            // avoids dividing by zero.
            lerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        }
        foreach (var c in children)
        {
            var m = ChildMin(c, axis);
            var p = MathF.Max(m, ChildPreferred(c, axis));
            var childSize = m + (p - m) * lerp + ChildFlexible(c, axis) * flexMultiplier;
            if (Controls(axis))
            {
                SetChildAlongAxis(c, axis, pos, childSize);
            }
            else
            {
                // Here childSize is a slot, the child's own size plus any expand share: a child of
                // 40 in a centred slot of 100 is shifted by 30 and keeps its size.
                var own = SizeOf(c, axis);
                SetChildAlongAxis(c, axis, pos + (childSize - own) * AlignmentOnAxis(axis), null);
                childSize = MathF.Max(childSize, own);
            }
            pos += childSize + Spacing;
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
