using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// One module's painted sprites by name. The painters are defined once per process and each sprite is baked on
/// its first request and then kept: the pictures never change, so every engine of the process (a test run
/// boots many) shares the same textures. A module hands its set to each engine with <see cref="AddTo"/>, so an
/// engine knows only the sprites of the modules it was configured with. A whole-canvas painter's picture is read
/// from the <see cref="PictureCache"/> when it holds one and kept there once painted. Any thread may ask: a sprite
/// two threads ask for at once is baked once, the second waiting for the first.
/// </summary>
public sealed class SpriteSet
{
    private readonly Dictionary<string, Func<Sprite>> _painters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<Sprite>> _baked = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly Func<string, Sprite?> _find;

    public SpriteSet() => _find = Find;

    public IReadOnlyList<string> Names
    {
        get
        {
            lock (_gate)
            {
                return _painters.Keys.ToArray();
            }
        }
    }

    /// <summary>Adds a painter under a name; a second painter for one name is a slip between two modules' art.</summary>
    public void Add(string name, Func<Sprite> painter)
    {
        lock (_gate)
        {
            if (!_painters.TryAdd(name, painter))
            {
                throw new InvalidOperationException("The sprite '" + name + "' is painted twice in one set.");
            }
        }
    }

    /// <summary>A painter for a whole-canvas sprite with the pivot at the centre (or given) and optional slice borders.</summary>
    public void Add(string name, int width, int height, Action<Canvas> paint, SpriteBorder border = default, Vector2? pivot = null)
        => Add(name, width, height, Sprite.DefaultPixelsPerUnit, paint, border, pivot);

    /// <summary>A painter for a whole-canvas sprite drawn at <paramref name="pixelsPerUnit"/> (tiles, backdrops).</summary>
    public void Add(string name, int width, int height, float pixelsPerUnit, Action<Canvas> paint, SpriteBorder border = default, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(paint);
        // The painting code's own method and the picture's name and size tell pictures apart within one build.
        var key = "sprite|" + paint.Method.DeclaringType?.FullName + "::" + paint.Method.Name + "|" + name + "|" + width + "x" + height;
        Add(name, () =>
        {
            var texture = Paint(key, name, width, height, paint);
            return new Sprite(name, texture, new RectInt(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
        });
    }

    /// <summary>The picture from the cache, or painted on a fresh canvas and kept there.</summary>
    private static Texture Paint(string key, string name, int width, int height, Action<Canvas> paint)
    {
        var cached = PictureCache.Claim(key);
        if (cached && PictureCache.Load(key) is { } stored && stored.Width == width && stored.Height == height)
        {
            var texture = new Texture(width, height, stored.Rgba, name);
            texture.Apply();
            return texture;
        }
        // A thread making pictures ahead paints one after another, so it reuses one surface; any other thread (the
        // frame thread) paints on a fresh one, as it keeps nothing between pictures.
        var ahead = ScenePictures.OnAheadThread;
        var canvas = ahead ? Canvas.OnSpareSurface(width, height) : new Canvas(width, height);
        paint(canvas);
        var painted = canvas.Bake(name);
        if (ahead)
        {
            canvas.GiveBack();
        }
        if (cached)
        {
            PictureCache.Store(key, width, height, painted.Pixels);
        }
        return painted;
    }

    /// <summary>The sprite for a name, or null when the set has none (the engine then asks its next source).</summary>
    public Sprite? Find(string name)
    {
        Lazy<Sprite>? baking;
        lock (_gate)
        {
            if (!_baked.TryGetValue(name, out baking))
            {
                if (!_painters.TryGetValue(name, out var painter))
                {
                    return null;
                }
                baking = new Lazy<Sprite>(painter, LazyThreadSafetyMode.ExecutionAndPublication);
                _baked.Add(name, baking);
            }
        }
        ScenePictures.Note(name);
        return baking.Value;
    }

    /// <summary>The set has a painter for the name.</summary>
    public bool Has(string name)
    {
        lock (_gate)
        {
            return _painters.ContainsKey(name);
        }
    }

    /// <summary>A set with the same painters and nothing baked yet (to bake the same pictures anew).</summary>
    internal SpriteSet Unbaked()
    {
        var copy = new SpriteSet();
        lock (_gate)
        {
            foreach (var (name, painter) in _painters)
            {
                copy._painters.Add(name, painter);
            }
        }
        return copy;
    }

    /// <summary>Makes the set's sprites known to an engine.</summary>
    public void AddTo(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Rendering.Sprites.AddSource(_find);
        ScenePictures.Added(runtime, this);
    }
}
