using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// Packs a character's painted parts into one texture, so a skeleton draws from a single texture and a
/// backend can batch all its parts. Each part arrives as the whole character-sized picture it was painted on;
/// only the rectangle holding its visible pixels is kept.
/// </summary>
internal sealed class RigAtlas
{
    private const int Width = 1024;
    private const int Pad = 2;

    private readonly List<(string Name, int W, int H, byte[] Pixels, Crop Box)> _pieces = new();

    /// <summary>The visible rectangle of a painted part in the picture's pixels (left, top, width, height).</summary>
    public readonly record struct Crop(int X, int Y, int W, int H)
    {
        public float CenterX => X + W / 2f;

        public float CenterY => Y + H / 2f;

        /// <summary>Nothing was painted (the piece does not exist for this character).</summary>
        public bool IsEmpty { get; init; }
    }

    /// <summary>The visible pixels of <paramref name="picture"/> and where they lie; an empty picture gives one clear pixel.</summary>
    public static (Crop Box, byte[] Pixels) Cut(Texture picture)
    {
        var box = VisibleBox(picture);
        var pixels = new byte[box.W * box.H * 4];
        var source = picture.Pixels;
        for (var y = 0; y < box.H; y++)
        {
            source.Slice(((box.Y + y) * picture.Width + box.X) * 4, box.W * 4).CopyTo(pixels.AsSpan(y * box.W * 4));
        }
        return (box, pixels);
    }

    /// <summary>A part already cut to its visible rectangle (<paramref name="pixels"/> is box.W × box.H × 4 bytes).</summary>
    public Crop Add(string name, Crop box, byte[] pixels)
    {
        if (pixels.Length != box.W * box.H * 4)
        {
            throw new ArgumentException($"Expected {box.W * box.H * 4} bytes for the part '{name}', got {pixels.Length}.", nameof(pixels));
        }
        _pieces.Add((name, box.W, box.H, pixels, box));
        return box;
    }

    /// <summary>Lays the parts out in shelves (tallest first) and makes one sprite per part.</summary>
    public Dictionary<string, Sprite> Bake(string textureName)
    {
        var order = Enumerable.Range(0, _pieces.Count).OrderByDescending(i => _pieces[i].H).ToArray();
        var places = new (int X, int Y)[_pieces.Count];
        int x = Pad, y = Pad, shelf = 0;
        foreach (var i in order)
        {
            var p = _pieces[i];
            if (x + p.W + Pad > Width)
            {
                x = Pad;
                y += shelf + Pad;
                shelf = 0;
            }
            places[i] = (x, y);
            x += p.W + Pad;
            shelf = Math.Max(shelf, p.H);
        }
        var height = y + shelf + Pad;
        var texture = new Texture(Width, height, textureName);
        var target = texture.Pixels;
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            var (px, py) = places[i];
            for (var row = 0; row < p.H; row++)
            {
                p.Pixels.AsSpan(row * p.W * 4, p.W * 4).CopyTo(target.Slice(((py + row) * Width + px) * 4));
            }
            sprites[p.Name] = new Sprite(p.Name, texture, new RectInt(px, py, p.W, p.H), new System.Numerics.Vector2(0.5f, 0.5f));
        }
        texture.Apply();
        return sprites;
    }

    private static Crop VisibleBox(Texture picture)
    {
        var pixels = picture.Pixels;
        int l = picture.Width, t = picture.Height, r = -1, b = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (pixels[(y * picture.Width + x) * 4 + 3] == 0)
                {
                    continue;
                }
                l = Math.Min(l, x);
                r = Math.Max(r, x);
                t = Math.Min(t, y);
                b = Math.Max(b, y);
            }
        }
        return r < 0 ? new Crop(0, 0, 1, 1) { IsEmpty = true } : new Crop(l, t, r - l + 1, b - t + 1);
    }
}
