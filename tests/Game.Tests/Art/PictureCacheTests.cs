/*
 * Runs the picture cache through repeated starts on a temporary folder and checks both the pixels
 * and whether the painters ran. A start is played by calling PictureCache.Use on the same folder
 * again and then finding sprites in an unbaked copy of a set, or in a set or rig built anew, so
 * that the pictures have to come from the cache or a painter. Counters inside the painters tell
 * those two apart, since equal pixels alone would not. The cache setting is static, so each test
 * sets it first and Dispose turns it off.
 */
using Content.Animation;
using Content.Art;
using Content.Menus;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.Art;

/// <summary>
/// The picture cache on a folder of each test's own (the user's cache is never touched): a start on an empty cache
/// and a start on the cache it left draw the same pixels, and a file that is not sound is painted again.
/// </summary>
public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a folder name of
    /// its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "picture-cache-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The cache is turned off before its folder is deleted, so that it no longer points there.
        // The folder may not exist, as after the test that runs with the cache off.
        PictureCache.Use(null);
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void A_cold_start_and_a_warm_start_draw_the_same_pictures()
    {
        // Real painters: the logo's pictures, a menu button and a flag, as the process painted them without a cache.
        string[] names = [MenusArt.StudioLogoSun, MenusArt.StudioLogoStar, MenusArt.GameLogo];
        var sets = new[] { (MenusArt.Sprites, names), (FlagArt.Sprites, new[] { "flag_English", "flag_Russian" }) };
        var painted = 0;
        var counted = new SpriteSet();
        counted.Add("counted", 40, 30, c =>
        {
            // Counts the times the picture is really painted, and so shows whether the second
            // start read it from a file.
            painted++;
            c.Outlined(new Circle(20, 15, 10), Palette.Red);
        });

        PictureCache.Use(_root);
        var cold = Bake(sets, counted);
        Assert.Equal(1, painted);
        // One file per picture: the three names, the two flags and the counted one, six in all.
        Assert.Equal(names.Length + 3, Directory.GetFiles(PictureCache.Folder!, "*.pic").Length);

        PictureCache.Use(_root);
        var warm = Bake(sets, counted);
        // Still one after the second start, so the picture came from its file.
        Assert.Equal(1, painted);

        foreach (var (set, list) in sets)
        {
            foreach (var name in list)
            {
                var uncached = set.Find(name)!.Texture.Pixels.ToArray();
                Assert.True(uncached.AsSpan().SequenceEqual(cold[name]), name + ": the cold start painted other pixels");
                Assert.True(uncached.AsSpan().SequenceEqual(warm[name]), name + ": the warm start read other pixels");
            }
        }
        Assert.Equal(cold["counted"], warm["counted"]);
    }

    [Fact]
    public void A_rig_read_from_the_cache_has_the_parts_and_places_it_was_painted_with()
    {
        PictureCache.Use(_root);
        var cold = TestRig();
        PictureCache.Use(_root);
        var warm = TestRig();

        foreach (var name in cold.SpriteNames)
        {
            var a = Sprite(cold, name);
            var b = Sprite(warm, name);
            Assert.Equal(a.Rect, b.Rect);
            Assert.Equal(Crop(a), Crop(b));
        }
        foreach (var slot in cold.Data.Slots)
        {
            // A slot may have no attachment. Nulls on both sides compare equal, while an
            // attachment on one side only fails as nulls against numbers.
            var a = cold.Data.DefaultSkin.GetAttachment(slot.Index, slot.Name);
            var b = warm.Data.DefaultSkin.GetAttachment(slot.Index, slot.Name);
            Assert.Equal((a?.X, a?.Y, a?.Width, a?.Height), (b?.X, b?.Y, b?.Width, b?.Height));
        }
    }

    /// <summary>Ways a kept file goes wrong: cut short, emptied, a changed pixel, a changed size, another picture's file.</summary>
    public static TheoryData<string> Damages => new() { "short", "empty", "pixel", "size", "other key" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_painted_again_and_written_sound(string damage)
    {
        var painted = 0;
        var set = new SpriteSet();
        set.Add("pic", 32, 32, c =>
        {
            painted++;
            c.Fill(Polygon.Star(16, 16, 14, 6), Palette.Yellow);
        });
        set.Add("other", 32, 32, c => c.Fill(new Circle(16, 16, 8), Palette.Blue));
        PictureCache.Use(_root);
        var expected = set.Unbaked().Find("pic")!.Texture.Pixels.ToArray();
        // Baked only so that its file exists for the case that copies it over the first picture's
        // file.
        set.Unbaked().Find("other");
        // Single fails unless exactly one file matches, so the damage cannot land on the wrong
        // picture.
        var file = Directory.GetFiles(PictureCache.Folder!, "*_pic_32x32-*.pic").Single();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "short":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "pixel":
                // Flipping a bit always changes the byte. The bytes that are neither key nor
                // pixels come to 36 in all, so 100 from the end is among the 4096 pixel bytes.
                bytes[bytes.Length - 100] ^= 0x10;
                File.WriteAllBytes(file, bytes);
                break;
            // The key's length is what remains of the file after the fixed bytes and the 32 × 32 ×
            // 4 pixel bytes. A file of 4192 bytes has a key of 4192 - 8 - 20 - 4096 - 8 = 60,
            // which puts the width at index 68.
            case "size":
                // The width field, after the mark, the key's length and the key.
                bytes[8 + (bytes.Length - 8 - 20 - 32 * 32 * 4 - 8)] = 16;
                File.WriteAllBytes(file, bytes);
                break;
            case "other key":
                // This file is sound in itself and holds a picture of the same size, so only the
                // key inside can show that it is the wrong one.
                File.Copy(Directory.GetFiles(PictureCache.Folder!, "*_other_32x32-*.pic").Single(), file, overwrite: true);
                break;
        }

        PictureCache.Use(_root);
        Assert.Equal(expected, set.Unbaked().Find("pic")!.Texture.Pixels.ToArray());
        // One painting made the file and a second replaced the damaged one.
        Assert.Equal(2, painted);

        PictureCache.Use(_root);
        Assert.Equal(expected, set.Unbaked().Find("pic")!.Texture.Pixels.ToArray());
        // No third painting, so the start before this one left a file that can be read.
        Assert.Equal(2, painted);
        Assert.Empty(Directory.GetFiles(PictureCache.Folder!, "*.tmp"));
    }

    [Fact]
    public void Two_painters_of_one_key_each_paint_their_own_picture()
    {
        // One painting method and name in two sets, painting different pictures: the second is not read as the first.
        PictureCache.Use(_root);
        var red = Coloured(Palette.Red).Find("same")!.Texture.GetPixel(8, 8);
        var blue = Coloured(Palette.Blue).Find("same")!.Texture.GetPixel(8, 8);
        Assert.NotEqual(red, blue);
        // After a new start the red picture must still come back red, although the blue one with
        // the same name and size was kept after it.
        PictureCache.Use(_root);
        Assert.Equal(red, Coloured(Palette.Red).Find("same")!.Texture.GetPixel(8, 8));
    }

    [Fact]
    public void With_the_cache_off_nothing_is_written()
    {
        PictureCache.Use(null);
        var set = new SpriteSet();
        set.Add("x", 8, 8, c => c.Fill(new Circle(4, 4, 3), Palette.Red));
        Assert.NotNull(set.Find("x"));
        Assert.False(Directory.Exists(_root));
    }

    private static SpriteSet Coloured(Color color)
    {
        var set = new SpriteSet();
        // Both sets get their painter from this one lambda, so name, size and method are all equal
        // and only the captured colour differs.
        set.Add("same", 16, 16, c => c.Fill(new RoundRect(0, 0, 16, 16, 0), color));
        return set;
    }

    /// <summary>
    /// Bakes an unbaked copy of each set, so nothing already held in the set is reused. The results
    /// share one dictionary keyed by name: a name found in two sets would keep only the later
    /// picture.
    /// </summary>
    private static Dictionary<string, byte[]> Bake((SpriteSet Set, string[] Names)[] sets, SpriteSet counted)
    {
        var baked = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (set, names) in sets)
        {
            var fresh = set.Unbaked();
            foreach (var name in names)
            {
                baked[name] = fresh.Find(name)!.Texture.Pixels.ToArray();
            }
        }
        baked["counted"] = counted.Unbaked().Find("counted")!.Texture.Pixels.ToArray();
        return baked;
    }

    /// <summary>A small character: a body, a head with a skin's other face, and a part that paints nothing.</summary>
    private static Rig TestRig()
        => new Rig("cache_test", 128, new System.Numerics.Vector2(64, 120))
            .Part("body", null, 64, 90, c => c.Outlined(new RoundRect(44, 60, 40, 56, 12), Palette.Blue))
            .Part("head", "body", 64, 60, c => c.Outlined(new Circle(64, 40, 22), Palette.Skin))
            .Part("ghost", "body", 64, 90, c => c.Fill(new Circle(500, 500, 4), Palette.Red))
            .Picture("angry", "head", c => c.Outlined(new Circle(64, 40, 22), Palette.Red));

    private static Sprite Sprite(Rig rig, string name)
        => Rig.SpritesOf([rig]).Find(name) ?? throw new InvalidOperationException("no sprite " + name);

    /// <summary>
    /// Copies out just the sprite's rectangle, row by row, because its rows are not next to each
    /// other in a wider texture. With a texture 128 wide and a rectangle at (10, 5), 20 wide, the
    /// first row is the 80 bytes from (5 × 128 + 10) × 4 = 2600.
    /// </summary>
    private static byte[] Crop(Sprite sprite)
    {
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        var bytes = new byte[rect.Width * rect.Height * 4];
        for (var y = 0; y < rect.Height; y++)
        {
            texture.Pixels.Slice(((rect.Y + y) * texture.Width + rect.X) * 4, rect.Width * 4).CopyTo(bytes.AsSpan(y * rect.Width * 4));
        }
        return bytes;
    }
}
