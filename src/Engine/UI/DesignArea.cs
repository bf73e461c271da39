using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where an interface designed for a reference size sits on a screen: scaled the same on both axes so all of it
/// shows, and centred. This is the rule of <see cref="ScreenMatchMode.Expand"/>, for code that paints straight to
/// the screen. Positions are screen pixels, origin top-left, y down.
/// </summary>
public readonly record struct DesignArea(float X, float Y, float Width, float Height, float Scale)
{
    /// <summary>The area of a <paramref name="reference"/>-sized design on a <paramref name="screen"/>-sized screen.</summary>
    public static DesignArea Fit(Vector2 screen, Vector2 reference)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return new DesignArea(0, 0, MathF.Max(0, screen.X), MathF.Max(0, screen.Y), 1f);
        }
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var size = reference * scale;
        return new DesignArea((screen.X - size.X) * 0.5f, (screen.Y - size.Y) * 0.5f, size.X, size.Y, scale);
    }

    /// <summary>A point of the design (reference units, origin top-left) in screen pixels.</summary>
    public Vector2 ToScreen(float x, float y) => new(X + x * Scale, Y + y * Scale);
}
