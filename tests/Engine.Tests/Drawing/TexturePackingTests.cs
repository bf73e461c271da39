using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Drawing;

/// <summary>An uploaded texture's bytes are packed away, and every later read or write sees the pixels as they were.</summary>
public sealed class TexturePackingTests
{
    /// <summary>Flat areas, clear space and a band of noise, as painted pictures have (the noise packs badly on purpose).</summary>
    internal static Texture Picture(string name = "picture")
    {
        const int w = 67, h = 41;
        var bytes = new byte[w * h * 4];
        var random = new Random(7);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (y < 10)
                {
                    random.NextBytes(bytes.AsSpan(i, 4));
                }
                else if (x > 30)
                {
                    bytes[i] = 200;
                    bytes[i + 1] = (byte)y;
                    bytes[i + 2] = 40;
                    bytes[i + 3] = 255;
                }
            }
        }
        var texture = new Texture(w, h, bytes, name);
        texture.Apply();
        return texture;
    }

    /// <summary>As a backend does: takes the bytes, says it holds them, and the packing runs (here, at once).</summary>
    private static void Upload(Texture texture)
    {
        _ = texture.Pixels.ToArray();
        texture.PixelsUploaded();
        texture.Pack();
    }

    public static TheoryData<string> Readers => new() { "Pixels", "GetPixel", "EncodeToPng", "SetPixel" };

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_packed_texture_reads_as_before_and_keeps_its_bytes_from_then_on(string reader)
    {
        var texture = Picture();
        var reference = Picture("reference");
        Upload(texture);
        Assert.True(texture.IsPacked);
        Assert.True(texture.HasPixels);
        Assert.True(texture.PixelBytes < reference.Pixels.Length);

        switch (reader)
        {
            case "Pixels":
                Assert.Equal(reference.Pixels.ToArray(), texture.Pixels.ToArray());
                break;
            case "GetPixel":
                Assert.Equal(reference.GetPixel(5, 3), texture.GetPixel(5, 3));
                Assert.Equal(reference.GetPixel(60, 40), texture.GetPixel(60, 40));
                break;
            case "EncodeToPng":
                Assert.Equal(reference.EncodeToPng(), texture.EncodeToPng());
                break;
            case "SetPixel":
                texture.SetPixel(1, 1, Color.Red);
                reference.SetPixel(1, 1, Color.Red);
                texture.Apply();
                break;
        }

        Assert.False(texture.IsPacked);
        Assert.Equal(reference.Pixels.ToArray(), texture.Pixels.ToArray());
        // Read since its upload: nothing packs it away under the reader.
        Assert.False(texture.Pack());
        Assert.False(texture.IsPacked);
    }

    [Fact]
    public void Textures_that_are_kept_read_while_packing_or_uploaded_again_keep_their_bytes()
    {
        var kept = Picture();
        kept.KeepPixels = true;
        Upload(kept);
        Assert.False(kept.IsPacked);

        var readMeanwhile = Picture();
        readMeanwhile.PixelsUploaded();
        _ = readMeanwhile.GetPixel(0, 0);
        Assert.False(readMeanwhile.Pack());
        Assert.False(readMeanwhile.IsPacked);

        // A texture changed after it was drawn changes again: it is not packed and unpacked at every upload.
        var changing = Picture();
        Upload(changing);
        changing.SetPixel(0, 0, Color.Blue);
        changing.Apply();
        Upload(changing);
        Assert.False(changing.IsPacked);
        Assert.Equal(Color.Blue, changing.GetPixel(0, 0));

        var target = new RenderTarget(8, 8);
        target.PixelsUploaded();
        Assert.False(target.HasPixels);
        Assert.True(target.Pixels.IsEmpty);
    }

    [Fact]
    public void A_backend_uploading_a_packed_texture_again_gets_its_pixels_and_leaves_it_packed()
    {
        var texture = Picture();
        var reference = Picture("reference");
        Upload(texture);

        Assert.Equal(reference.Pixels.ToArray(), texture.PixelsToUpload().ToArray());
        texture.PixelsUploaded();

        Assert.True(texture.IsPacked);
        Assert.Equal(reference.GetPixel(40, 20), texture.GetPixel(40, 20));
    }

    [Fact]
    public void The_packer_thread_packs_an_uploaded_texture_on_its_own()
    {
        var texture = Picture();
        var reference = Picture("reference");
        _ = texture.Pixels.ToArray();

        texture.PixelsUploaded();

        Assert.True(SpinWait.SpinUntil(() => texture.IsPacked, TimeSpan.FromSeconds(30)));
        Assert.Equal(reference.Pixels.ToArray(), texture.Pixels.ToArray());
    }

    /// <summary>
    /// A picture made and never drawn is packed once two looks in a row find it left alone, and draws and reads as
    /// before; one read, written or uploaded in between, or kept, is not.
    /// </summary>
    [Theory]
    [InlineData("left alone", true)]
    [InlineData("read between the looks", false)]
    [InlineData("written between the looks", false)]
    [InlineData("uploaded before the looks", false)]
    [InlineData("kept", false)]
    public void A_picture_never_drawn_is_packed_once_left_alone_between_two_looks(string use, bool packed)
    {
        var texture = Picture();
        var reference = Picture("reference");
        switch (use)
        {
            case "uploaded before the looks":
                // Its bytes were read since (so it keeps them), as a drawn picture read by the game does.
                Upload(texture);
                break;
            case "kept":
                texture.KeepPixels = true;
                break;
        }
        // A picture being painted when the first look comes is only noted by it.
        _ = texture.Pixels;
        Assert.False(texture.UnusedSinceLastLook());
        switch (use)
        {
            case "read between the looks":
                _ = texture.GetPixel(3, 3);
                break;
            case "written between the looks":
                texture.SetPixel(3, 3, Color.Green);
                reference.SetPixel(3, 3, Color.Green);
                break;
        }

        var due = texture.UnusedSinceLastLook();

        Assert.Equal(packed, due);
        Assert.Equal(packed, due && texture.Pack());
        Assert.Equal(packed, texture.IsPacked);
        Assert.Equal(reference.Pixels.ToArray(), texture.PixelsToUpload().ToArray());
        Assert.Equal(packed, texture.IsPacked);
        Assert.Equal(reference.GetPixel(3, 3), texture.GetPixel(3, 3));
        Assert.Equal(reference.Pixels.ToArray(), texture.Pixels.ToArray());
    }
}

/// <summary>The look for unused pictures goes over every texture of the process, so it runs with no other test.</summary>
[CollectionDefinition(nameof(UnusedTexturePackingTests), DisableParallelization = true)]
[Collection(nameof(UnusedTexturePackingTests))]
public sealed class UnusedTexturePackingTests
{
    [Fact]
    public void The_look_for_unused_pictures_has_the_packer_thread_pack_them()
    {
        var texture = TexturePackingTests.Picture();
        var reference = TexturePackingTests.Picture("reference");

        Texture.PackUnused();
        Texture.PackUnused();

        Assert.True(SpinWait.SpinUntil(() => texture.IsPacked, TimeSpan.FromSeconds(30)));
        Assert.Equal(reference.Pixels.ToArray(), texture.Pixels.ToArray());
        GC.KeepAlive(texture);
    }
}
