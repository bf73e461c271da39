namespace Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// An image in memory: RGBA bytes, rows from the top of the picture down (as image files store them).
/// Backends upload a texture once and again only after <see cref="Apply"/> bumps its <see cref="Version"/>.
/// </summary>
public class Texture
{
    private static int _nextId;

    private readonly byte[]? _pixels;

    public Texture(int width, int height, string name = "")
        : this(width, height, new byte[checked(width * height * 4)], name)
    {
    }

    /// <summary>Wraps RGBA bytes (width × height × 4, top row first); the texture owns the array from here on.</summary>
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));
        }
        Width = width;
        Height = height;
        _pixels = rgba;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>For textures whose pixels live only on the graphics side (render targets).</summary>
    protected Texture(int width, int height, string name, bool noPixels)
    {
        _ = noPixels;
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per texture in the process; backends key their caches by it.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Changes each time the pixels are applied; a backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>The RGBA bytes (empty for render targets).</summary>
    public Span<byte> Pixels => _pixels;

    public bool HasPixels => _pixels is not null;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_pixels![i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        _pixels![i] = color.R8;
        _pixels[i + 1] = color.G8;
        _pixels[i + 2] = color.B8;
        _pixels[i + 3] = color.A8;
    }

    /// <summary>Marks pixel changes as final, so backends upload them.</summary>
    public void Apply() => Version++;

    /// <summary>Decodes PNG or JPEG bytes; null (with a logged warning) when they are not a readable image.</summary>
    public static Texture? FromEncoded(ReadOnlySpan<byte> data, string name = "") => TextureCodec.Decode(data, name);

    /// <summary>The texture as PNG bytes.</summary>
    public byte[] EncodeToPng() => TextureCodec.EncodePng(this);

    private int Index(int x, int y)
    {
        if (_pixels is null)
        {
            throw new InvalidOperationException($"Texture '{Name}' has no pixels in memory.");
        }
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        }
        return (y * Width + x) * 4;
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}

/// <summary>An off-screen picture the backend draws into between BeginRenderTarget and EndRenderTarget; it can then be drawn as a texture.</summary>
public sealed class RenderTarget(int width, int height, string name = "") : Texture(width, height, name, noPixels: true);
