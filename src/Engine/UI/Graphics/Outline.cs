using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the graphic on the same object four more times, shifted by <see cref="EffectDistance"/>, in <see cref="EffectColor"/>, behind it.</summary>
public sealed class Outline : Component
{
    [NonSerialized]
    private UiMesh? _scratch;

    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>The shift in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>Multiply the effect's alpha by the graphic's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public Color ColorFor(Graphic graphic, float groupAlpha)
    {
        var a = EffectColor.A * groupAlpha * (UseGraphicAlpha ? graphic.Color.A * graphic.Tint.A : 1f);
        return EffectColor.WithAlpha(a);
    }

    /// <summary>The four offsets at which the copies are drawn.</summary>
    public void GetOffsets(Span<Vector2> offsets)
    {
        var d = EffectDistance;
        offsets[0] = new Vector2(d.X, d.Y);
        offsets[1] = new Vector2(d.X, -d.Y);
        offsets[2] = new Vector2(-d.X, d.Y);
        offsets[3] = new Vector2(-d.X, -d.Y);
    }

    internal void AddBehind(Graphic graphic, UiMesh target, float groupAlpha)
    {
        _scratch ??= new UiMesh();
        _scratch.Clear();
        graphic.PopulateMesh(_scratch, ColorFor(graphic, groupAlpha));
        Span<Vector2> offsets = stackalloc Vector2[4];
        GetOffsets(offsets);
        foreach (var o in offsets)
        {
            foreach (var q in _scratch.Quads)
            {
                var c = q;
                c.P0 += o;
                c.P1 += o;
                c.P2 += o;
                c.P3 += o;
                target.Quads.Add(c);
            }
            foreach (var t in _scratch.Triangles)
            {
                target.AddTriangle(t.A + o, t.B + o, t.C + o, t.Color);
            }
        }
    }
}
