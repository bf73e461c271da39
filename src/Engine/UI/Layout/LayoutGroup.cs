using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle.</summary>
public struct Padding
{
    public float Left, Right, Top, Bottom;

    public Padding(float all) => Left = Right = Top = Bottom = all;

    public Padding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children of its object; the interface system calls <see cref="Arrange"/> before each
/// draw and each pointer pass, parents before children. Children are placed from the top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    [NonSerialized]
    private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected override void OnCreate() => RectTransform.Of(GameObject);

    /// <summary>The children the layout places (active, not ignoring layout), in sibling order.</summary>
    protected List<RectTransform> LayoutChildren
    {
        get
        {
            _children.Clear();
            var t = Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var go = t.GetChild(i).GameObject;
                if (!go.ActiveSelf || UiParts.Of(go).RectTransform is not { } rt || LayoutUtility.Ignores(rt))
                {
                    continue;
                }
                _children.Add(rt);
            }
            return _children;
        }
    }

    public abstract void Arrange();

    public abstract float MinWidth { get; }

    public abstract float PreferredWidth { get; }

    public virtual float FlexibleWidth => -1;

    public abstract float MinHeight { get; }

    public abstract float PreferredHeight { get; }

    public virtual float FlexibleHeight => -1;

    /// <summary>0 at the start, 0.5 centred, 1 at the end of an axis for the child alignment.</summary>
    protected float AlignmentOnAxis(int axis)
        => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where content of <paramref name="required"/> size starts along an axis (from the left or the top).</summary>
    protected float StartOffset(int axis, float required)
    {
        var size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var padStart = axis == 0 ? Padding.Left : Padding.Top;
        var padTotal = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var free = size - required - padTotal;
        return padStart + free * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the parent's left (axis 0) or top (axis 1), optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var ap = child.AnchoredPosition;
        var sd = child.SizeDelta;
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0;
            if (size is { } s)
            {
                sd.X = s;
            }
            ap.X = pos + sd.X * child.Pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1;
            if (size is { } s)
            {
                sd.Y = s;
            }
            ap.Y = -pos - sd.Y * (1 - child.Pivot.Y);
        }
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.SizeDelta = sd;
        child.AnchoredPosition = ap;
    }

    protected static float SizeOf(RectTransform rt, int axis) => axis == 0 ? rt.Size.X : rt.Size.Y;

    protected static Vector2 Axis(int axis) => axis == 0 ? Vector2.UnitX : Vector2.UnitY;
}
