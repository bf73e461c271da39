using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// One module's painted sprites by name. The painters are defined once per process and each sprite is baked on
/// its first request and then kept: the pictures never change, so every engine of the process (a test run
/// boots many) shares the same textures. A module hands its set to each engine with <see cref="AddTo"/>, so an
/// engine knows only the sprites of the modules it was configured with.
/// </summary>
public sealed class SpriteSet
{
    private readonly Dictionary<string, Func<Sprite>> _painters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _baked = new(StringComparer.Ordinal);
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
        => Add(name, () =>
        {
            var canvas = new Canvas(width, height);
            paint(canvas);
            var texture = canvas.Bake(name);
            return new Sprite(name, texture, new RectInt(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, border);
        });

    /// <summary>The sprite for a name, or null when the set has none (the engine then asks its next source).</summary>
    public Sprite? Find(string name)
    {
        Func<Sprite>? painter;
        lock (_gate)
        {
            if (_baked.TryGetValue(name, out var done))
            {
                return done;
            }
            if (!_painters.TryGetValue(name, out painter))
            {
                return null;
            }
        }
        var sprite = painter();
        lock (_gate)
        {
            _baked.TryAdd(name, sprite);
            return _baked[name];
        }
    }

    /// <summary>Makes the set's sprites known to an engine.</summary>
    public void AddTo(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Rendering.Sprites.AddSource(_find);
    }
}
