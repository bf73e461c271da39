using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The graphics-side copies of engine textures: uploaded on first use, re-uploaded when the version changes. A copy
/// not drawn for a while is let go when its texture can give its pixels again without keeping them unpacked (they are
/// packed) or is gone, and is uploaded again, from the packed pixels, when it is next drawn or prepared.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is let go: ten seconds at 60 frames a second.</summary>
    public const int IdleFrames = 600;

    /// <summary>
    /// Frames between looks for pictures made and never drawn (see <see cref="Texture.PackUnused"/>): one left alone
    /// from one look to the next, five to ten seconds, is packed away.
    /// </summary>
    public const int UnusedLookFrames = 300;

    private readonly Dictionary<int, Uploaded> _uploaded = new();
    private int _frame;
    private readonly Dictionary<int, RenderTexture2D> _targets = new();

    /// <summary>One uploaded texture; a class so a frame's checks change it in place without writing the dictionary.</summary>
    private sealed class Uploaded(Texture2D gpu, int version, FilterMode filter, Texture texture)
    {
        public readonly Texture2D Gpu = gpu;
        public readonly WeakReference<Texture> Texture = new(texture);
        public readonly long Bytes = (long)texture.Width * texture.Height * 4;
        public int Version = version;
        public FilterMode Filter = filter;
        public int LastUsed;
    }

    /// <summary>The texture's graphics copy; render targets are stored upside down, so their v runs the other way.</summary>
    public bool TryGet(Texture texture, out Texture2D gpu, out bool flipV)
    {
        if (texture is RenderTarget target)
        {
            gpu = GetTarget(target).Texture;
            flipV = true;
            return true;
        }
        flipV = false;
        if (!texture.HasPixels)
        {
            gpu = default;
            return false;
        }
        if (_uploaded.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Update(entry.Gpu, texture);
                entry.Version = texture.Version;
                texture.PixelsUploaded();
            }
            if (entry.Filter != texture.Filter)
            {
                Raylib.SetTextureFilter(entry.Gpu, ToRaylib(texture.Filter));
                entry.Filter = texture.Filter;
            }
            entry.LastUsed = _frame;
            gpu = entry.Gpu;
            return gpu.Id != 0;
        }
        gpu = Upload(texture);
        _uploaded[texture.Id] = new Uploaded(gpu, texture.Version, texture.Filter, texture) { LastUsed = _frame };
        if (gpu.Id != 0)
        {
            texture.PixelsUploaded();
        }
        return gpu.Id != 0;
    }

    /// <summary>
    /// Counts a frame; once per <see cref="UnusedLookFrames"/> has pictures never drawn packed away, and once per
    /// <see cref="IdleFrames"/> lets go of the copies idle that long.
    /// </summary>
    public void NextFrame()
    {
        if (++_frame % UnusedLookFrames == 0)
        {
            Texture.PackUnused();
        }
        if (_frame % IdleFrames != 0)
        {
            return;
        }
        var unloaded = false;
        foreach (var (id, entry) in _uploaded)
        {
            if (_frame - entry.LastUsed < IdleFrames)
            {
                continue;
            }
            if (entry.Texture.TryGetTarget(out var texture) && !texture.IsPacked)
            {
                continue;
            }
            Raylib.UnloadTexture(entry.Gpu);
            _uploaded.Remove(id);
            unloaded = true;
        }
        if (unloaded)
        {
            NativeHeap.Trim();
        }
    }

    /// <summary>
    /// How many textures are uploaded and their bytes on the graphics side; how many of those still alive keep
    /// their bytes unpacked, and the managed memory all their pixels take (bytes or packed).
    /// </summary>
    public (int Count, long UploadedBytes, int UnpackedCount, long ManagedBytes) Measure()
    {
        int unpacked = 0;
        long uploaded = 0, managed = 0;
        foreach (var entry in _uploaded.Values)
        {
            uploaded += entry.Bytes;
            if (entry.Texture.TryGetTarget(out var texture))
            {
                unpacked += texture.IsPacked ? 0 : 1;
                managed += texture.PixelBytes;
            }
        }
        return (_uploaded.Count, uploaded, unpacked, managed);
    }

    /// <summary>Uploads the texture now (while a transition covers the screen) instead of on its first draw.</summary>
    public void Prepare(Texture texture) => TryGet(texture, out _, out _);

    public RenderTexture2D GetTarget(RenderTarget target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt))
        {
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            Raylib.SetTextureFilter(rt.Texture, ToRaylib(target.Filter));
            _targets[target.Id] = rt;
        }
        return rt;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        fixed (byte* data = texture.PixelsToUpload())
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, ToRaylib(texture.Filter));
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, Texture texture)
    {
        fixed (byte* data = texture.PixelsToUpload())
        {
            Raylib.UpdateTexture(gpu, data);
        }
    }

    private static TextureFilter ToRaylib(FilterMode mode) => mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        foreach (var rt in _targets.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        _uploaded.Clear();
        _targets.Clear();
    }
}
