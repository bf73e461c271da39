namespace Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// An image in memory: RGBA bytes, rows from the top of the picture down (as image files store them).
/// Backends upload a texture once and again only after <see cref="Apply"/> bumps its <see cref="Version"/>.
/// Once a backend holds a copy (<see cref="PixelsUploaded"/>), the bytes are packed away on a worker thread,
/// since nothing reads most pictures again; any later read or write unpacks them first and keeps them from then on,
/// so a reader always sees the pixels as they were. <see cref="KeepPixels"/> keeps them unpacked throughout.
/// A picture made and never drawn (a pool's spare monsters, pictures painted ahead for screens not shown yet) is packed
/// away too, once <see cref="PackUnused"/> has twice found it neither uploaded nor read or written in between.
/// </summary>
public class Texture
{
    private static int _nextId;

    // Null for render targets; a pixel texture always has one of the two arrays.
    private readonly object? _gate;
    private byte[]? _pixels;
    private byte[]? _packed;

    // Read or written since the last upload: the pixels are in use and stay unpacked.
    private volatile bool _touched;
    private int? _uploadedVersion;
    private bool _changesAfterDrawn;

    // Seen, never uploaded, by the last look for unused pictures.
    private bool _seenUnused;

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
        _gate = new object();
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        TexturePacker.Track(this);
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

    /// <summary>The RGBA bytes (empty for render targets), unpacked first if they were packed away.</summary>
    public Span<byte> Pixels => _gate is null ? default : Unpacked();

    public bool HasPixels => _gate is not null;

    /// <summary>Never pack the pixels away, for a texture read or changed often after it is drawn.</summary>
    public bool KeepPixels { get; set; }

    /// <summary>The pixels are packed away (not as bytes in memory) until something reads them.</summary>
    public bool IsPacked => Volatile.Read(ref _pixels) is null && _gate is not null;

    /// <summary>The managed memory the pixels take now: the bytes, or their packed form.</summary>
    public long PixelBytes => Volatile.Read(ref _pixels)?.Length ?? Volatile.Read(ref _packed)?.Length ?? 0;

    public Color GetPixel(int x, int y)
    {
        var pixels = Unpacked();
        var i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var pixels = Unpacked();
        var i = Index(x, y);
        pixels[i] = color.R8;
        pixels[i + 1] = color.G8;
        pixels[i + 2] = color.B8;
        pixels[i + 3] = color.A8;
    }

    /// <summary>Marks pixel changes as final, so backends upload them.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Told by a backend once it holds the pixels of the current <see cref="Version"/>: they are packed away on a
    /// worker. A texture that was changed after an upload changes as it is drawn, so it keeps its bytes from then on.
    /// </summary>
    public void PixelsUploaded()
    {
        if (_gate is null || KeepPixels)
        {
            return;
        }
        _changesAfterDrawn |= _uploadedVersion is { } last && last != Version;
        _uploadedVersion = Version;
        if (_changesAfterDrawn || IsPacked)
        {
            return;
        }
        _touched = false;
        TexturePacker.Queue(this);
    }

    /// <summary>
    /// The bytes for a backend to upload (to hold for the upload only): the texture's own, or while they are
    /// packed an unpacked copy that leaves them packed, since the upload is no use of them by the game.
    /// </summary>
    public ReadOnlySpan<byte> PixelsToUpload()
    {
        if (_gate is null)
        {
            return default;
        }
        lock (_gate)
        {
            return _pixels ?? TexturePacker.Inflate(_packed!, Width * Height * 4);
        }
    }

    /// <summary>
    /// Packs away, on the packing thread, the pixels of every texture no backend has uploaded that this call also found
    /// so the time before, with nothing reading or writing them in between. A host calls it every few seconds of
    /// frames; a texture that is then drawn is uploaded from its packed pixels. Allocates nothing when nothing is due.
    /// </summary>
    public static void PackUnused() => TexturePacker.PackUnused();

    /// <summary>
    /// One look for <see cref="PackUnused"/>: true when the texture was never uploaded and was left alone since the
    /// last look. A reader holds the bytes only while it runs (they are a span), so a texture left alone for a whole
    /// period between looks has no reader left; one read meanwhile sets the mark again and keeps its bytes.
    /// </summary>
    internal bool UnusedSinceLastLook()
    {
        if (_gate is null || KeepPixels || _uploadedVersion is not null || Volatile.Read(ref _pixels) is null)
        {
            return false;
        }
        lock (_gate)
        {
            if (_uploadedVersion is not null || _pixels is null)
            {
                return false;
            }
            var unused = _seenUnused && !_touched;
            _seenUnused = true;
            _touched = false;
            return unused;
        }
    }

    /// <summary>Packs the pixels now unless anything read or wrote them since the upload; true when packed.</summary>
    internal bool Pack()
    {
        byte[] source;
        int version;
        lock (_gate!)
        {
            if (_touched || KeepPixels || _pixels is null)
            {
                return false;
            }
            source = _pixels;
            version = Version;
        }
        var packed = TexturePacker.Deflate(source);
        lock (_gate)
        {
            // A read or write that came while packing keeps the bytes: it may still hold them.
            if (_touched || KeepPixels || Version != version || !ReferenceEquals(_pixels, source))
            {
                return false;
            }
            _packed = packed;
            Volatile.Write(ref _pixels, null);
            return true;
        }
    }

    /// <summary>The bytes, unpacked if need be; marks them in use so they are not packed away under the reader.</summary>
    private byte[] Unpacked()
    {
        if (_gate is null)
        {
            throw new InvalidOperationException($"Texture '{Name}' has no pixels in memory.");
        }
        var pixels = Volatile.Read(ref _pixels);
        if (pixels is not null && _touched)
        {
            return pixels;
        }
        lock (_gate)
        {
            _touched = true;
            if (_pixels is null)
            {
                _pixels = TexturePacker.Inflate(_packed!, Width * Height * 4);
                _packed = null;
            }
            return _pixels;
        }
    }

    /// <summary>Decodes PNG or JPEG bytes; null (with a logged warning) when they are not a readable image.</summary>
    public static Texture? FromEncoded(ReadOnlySpan<byte> data, string name = "") => TextureCodec.Decode(data, name);

    /// <summary>The texture as PNG bytes.</summary>
    public byte[] EncodeToPng() => TextureCodec.EncodePng(this);

    private int Index(int x, int y)
    {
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
