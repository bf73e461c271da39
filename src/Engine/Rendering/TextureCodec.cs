/*
 * Turns image file bytes into a Texture and a Texture's pixels into PNG bytes, using four-channel
 * RGBA both ways; bad input gives a logged warning and null, while encoding without pixels throws.
 */
using Engine.Core;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>PNG and JPEG decoding, PNG encoding.</summary>
internal static class TextureCodec
{
    public static Texture? Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.IsEmpty)
        {
            Log.Warning($"Image '{name}' is empty.");
            return null;
        }
        try
        {
            // Asking for RGBA makes the decoder expand images without alpha, so Data holds width *
            // height * 4 bytes: a 2 by 3 image gives 24.
            var image = ImageResult.FromMemory(data.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            Log.Warning($"Image '{name}' could not be decoded: {e.Message}");
            return null;
        }
    }

    public static byte[] EncodePng(Texture texture)
    {
        if (!texture.HasPixels)
        {
            throw new InvalidOperationException($"{texture} has no pixels in memory to encode.");
        }
        using var stream = new MemoryStream();
        // The writer is told the same four-channel layout that Decode produces.
        new ImageWriter().WritePng(texture.Pixels.ToArray(), texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
