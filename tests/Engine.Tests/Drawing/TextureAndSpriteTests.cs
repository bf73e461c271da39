/*
 * Covers four separate matters: texture pixels through PNG, sprite measures, sprite lookup by name
 * and the tint a light puts on drawn quads. The first two tests need only plain objects, while the
 * others make a host for its sprite library and log or for its recorded quads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Drawing;

public sealed class TextureAndSpriteTests
{
    [Fact]
    public void A_texture_survives_a_png_round_trip_and_junk_bytes_give_null()
    {
        var t = new Texture(3, 2, "t");
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));

        var back = Texture.FromEncoded(t.EncodeToPng(), "back")!;

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(Color.Red, back.GetPixel(0, 0));
        // Half alpha is 127.5 of 255 and comes back as 128.
        Assert.Equal(128, back.GetPixel(2, 1).A8);
        Assert.Null(Texture.FromEncoded(new byte[] { 1, 2, 3, 4 }, "junk"));
    }

    [Fact]
    public void Sprites_are_measured_in_world_units_from_their_pivot()
    {
        // With no scale passed, 100 pixels make one unit, so 200x100 pixels measure 2x1, and half
        // of each texture side gives UVs of 0.5.
        var s = new Sprite("s", new Texture(400, 200), new RectInt(0, 0, 200, 100), new Vector2(0, 0));

        Assert.Equal(new Vector2(2, 1), s.Size);
        Assert.Equal(new Vector3(1, 0.5f, 0), s.LocalBounds.Center);
        Assert.Equal(new Rect(0, 0, 0.5f, 0.5f), s.UvRect);
    }

    [Fact]
    public void A_missing_sprite_name_gives_the_placeholder_and_warns_once()
    {
        using var host = RenderHosts.WithCamera(out _);
        var lib = host.Runtime.Rendering.Sprites;
        lib.AddSource(name => name == "made" ? Sprite.Create("made", new Texture(2, 2)) : null);

        // The source creates a new sprite on each call, so getting the same instance twice shows
        // that the library keeps the first.
        Assert.Same(lib.Get("made"), lib.Get("made"));
        Assert.True(SpriteLibrary.IsPlaceholder(lib.Get("nothing")));
        lib.Get("nothing");
        Assert.Single(host.LogEntries, e => e.Message.Contains("'nothing'"));
    }

    [Fact]
    public void The_light_tint_multiplies_world_colours()
    {
        using var host = RenderHosts.WithCamera(out var screen);
        RenderHosts.SpriteAt("S", Vector3.Zero, Sprite.Create("s", RenderHosts.Solid(10, 10))).Color = new Color(1, 0.5f, 1);
        var light = new GameObject("Light").AddComponent<Light2D>();
        light.Intensity = 0.5f;

        host.RunFrames(1);

        Assert.Equal(new Color(0.5f, 0.25f, 0.5f), screen.OfKind(DrawKind.Quad).Single().Color);
    }
}
