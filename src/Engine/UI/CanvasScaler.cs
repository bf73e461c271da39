using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1), on a logarithmic scale.</summary>
    MatchWidthOrHeight,

    /// <summary>Grow the canvas so the whole reference area fits on screen.</summary>
    Expand,

    /// <summary>Shrink the canvas so the reference area covers the screen.</summary>
    Shrink,
}

/// <summary>Sets the scale of the root canvas on the same object.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>Used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="screen"/> pixels.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor;
        }
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return 1f;
        }
        var sx = screen.X / reference.X;
        var sy = screen.Y / reference.Y;
        switch (MatchMode)
        {
            case ScreenMatchMode.Expand:
                return DesignArea.Fit(screen, reference).Scale;
            case ScreenMatchMode.Shrink:
                return MathF.Max(sx, sy);
            default:
                var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                var log = MathF.Log2(sx) * (1 - t) + MathF.Log2(sy) * t;
                return MathF.Pow(2f, log);
        }
    }
}
