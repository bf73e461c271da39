using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The graphics-side copies of engine textures: uploaded on first use, re-uploaded when the version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, (Texture2D Gpu, int Version, FilterMode Filter)> _uploaded = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();

    /// <summary>The texture's graphics id; render targets are stored upside down, so their v runs the other way.</summary>
    public bool TryGet(Texture texture, out uint id, out bool flipV)
    {
        if (texture is RenderTarget target)
        {
            id = GetTarget(target).Texture.Id;
            flipV = true;
            return true;
        }
        flipV = false;
        if (!texture.HasPixels)
        {
            id = 0;
            return false;
        }
        if (_uploaded.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Update(entry.Gpu, texture);
                entry.Version = texture.Version;
            }
            if (entry.Filter != texture.Filter)
            {
                Raylib.SetTextureFilter(entry.Gpu, ToRaylib(texture.Filter));
                entry.Filter = texture.Filter;
            }
            _uploaded[texture.Id] = entry;
            id = entry.Gpu.Id;
            return true;
        }
        var gpu = Upload(texture);
        _uploaded[texture.Id] = (gpu, texture.Version, texture.Filter);
        id = gpu.Id;
        return gpu.Id != 0;
    }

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
        fixed (byte* data = texture.Pixels)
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
        fixed (byte* data = texture.Pixels)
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
