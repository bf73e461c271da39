/*
 * Builds its line objects once in OnStart and from then on only moves their two points. Width,
 * colour, layer and sorting are copied at creation, so changing those fields later leaves existing
 * lines as they are. Lay reads the point arrays anew on each call, pairing them with the lines by
 * index, so neither array may become shorter than _lines.
 */
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Sling bands: one line from each start point to its end point, re-laid every frame. The lines have no
/// material beyond their colour, which <see cref="m_LineMaterial"/> gives.
/// </summary>
public class SlingRenderer : Component
{
    public const string CountMismatch = "Start and end points count must be equals!";

    public float m_Width = 0.03f;

    public Color m_LineMaterial = Color.White;

    public Transform[] m_StartPoints = [];

    public Transform[] m_EndPoints = [];

    public string m_SortingLayer = "Default";

    public int m_SortingOrder;

    public string m_Layer = "Default";

    private LineRenderer[] _lines = [];

    public IReadOnlyList<LineRenderer> Lines => _lines;

    protected override void OnStart()
    {
        var starts = m_StartPoints ?? [];
        var ends = m_EndPoints ?? [];
        if (starts.Length != ends.Length)
        {
            Log.Error(CountMismatch);
            // _lines stays empty here, so Lay loops zero times each frame.
            return;
        }
        // A negative layer number is raised to 0.
        var layer = Math.Max(0, Layers.NameToLayer(m_Layer));
        _lines = new LineRenderer[starts.Length];
        for (var i = 0; i < starts.Length; i++)
        {
            var go = new GameObject("SlingLine" + i) { Layer = layer };
            go.Transform.SetParent(Transform, false);
            var line = go.AddComponent<LineRenderer>();
            // Lay writes world positions, so the lines must not read them relative to their
            // parent.
            line.UseWorldSpace = true;
            line.PositionCount = 2;
            line.StartWidth = m_Width;
            line.EndWidth = m_Width;
            line.StartColor = m_LineMaterial;
            line.EndColor = m_LineMaterial;
            line.SortingLayerName = m_SortingLayer;
            line.SortingOrder = m_SortingOrder;
            _lines[i] = line;
        }
        Lay();
    }

    protected override void OnUpdate() => Lay();

    private void Lay()
    {
        for (var i = 0; i < _lines.Length; i++)
        {
            var start = m_StartPoints[i];
            var end = m_EndPoints[i];
            if (!start.IsAlive() || !end.IsAlive())
            {
                // A pair with a lost end keeps its line at the last positions set; the other pairs
                // are still laid.
                continue;
            }
            _lines[i].SetPosition(0, start.Position);
            _lines[i].SetPosition(1, end.Position);
        }
    }
}
