using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A line through points given in this object's rectangle space (canvas units, origin at the pivot, y up).</summary>
public sealed class Polyline : Graphic
{
    public List<Vector2> Points { get; } = new();

    /// <summary>Thickness in canvas units.</summary>
    public float Thickness { get; set; } = 4f;

    /// <summary>Join the last point back to the first.</summary>
    public bool Closed { get; set; }

    public Polyline() => RaycastTarget = false;

    public override void PopulateMesh(UiMesh mesh, Color color)
    {
        var n = Points.Count;
        var segments = Closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % n];
            var d = b - a;
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }
            var normal = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (Thickness * 0.5f);
            mesh.Quads.Add(new UiQuad { P0 = a - normal, P1 = a + normal, P2 = b + normal, P3 = b - normal, Uv2 = Vector2.One, Color = color });
        }
    }

    public override bool IsRaycastLocationValid(Vector2 local)
    {
        var n = Points.Count;
        var segments = Closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % n];
            var d = b - a;
            var t = d.LengthSquared() < 1e-8f ? 0 : Math.Clamp(Vector2.Dot(local - a, d) / d.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(local, a + d * t) <= Thickness * 0.5f)
            {
                return true;
            }
        }
        return false;
    }

    public override void Draw(UiPainter painter, float groupAlpha)
    {
        // Segments go to the backend as lines: cheaper and smoother than filled quads.
        var color = EffectiveColor(groupAlpha);
        var m = RectTransform.LocalToScreen;
        var scale = new Vector2(m.M11, m.M12).Length();
        var n = Points.Count;
        var segments = Closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            painter.DrawLine(Vector2.Transform(Points[i], m), Vector2.Transform(Points[(i + 1) % n], m), Thickness * scale, color);
        }
    }
}
