using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle. Units are canvas units with y up;
/// anchors are fractions of the parent's rectangle (0,0 its bottom-left, 1,1 its top-right), the pivot is a
/// fraction of the object's own rectangle. Local scale and the rotation about z come from the object's
/// <see cref="Core.Transform"/>, and so does the sibling order, which is the draw and hit order.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' box sampled at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>The size added to the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Places the object with anchors, position, size and pivot in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        if (pivot is { } p)
        {
            _pivot = p;
        }
        return this;
    }

    /// <summary>Fills the parent completely (anchors 0..1, no offsets).</summary>
    public RectTransform Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The parent's rectangle, or null when this is the top of an interface tree.</summary>
    public RectTransform? ParentRect => Transform.Parent is { } parent ? UiParts.Of(parent.GameObject).RectTransform : null;

    /// <summary>The canvas at the top of this object's interface tree, if any.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (UiParts.Of(t.GameObject).Canvas is { } c)
                {
                    found = c;
                }
            }
            return found;
        }
    }

    /// <summary>The rectangle in this object's own space, whose origin is the pivot.</summary>
    public UiRect Rect
    {
        get
        {
            var size = ComputeSize();
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ComputeSize();

    /// <summary>Makes the size along one axis <paramref name="size"/> without touching the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        var i = axis == RectAxis.Horizontal ? 0 : 1;
        var span = i == 0 ? (_anchorMax.X - _anchorMin.X) * parent.X : (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        if (i == 0)
        {
            _sizeDelta.X = size - span;
        }
        else
        {
            _sizeDelta.Y = size - span;
        }
    }

    private Vector2 ParentSize()
    {
        if (IsCanvasRoot(out var canvas))
        {
            return canvas.CanvasSize;
        }
        return ParentRect?.Size ?? Vector2.Zero;
    }

    private Vector2 ComputeSize()
    {
        if (IsCanvasRoot(out var canvas))
        {
            return canvas.CanvasSize;
        }
        var parent = ParentRect?.Size ?? Vector2.Zero;
        return (_anchorMax - _anchorMin) * parent + _sizeDelta;
    }

    private bool IsCanvasRoot(out Canvas canvas)
    {
        canvas = null!;
        if (Transform.Parent is { } parent && UiParts.Of(parent.GameObject).RectTransform is not null)
        {
            return false;
        }
        var c = UiParts.Of(GameObject).Canvas;
        if (c is null)
        {
            return false;
        }
        canvas = c;
        return true;
    }

    /// <summary>Maps this object's space into its parent's space (or into screen pixels at a root canvas).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (IsCanvasRoot(out var canvas))
            {
                return canvas.CanvasToScreen;
            }
            var parent = ParentRect;
            Vector2 origin;
            if (parent is null)
            {
                origin = _anchoredPosition;
            }
            else
            {
                var pr = parent.Rect;
                var reference = pr.Min + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * pr.Size;
                origin = reference + _anchoredPosition;
            }
            var t = Transform;
            var scale = t.LocalScale;
            var angle = t.LocalEulerAngles.Z * MathUtil.Deg2Rad;
            var m = Matrix3x2.CreateScale(scale.X, scale.Y);
            if (angle != 0f)
            {
                m *= Matrix3x2.CreateRotation(angle);
            }
            m *= Matrix3x2.CreateTranslation(origin);
            return m;
        }
    }

    /// <summary>Maps a point of this object's space to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var m = LocalMatrix;
            if (IsCanvasRoot(out _))
            {
                return m;
            }
            var parent = ParentRect;
            return parent is null ? m : m * parent.LocalToScreen;
        }
    }

    /// <summary>Turns a screen point into this object's space; false when the mapping is degenerate (zero scale).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>True when the screen point lies inside this rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToScreen;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The axis-aligned screen box around the rectangle (y down).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>The pivot in screen pixels; setting it moves the anchored position so the pivot lands there.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreen);
        set
        {
            var parent = ParentRect;
            if (parent is null || !parent.ScreenToLocal(value, out var inParent))
            {
                return;
            }
            var now = Vector2.Transform(Vector2.Zero, LocalMatrix);
            _anchoredPosition += inParent - now;
        }
    }

    /// <summary>The rectangle of <paramref name="go"/>, added when missing.</summary>
    public static RectTransform Of(GameObject go) => UiParts.Of(go).RectTransform ?? go.AddComponent<RectTransform>();
}
