/*
 * Holds shared colours as static read-only values and derives shades by blending towards two of
 * them, White for lighter and Ink for darker, so a change to either also shifts the shades made
 * from it.
 */
using Engine.Rendering;

namespace Content.Art;

/// <summary>The game's one palette: bright, saturated colours and one dark ink for outlines.</summary>
public static class Palette
{
    public static readonly Color Ink = new(0.11f, 0.1f, 0.2f);
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Skin = new(1f, 0.82f, 0.64f);
    public static readonly Color Red = new(0.93f, 0.2f, 0.22f);
    public static readonly Color Orange = new(1f, 0.55f, 0.1f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.15f);
    public static readonly Color Lime = new(0.6f, 0.9f, 0.2f);
    public static readonly Color Green = new(0.25f, 0.75f, 0.3f);
    public static readonly Color Teal = new(0.1f, 0.75f, 0.75f);
    public static readonly Color Sky = new(0.35f, 0.7f, 1f);
    public static readonly Color Blue = new(0.18f, 0.4f, 0.95f);
    public static readonly Color Navy = new(0.12f, 0.17f, 0.45f);
    public static readonly Color Purple = new(0.58f, 0.3f, 0.9f);
    public static readonly Color Pink = new(1f, 0.5f, 0.72f);
    public static readonly Color Brown = new(0.55f, 0.34f, 0.2f);
    public static readonly Color Grey = new(0.6f, 0.63f, 0.68f);
    public static readonly Color Silver = new(0.82f, 0.85f, 0.9f);
    public static readonly Color DarkGrey = new(0.3f, 0.31f, 0.36f);
    /// <summary>
    /// Passes a fourth component, a zero alpha, so it is transparent rather than black.
    /// </summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Ice = new(0.7f, 0.92f, 1f);

    /// <summary>
    /// A larger t moves further towards White: Ink's red at the default becomes 0.11 + 0.89 × 0.35,
    /// about 0.42.
    /// </summary>
    public static Color Lighter(Color c, float t = 0.35f) => Color.Lerp(c, White, t);

    /// <summary>
    /// Blends towards Ink, not black, so shades take on its bluish tint: White at the default
    /// becomes about (0.73, 0.73, 0.76).
    /// </summary>
    public static Color Darker(Color c, float t = 0.3f) => Color.Lerp(c, Ink, t);
}
