using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// The lightning-bolt effect the drone drives: while <see cref="ManualMode"/> is on, a jagged bolt crackles
/// between <see cref="StartObject"/> and <see cref="EndObject"/>, re-drawn a few times a second; while it is off
/// the bolt is dark. The bolt is two lines: a wide soft glow under a thin bright core.
/// </summary>
public class LightningBolt : Component
{
    public GameObject? StartObject;

    public GameObject? EndObject;

    public bool ManualMode;

    /// <summary>Kinks along the bolt.</summary>
    public int Segments = 8;

    /// <summary>How far a kink may stray sideways, as a share of the bolt's length.</summary>
    public float Jitter = 0.12f;

    /// <summary>Game seconds between two shapes of the crackle.</summary>
    public float Interval = 0.05f;

    public Color CoreColor = new(1f, 1f, 0.85f);

    public Color GlowColor = new(0.55f, 0.85f, 1f, 0.55f);

    public float CoreWidth = 0.08f;

    public float GlowWidth = 0.32f;

    private LineRenderer? _core;
    private LineRenderer? _glow;
    private Vector3[] _points = [];
    private float _untilNext;

    public LineRenderer? Core => _core;

    protected override void OnCreate()
    {
        _glow = Line("Glow", GlowColor, GlowWidth, 0);
        _core = Line("Core", CoreColor, CoreWidth, 1);
    }

    protected override void OnLateUpdate()
    {
        if (_core is null || _glow is null)
        {
            return;
        }
        var on = ManualMode && StartObject.IsAlive() && EndObject.IsAlive();
        _core.Enabled = on;
        _glow.Enabled = on;
        if (!on)
        {
            return;
        }
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f && _points.Length == Segments + 1)
        {
            // Between two shapes the bolt still follows its ends.
            _points[0] = StartObject!.Transform.Position;
            _points[^1] = EndObject!.Transform.Position;
        }
        else
        {
            _untilNext = Interval;
            Shape(StartObject!.Transform.Position, EndObject!.Transform.Position);
        }
        _core.SetPositions(_points);
        _glow.SetPositions(_points);
    }

    private void Shape(Vector3 from, Vector3 to)
    {
        var n = Math.Max(1, Segments);
        if (_points.Length != n + 1)
        {
            _points = new Vector3[n + 1];
        }
        var along = to - from;
        var side = Vector3.Normalize(new Vector3(-along.Y, along.X, 0f) + new Vector3(1e-6f, 0f, 0f));
        var stray = along.Length() * Jitter;
        for (var i = 0; i <= n; i++)
        {
            var t = (float)i / n;
            var offset = i == 0 || i == n ? 0f : GameRandom.Range(-stray, stray);
            _points[i] = from + along * t + side * offset;
        }
    }

    private LineRenderer Line(string name, Color color, float width, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartColor = color;
        line.EndColor = color;
        line.Width = width;
        line.SortingLayerName = "Personage";
        line.SortingOrder = 20 + order;
        line.Enabled = false;
        return line;
    }
}
