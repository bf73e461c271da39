using System.Numerics;

namespace Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// One line of text placed in the world (damage numbers, labels). <see cref="FontSize"/> is the line height in
/// world units before the object's scale; the text stays upright and is centred vertically on the object.
/// </summary>
public sealed class WorldText : Renderer
{
    /// <summary>Width of the text, per unit of line height, used for bounds before a backend has measured it.</summary>
    private const float EstimatedAdvance = 0.55f;

    [NonSerialized] private string? _measuredText;
    [NonSerialized] private float _measuredSize;
    [NonSerialized] private float _measuredWidth;
    [NonSerialized] private float _measuredWidthPerUnit;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A dark rim around the letters for legibility over busy scenes; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Rim thickness as a fraction of the line height.</summary>
    public float OutlineWidth { get; set; } = 0.06f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    private float LineHeight => FontSize * MathF.Abs(Transform.LossyScale.Y);

    public override Bounds Bounds
    {
        get
        {
            var h = LineHeight;
            var w = WidthPerUnit() * h;
            var p = Transform.Position;
            var left = Alignment switch
            {
                TextAlignment.Left => p.X,
                TextAlignment.Right => p.X - w,
                _ => p.X - w * 0.5f,
            };
            return new Bounds(new Vector3(left + w * 0.5f, p.Y, p.Z), new Vector3(w, h, 0));
        }
    }

    protected internal override void Render(in RenderContext context)
    {
        var text = Text;
        if (string.IsNullOrEmpty(text) || Color.A <= 0f)
        {
            return;
        }
        var backend = context.Backend;
        var size = LineHeight * context.PixelsPerUnitY;
        if (size < 1f)
        {
            return;
        }
        // Measured again only when the text or its pixel size changes, not every frame.
        if (!ReferenceEquals(_measuredText, text) || _measuredSize != size)
        {
            _measuredWidth = backend.MeasureText(text, size);
            _measuredText = text;
            _measuredSize = size;
            _measuredWidthPerUnit = _measuredWidth / size;
        }
        var width = _measuredWidth;
        var anchor = context.ToPixels(Transform.Position);
        var x = Alignment switch
        {
            TextAlignment.Left => anchor.X,
            TextAlignment.Right => anchor.X - width,
            _ => anchor.X - width * 0.5f,
        };
        var y = anchor.Y - size * 0.5f;
        if (OutlineColor.A > 0f && OutlineWidth > 0f)
        {
            var o = MathF.Max(1f, size * OutlineWidth);
            var rim = context.Lit(OutlineColor);
            backend.DrawText(text, x - o, y, size, rim);
            backend.DrawText(text, x + o, y, size, rim);
            backend.DrawText(text, x, y - o, size, rim);
            backend.DrawText(text, x, y + o, size, rim);
        }
        backend.DrawText(text, x, y, size, context.Lit(Color));
    }

    private float WidthPerUnit()
        => ReferenceEquals(_measuredText, Text) ? _measuredWidthPerUnit : Text.Length * EstimatedAdvance;
}
