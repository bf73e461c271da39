using Engine.Core;
using Engine.Device;
using Engine.Rendering;

namespace ZUK;

/// <summary>
/// Fits the orthographic camera on its object to the real screen shape once, by a table of shapes from widest to
/// narrowest, so scenes laid out for one shape show a sensible part of the world on the others. It then removes itself.
/// </summary>
public class SmartAspectRatio : Component
{
    private const double Tolerance = 1e-6;

    public int defaultAspectX = 16;
    public int defaultAspectY = 9;
    public List<Aspect> aspects = DefaultAspects();

    /// <summary>A screen shape, long side over short side, and how far to correct it: 0 none, 1 half, 2 full.</summary>
    [Serializable]
    public sealed class Aspect
    {
        public int x;
        public int y;
        public float type;

        public Aspect(int x, int y, float type)
        {
            this.x = x;
            this.y = y;
            this.type = type;
        }
    }

    public static List<Aspect> DefaultAspects() =>
    [
        new(13, 6, 1), new(37, 18, 1), new(18, 9, 1), new(16, 9, 0),
        new(17, 10, 2), new(16, 10, 2), new(3, 2, 1), new(4, 3, 1),
    ];

    public static float SizeForAspect(float size, float aspect, float fraction, float defaultAspect)
        => size * defaultAspect / ((defaultAspect - aspect) * (1f - fraction / 2f) + aspect);

    /// <summary>
    /// The table entry a screen of <paramref name="w"/> by <paramref name="h"/> pixels chooses, with the default shape
    /// in the screen's orientation; none when the screen has the default shape or is narrower than every entry.
    /// </summary>
    public Aspect? ChooseAspect(int w, int h, out float defaultAspect)
    {
        double c, r;
        if (h < w)
        {
            c = (double)defaultAspectX / defaultAspectY;
            r = (double)w / h;
        }
        else
        {
            c = (double)defaultAspectY / defaultAspectX;
            r = h > 0 && w > 0 ? (double)h / w : 0;
        }
        defaultAspect = (float)c;
        if (r <= 0 || NearlyEqual(c, r))
        {
            return null;
        }
        var g = Math.Round(r * 100, MidpointRounding.ToEven) / 100;
        foreach (var entry in aspects)
        {
            if (entry.y == 0)
            {
                continue;
            }
            var e = Math.Truncate((double)entry.x / entry.y * 100) / 100;
            if (g > e || NearlyEqual(g, e))
            {
                return entry;
            }
        }
        return null;
    }

    protected override void OnCreate()
    {
        Apply(Screen.Width, Screen.Height);
        Destroy(this);
    }

    /// <summary>Sets the camera's size for a screen of that many pixels.</summary>
    public void Apply(int w, int h)
    {
        if (GetComponent<Camera>() is not { } camera)
        {
            return;
        }
        var chosen = ChooseAspect(w, h, out var c);
        if (chosen is null || chosen.type == 0)
        {
            return;
        }
        camera.OrthographicSize = SizeForAspect(camera.OrthographicSize, camera.Aspect, chosen.type, c);
    }

    private static bool NearlyEqual(double a, double b) => Math.Abs(a - b) <= Tolerance * Math.Max(Math.Abs(a), Math.Abs(b));
}
