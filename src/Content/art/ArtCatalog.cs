using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// Every sprite of the game by name, painted on first request and kept for the life of the process (the
/// pictures never change, so engines started one after another share them).
/// </summary>
public static class ArtCatalog
{
    /// <summary>Sorting layers, back to front.</summary>
    public static readonly string[] SortingLayerNames = { "Default", "Playground", "Monster", "Personage", "Rover", "Interface" };

    private static readonly Dictionary<string, Func<Sprite>> Painters = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> Baked = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static ArtCatalog()
    {
        UiArt.Register();
        ItemArt.Register();
        FlagArt.Register();
        CharacterArt.Register();
    }

    public static IEnumerable<string> Names
    {
        get
        {
            lock (Gate)
            {
                return Painters.Keys.ToArray();
            }
        }
    }

    /// <summary>Adds a painter under a name (later modes add their own sprites this way).</summary>
    public static void Add(string name, Func<Sprite> painter)
    {
        lock (Gate)
        {
            Painters[name] = painter;
            Baked.Remove(name);
        }
    }

    /// <summary>A painter for a whole-canvas sprite with the pivot at the centre (or given) and optional slice borders.</summary>
    public static void Add(string name, int width, int height, Action<Canvas> paint, SpriteBorder border = default, Vector2? pivot = null)
        => Add(name, () =>
        {
            var canvas = new Canvas(width, height);
            paint(canvas);
            var texture = canvas.Bake(name);
            return new Sprite(name, texture, new RectInt(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, border);
        });

    /// <summary>The sprite for a name, or null when the catalogue has none (the library then shows its placeholder).</summary>
    public static Sprite? Find(string name)
    {
        Func<Sprite>? painter;
        lock (Gate)
        {
            if (Baked.TryGetValue(name, out var done))
            {
                return done;
            }
            if (!Painters.TryGetValue(name, out painter))
            {
                return null;
            }
        }
        var sprite = painter();
        lock (Gate)
        {
            Baked.TryAdd(name, sprite);
            return Baked[name];
        }
    }
}
