using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using StbImageWriteSharp;

namespace ZUK;

/// <summary>
/// Images kept as files: the promotional icon cache. The cache heals itself: a file that exists but cannot be read
/// is deleted. Icon files are named by <see cref="ConstSettings.GetStorageIconPath"/>, which reduces the outside
/// alias to a safe name inside the cache folder.
/// </summary>
public static class Texture2DUtils
{
    /// <summary>The decoded PNG or JPEG data as an RGBA texture with smooth filtering; none when it does not decode.</summary>
    public static Texture? Create(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var texture = Texture.FromEncoded(data);
        if (texture is not null)
        {
            texture.Filter = FilterMode.Bilinear;
        }
        return texture;
    }

    public static bool TryLoad(string? path, out Texture? texture)
    {
        texture = null;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return false;
        }
        try
        {
            texture = Create(File.ReadAllBytes(path));
            if (texture is not null)
            {
                texture.Name = Path.GetFileNameWithoutExtension(path);
            }
            return texture is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Utils.LogException(e, "Read texture");
            return false;
        }
    }

    public static byte[] EncodeToPNG(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture.EncodeToPng();
    }

    public static byte[] EncodeToJPG(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels.ToArray(), texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }

    /// <summary>Writes the icon as PNG where the alias's cache file lies; a failure is logged.</summary>
    public static void CacheLikeIconFor(string? alias, Texture icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (ConstSettings.GetStorageIconPath(alias) is not { } path)
        {
            return;
        }
        try
        {
            File.WriteAllBytes(path, EncodeToPNG(icon));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Utils.LogException(e, "Save Icon.");
        }
    }

    /// <summary>A centred sprite of the whole image; a file that exists but does not read is deleted.</summary>
    public static bool TryLoadSprite(string? path, out Sprite? sprite)
    {
        sprite = null;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return false;
        }
        if (TryLoad(path, out var texture) && texture is not null)
        {
            sprite = new Sprite(texture.Name, texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
            return true;
        }
        Log.Error("Can't read content at " + path);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Utils.LogException(e, "Delete corrupted cache");
        }
        return false;
    }

    public static bool TryLoadIconFor(string? alias, out Sprite? sprite) => TryLoadSprite(ConstSettings.GetStorageIconPath(alias), out sprite);
}
