using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something an interface draws: a colour, whether it takes pointer hits, and the shapes it is made of.
/// The draw colour is <see cref="Color"/> times the tint a control's transition sets, times the alpha of
/// the canvas groups above.
/// </summary>
public abstract class Graphic : Component
{
    [NonSerialized]
    private UiMesh? _mesh;

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer hits (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by control transitions; multiplies <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected override void OnCreate() => RectTransform.Of(GameObject);

    /// <summary>Fills <paramref name="mesh"/> with the graphic's shapes in its own space, coloured <paramref name="color"/>.</summary>
    public abstract void PopulateMesh(UiMesh mesh, Color color);

    /// <summary>True when a point of the graphic's own space should count as a hit.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => RectTransform.Rect.Contains(local);

    /// <summary>The colour the graphic is drawn with under a group alpha.</summary>
    public Color EffectiveColor(float groupAlpha)
    {
        var c = Color;
        var t = Tint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * groupAlpha);
    }

    /// <summary>Draws the graphic; the default builds its mesh (with any outline effect) and paints it.</summary>
    public virtual void Draw(UiPainter painter, float groupAlpha) => DrawWith(painter, groupAlpha, null);

    /// <summary>Builds the mesh (outline copies first) and paints it, textured with <paramref name="sprite"/> when given.</summary>
    protected void DrawWith(UiPainter painter, float groupAlpha, Engine.Rendering.Sprite? sprite)
    {
        _mesh ??= new UiMesh();
        _mesh.Clear();
        var color = EffectiveColor(groupAlpha);
        var outline = GameObject.GetComponent<Outline>();
        if (outline is { IsActiveAndEnabled: true })
        {
            outline.AddBehind(this, _mesh, groupAlpha);
        }
        PopulateMesh(_mesh, color);
        painter.DrawMesh(_mesh, RectTransform.LocalToScreen, sprite);
    }
}
