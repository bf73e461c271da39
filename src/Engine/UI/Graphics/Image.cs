using System.Numerics;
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

/// <summary>
/// A picture (a sprite, or plain colour without one) in a rectangle: whole, nine-sliced by the sprite's
/// borders, or partly filled. One sprite pixel is one canvas unit at 100 pixels per unit.
/// </summary>
public class Image : Graphic
{
    /// <summary>Sprite pixels per canvas unit at which a sprite shows at its own size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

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

    /// <summary>Keeps the sprite's width-to-height ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s)
        {
            var k = ReferencePixelsPerUnit / s.PixelsPerUnit;
            RectTransform.SizeDelta = new Vector2(s.Rect.Width * k, s.Rect.Height * k);
        }
    }

    public override void Draw(UiPainter painter, float groupAlpha)
    {
        DrawWith(painter, groupAlpha, Sprite);
    }

    public override void PopulateMesh(UiMesh mesh, Color color)
    {
        var rect = RectTransform.Rect;
        if (PreserveAspect && Type != ImageType.Sliced && Sprite is { } s && s.Rect.Height > 0 && rect.Height > 0)
        {
            rect = FitAspect(rect, (float)s.Rect.Width / s.Rect.Height);
        }
        switch (Type)
        {
            case ImageType.Filled:
                FillGeometry.Build(mesh, rect, FillMethod, FillOrigin, _fillAmount, FillClockwise, color);
                break;
            case ImageType.Sliced when Sprite is { Border.IsEmpty: false } sliced:
                Slice(mesh, rect, sliced, color);
                break;
            default:
                mesh.AddRect(rect, color);
                break;
        }
    }

    private static UiRect FitAspect(UiRect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>Nine pieces: corners keep their size (shrunk evenly when the rectangle is too small), edges and middle stretch.</summary>
    private static void Slice(UiMesh mesh, UiRect r, Sprite s, Color color)
    {
        var k = ReferencePixelsPerUnit / s.PixelsPerUnit;
        var b = s.Border;
        float left = b.Left * k, right = b.Right * k, bottom = b.Bottom * k, top = b.Top * k;
        var sx = left + right > r.Width && left + right > 0 ? r.Width / (left + right) : 1f;
        var sy = bottom + top > r.Height && bottom + top > 0 ? r.Height / (bottom + top) : 1f;
        left *= sx;
        right *= sx;
        bottom *= sy;
        top *= sy;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bottom, r.YMax - top, r.YMax };
        float w = s.Rect.Width, h = s.Rect.Height;
        Span<float> us = stackalloc float[] { 0, b.Left / w, 1 - b.Right / w, 1 };
        Span<float> vs = stackalloc float[] { 0, b.Bottom / h, 1 - b.Top / h, 1 };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var piece = new UiRect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
                if (piece.Width <= 0 || piece.Height <= 0)
                {
                    continue;
                }
                mesh.AddRect(piece, color, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }
}
