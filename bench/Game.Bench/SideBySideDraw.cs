/*
 * Times engine frames against hand-written Raylib frames that show one shared layout. Run opens
 * the window and creates one render backend, then calls Measure for each sprite count. Measure
 * builds the textures and layout once, gives them to both BuildEngineScene and RawScene, warms
 * both up and times them in turn. The layout is in window pixels with y down, so the engine side
 * converts positions, angles and text sizes, and a change to one side's picture needs its
 * counterpart on the other. GPU objects live inside the window's lifetime: created after
 * InitWindow, released before CloseWindow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Desktop;
using Desktop.Rendering;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Game.Bench;

/// <summary>
/// The same picture (N rotated sprites from four textures plus 50 labels) drawn through the engine and through
/// bare Raylib calls in one window, in alternating blocks of frames, vsync off. Prints the median frame time of
/// each and their ratio for every N, and the ratio of their fastest tenths, which a busy machine disturbs less.
/// </summary>
internal static class SideBySideDraw
{
    private const int Labels = 50;
    /// <summary>
    /// The timing loop checks this only between rounds of Block frames, so a value that is no
    /// multiple of 10 is rounded up: 25 would give 30 samples a side.
    /// </summary>
    private static readonly int FramesPerSide = ProbeRun.WindowMeasured(300, 20);
    private const int Block = 10;
    private const int TextureSize = 64;
    private static readonly int[] Counts = [0, 500, 2000, 8000];

    public static int Run(string[] args)
    {
        var quality = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : GraphicsQuality.DefaultLevel;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Clearing the vsync bit keeps the other flags of the quality level, so antialiasing still
        // applies to both sides, which draw in the same window.
        Raylib.SetConfigFlags(GraphicsQuality.WindowFlags(quality) & ~ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "draw bench");
        // Zero means no frame cap; with one, EndDrawing would wait out the frame and the waiting
        // would hide the difference between the sides.
        Raylib.SetTargetFPS(0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"quality level {quality}, antialiasing {(GraphicsQuality.WindowFlags(quality).HasFlag(ConfigFlags.Msaa4xHint) ? "4x" : "off")}"));
        Console.WriteLine("     N   engine ms   raylib ms   ratio   fastest tenth");
        // The block ends before CloseWindow, so the backend is disposed while the graphics context
        // still exists.
        using (var renderer = new RaylibRenderBackend())
        {
            foreach (var n in Counts)
            {
                // Zero sprites also means zero labels, so the first row compares bare frames:
                // clearing and presenting.
                var (engine, raw, fastEngine, fastRaw) = Measure(renderer, n, n == 0 ? 0 : Labels);
                // Ratios are engine over raw, so 3.0 ms against 2.0 ms prints 1.50x, and above 1
                // the engine is the slower side.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n,6} {engine,11:F3} {raw,11:F3} {engine / raw,7:F2}x {fastEngine / fastRaw,10:F2}x"));
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static (double Engine, double Raw, double FastEngine, double FastRaw) Measure(RaylibRenderBackend renderer, int sprites, int labels)
    {
        var textures = MakeTextures();
        var scene = Layout(sprites, labels);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = renderer,
            Configure = rt =>
            {
                rt.Scenes.Register("Bench", _ => { });
                // Placed.Layer indexes this list, so it needs at least four names, and "Personage"
                // has to stay last for the labels to lie over the sprites.
                rt.Rendering.SortingLayers.Set("Default", "Playground", "Monster", "Personage");
            },
        });
        BuildEngineScene(host, textures, scene);
        using var raw = new RawScene(textures, scene);
        var engineTimes = new List<double>();
        var rawTimes = new List<double>();
        // Warm both paths (uploads, label caches, JIT) before measuring.
        for (var i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            raw.Frame();
        }
        var watch = new Stopwatch();
        while (engineTimes.Count < FramesPerSide)
        {
            // Short alternating blocks spread a slow drift, such as a clock change or background
            // load, over both sides instead of charging it to one.
            for (var i = 0; i < Block; i++)
            {
                watch.Restart();
                host.RunFrames(1);
                engineTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
            for (var i = 0; i < Block; i++)
            {
                watch.Restart();
                raw.Frame();
                rawTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        return (Median(engineTimes), Median(rawTimes), Percentile(engineTimes, 0.1), Percentile(rawTimes, 0.1));
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double fraction)
    {
        // Sorts the caller's list in place, so the order in which the frames ran is lost after the
        // first call.
        values.Sort();
        // With 300 samples the median is index 150 and the fastest tenth index 30. The list must
        // not be empty and the fraction must stay below 1, or the index falls outside it.
        return values[(int)(values.Count * fraction)];
    }

    /// <summary>
    /// X and Y are the sprite's centre in window pixels, and Angle is in degrees, clockwise on
    /// screen.
    /// </summary>
    private readonly record struct Placed(float X, float Y, float Angle, int Texture, int Layer, int Order);

    private sealed record SceneLayout(Placed[] Sprites, (string Text, float X, float Y)[] Labels);

    /// <summary>Positions in pixels (origin top-left), shared by both sides; sprites listed in drawing order.</summary>
    private static SceneLayout Layout(int sprites, int labels)
    {
        var random = new RandomSource(11);
        var placed = new Placed[sprites];
        for (var i = 0; i < sprites; i++)
        {
            // Texture and layer are the same number, so sorting by layer also groups the sprites
            // by texture, and the raw side changes texture just three times however many it draws.
            placed[i] = new Placed(random.Range(0f, 1280f), random.Range(0f, 720f), random.Range(0f, 360f), i % 4, i % 4, random.Range(0, 10));
        }
        // Layer, then order, then creation order: what the engine's sorting gives for equal depths.
        var sorted = placed.Select((p, i) => (p, i)).OrderBy(x => x.p.Layer).ThenBy(x => x.p.Order).ThenBy(x => x.i).Select(x => x.p).ToArray();
        var texts = new (string, float, float)[labels];
        for (var i = 0; i < labels; i++)
        {
            // Ten labels to a row, using integer division for the row: label 23 lands at x = 40 +
            // 3 * 120 = 400, y = 40 + 2 * 130 = 300.
            texts[i] = (string.Create(CultureInfo.InvariantCulture, $"Label {i}"), 40f + i % 10 * 120f, 40f + i / 10 * 130f);
        }
        return new SceneLayout(sorted, texts);
    }

    private static Engine.Rendering.Texture[] MakeTextures()
    {
        var result = new Engine.Rendering.Texture[4];
        EColor[] colours = [new(1f, 0.4f, 0.3f), new(0.3f, 0.8f, 0.4f), new(0.3f, 0.5f, 1f), new(1f, 0.85f, 0.2f)];
        for (var t = 0; t < result.Length; t++)
        {
            var tex = new Engine.Rendering.Texture(TextureSize, TextureSize, "bench" + t);
            for (var y = 0; y < TextureSize; y++)
            {
                for (var x = 0; x < TextureSize; x++)
                {
                    var dx = x - 31.5f;
                    var dy = y - 31.5f;
                    // A disc centred between pixels 31 and 32. Its radius of 30 leaves two clear
                    // pixels at each edge, and its symmetry means a flipped row order would not
                    // show.
                    var inside = dx * dx + dy * dy < 30f * 30f;
                    tex.SetPixel(x, y, inside ? colours[t] : EColor.Clear);
                }
            }
            tex.Apply();
            result[t] = tex;
        }
        return result;
    }

    private static void BuildEngineScene(HeadlessHost host, Engine.Rendering.Texture[] textures, SceneLayout scene)
    {
        var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        // Half the view height in world units: 7.2 units over 720 pixels gives the 100 pixels per
        // unit that ToWorld divides by.
        camera.OrthographicSize = 3.6f;
        // Matches the raw side's clear colour: 0.2, 0.3 and 0.45 times 255 round to 51, 77 and
        // 115.
        camera.BackgroundColor = new EColor(0.2f, 0.3f, 0.45f);
        var sprites = textures.Select((t, i) => Sprite.Create("bench" + i, t)).ToArray();
        var layers = host.Runtime.Rendering.SortingLayers.Names;
        foreach (var p in scene.Sprites)
        {
            var go = new GameObject("s");
            go.Transform.Position = ToWorld(p.X, p.Y);
            // Negated because world y points up while window y points down, so a positive
            // pixel-space angle turns the other way here.
            go.Transform.LocalEulerAngles = new Vector3(0, 0, -p.Angle);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[p.Texture];
            r.SortingLayerName = layers[p.Layer];
            r.SortingOrder = p.Order;
        }
        foreach (var (text, x, y) in scene.Labels)
        {
            var go = new GameObject(text);
            // The raw side places text by its top left corner; 15 pixels is half the 30 pixel text
            // height, which is also what the font size of 0.3 units comes to.
            go.Transform.Position = ToWorld(x, y + 15f);
            var label = go.AddComponent<WorldText>();
            label.Text = text;
            label.FontSize = 0.3f;
            label.Alignment = TextAlignment.Left;
            label.SortingLayerName = "Personage";
            // Above the sprites' orders, which do not exceed 10, so labels cover the sprites
            // sharing their layer, as they do when RawScene draws them last.
            label.SortingOrder = 100;
        }
    }

    /// <summary>
    /// Window centre (640, 360) becomes (0, 0), and the top left corner (0, 0) becomes (-6.4, 3.6).
    /// </summary>
    private static Vector3 ToWorld(float x, float y) => new((x - 640f) / 100f, (360f - y) / 100f, 0f);

    /// <summary>The same picture with one Raylib call per sprite and per label, everything prepared up front.</summary>
    private sealed unsafe class RawScene : IDisposable
    {
        private readonly Texture2D[] _textures;
        private readonly SceneLayout _scene;
        private readonly byte[][] _labels;
        private readonly Font _font;

        public RawScene(Engine.Rendering.Texture[] textures, SceneLayout scene)
        {
            _scene = scene;
            _textures = new Texture2D[textures.Length];
            for (var i = 0; i < textures.Length; i++)
            {
                // Pinned because Raylib reads the pixels through a raw pointer. The upload
                // finishes within the call, and the memory stays the engine texture's, so the
                // image is not unloaded.
                fixed (byte* data = textures[i].Pixels)
                {
                    var image = new Image { Data = data, Width = TextureSize, Height = TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    _textures[i] = Raylib.LoadTextureFromImage(image);
                    // Sampled as the engine's textures are: bilinear, clamped at the edges.
                    Raylib.SetTextureFilter(_textures[i], TextureFilter.Bilinear);
                    Raylib.SetTextureWrap(_textures[i], TextureWrap.Clamp);
                }
            }
            var codepoints = SystemFont.LatinAndCyrillic();
            _font = Raylib.LoadFontEx(SystemFont.Find() ?? "", 64, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            // DrawTextEx takes a zero-terminated C string. Encoding here keeps that work out of
            // the timed frames; the index matches the layout's labels.
            _labels = scene.Labels.Select(l => Encoding.UTF8.GetBytes(l.Text + "\0")).ToArray();
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(51, 77, 115, 255));
            var source = new Rectangle(0, 0, TextureSize, TextureSize);
            foreach (var p in _scene.Sprites)
            {
                // The origin (32, 32) is half the drawn size, which puts the sprite's centre at X,
                // Y and makes it turn about that point.
                Raylib.DrawTexturePro(_textures[p.Texture], source, new Rectangle(p.X, p.Y, TextureSize, TextureSize), new Vector2(32, 32), p.Angle, RColor.White);
            }
            for (var i = 0; i < _labels.Length; i++)
            {
                var l = _scene.Labels[i];
                fixed (byte* text = _labels[i])
                {
                    Raylib.DrawTextEx(_font, (sbyte*)text, new Vector2(l.X, l.Y), 30f, 30f / 16f, RColor.White);
                }
            }
            // Flushes the batched quads and swaps the buffers, so the time measured around Frame
            // includes presenting.
            Raylib.EndDrawing();
        }

        /// <summary>
        /// Needs the window still open, since it deletes GPU textures; Measure's using declaration
        /// runs it before Run closes the window.
        /// </summary>
        public void Dispose()
        {
            foreach (var t in _textures)
            {
                Raylib.UnloadTexture(t);
            }
            Raylib.UnloadFont(_font);
        }
    }
}
