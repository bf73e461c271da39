using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A polyline through its points, its width and colour running from the start values to the end values.
/// Points are world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            while (_points.Count > value)
            {
                _points.RemoveAt(_points.Count - 1);
            }
            while (_points.Count < value)
            {
                _points.Add(Vector3.Zero);
            }
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions)
        {
            _points.Add(p);
        }
    }

    private Vector3 WorldPoint(int i) => UseWorldSpace ? _points[i] : Transform.TransformPoint(_points[i]);

    public override Bounds Bounds
    {
        get
        {
            if (_points.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var first = WorldPoint(0);
            var b = new Bounds(first, Vector3.Zero);
            for (var i = 1; i < _points.Count; i++)
            {
                b.Encapsulate(WorldPoint(i));
            }
            var pad = MathF.Max(StartWidth, EndWidth);
            b.Size += new Vector3(pad, pad, 0);
            return b;
        }
    }

    protected internal override void Render(in RenderContext context)
    {
        var n = _points.Count;
        if (n < 2)
        {
            return;
        }
        var segments = Loop ? n : n - 1;
        var backend = context.Backend;
        var ppu = context.PixelsPerUnitY;
        var previous = context.ToPixels(WorldPoint(0));
        for (var i = 0; i < segments; i++)
        {
            var t = segments == 1 ? 0.5f : (i + 0.5f) / segments;
            var width = MathF.Max(1f, (StartWidth + (EndWidth - StartWidth) * t) * ppu);
            var color = context.Lit(Color.Lerp(StartColor, EndColor, t));
            var next = context.ToPixels(WorldPoint((i + 1) % n));
            backend.DrawLine(previous.X, previous.Y, next.X, next.Y, width, color);
            if (i + 1 < segments || Loop)
            {
                // Round joints hide the notches between thick segments.
                backend.FillCircle(next.X, next.Y, width * 0.5f, color);
            }
            previous = next;
        }
    }
}
