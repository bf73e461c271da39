using Engine.Rendering;

namespace Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
/// Radial 90: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right corner.
/// Radial 180 and 360: 0 bottom, 1 left, 2 top, 3 right.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3;
    public const int RadialBottom = 0, RadialLeft = 1, RadialTop = 2, RadialRight = 3;
}

/// <summary>A rectangle of colour (and, with the rendering kit's sprites, of a picture), drawn whole, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1, the part of a filled image that is shown.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    public override void PopulateMesh(UiMesh mesh, Color color)
    {
        var rect = RectTransform.Rect;
        if (Type == ImageType.Filled)
        {
            FillGeometry.Build(mesh, rect, FillMethod, FillOrigin, _fillAmount, FillClockwise, color);
            return;
        }
        mesh.AddRect(rect, color);
    }
}
