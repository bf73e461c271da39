using Engine.Rendering;

namespace Content.Dev;

/// <summary>Two white shapes painted in code for the interface demo: a rounded box with slice borders and a disc.</summary>
internal static class DemoArt
{
    private static Sprite? _rounded;
    private static Sprite? _disc;

    public static Sprite Rounded => _rounded ??= Sprite.Create("ui/rounded", Paint(48, 48, 14), new SpriteBorder(16, 16, 16, 16));

    public static Sprite Disc => _disc ??= Sprite.Create("ui/disc", Paint(64, 64, 32));

    /// <summary>A white box with corners of radius <paramref name="radius"/> and a soft grey rim.</summary>
    private static Texture Paint(int w, int h, float radius)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, w - radius);
                var cy = Math.Clamp(y + 0.5f, radius, h - radius);
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                var alpha = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                var rim = d > radius - 3 ? 0.8f : 1f;
                var i = (y * w + x) * 4;
                var v = (byte)(255 * rim);
                px[i] = v;
                px[i + 1] = v;
                px[i + 2] = v;
                px[i + 3] = (byte)(255 * alpha);
            }
        }
        return new Texture(w, h, px, "ui-demo");
    }
}
