using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Per-sprite limits of the kit's fades: an alpha ceiling, and a colour of its own that full-colour fades
/// head for instead of the requested one ("no colour" keeps the sprite out of them).
/// </summary>
public class ColorLimit : Component
{
    public float colorLimit = 1f;

    public Color staticColor = Color.Clear;

    /// <summary>Colours count as equal when the squared distance over the four channels is this small.</summary>
    internal const float SameColorEpsilon = 9.9999994e-11f;

    internal static bool Same(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < SameColorEpsilon;
    }

    internal static bool IsNoColor(Color c) => Same(c, Color.Clear);
}
