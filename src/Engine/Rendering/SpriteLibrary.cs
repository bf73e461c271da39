using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sprites by name. Content adds sprites or sources that make them on first request (art painted in code);
/// a name nobody knows gives the magenta-and-black placeholder and one warning per name.
/// </summary>
public sealed class SpriteLibrary
{
    private static readonly Lazy<Sprite> SharedPlaceholder = new(MakePlaceholder);

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Func<string, Sprite?>> _sources = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The sprite drawn for missing names: a magenta-and-black checkerboard.</summary>
    public static Sprite Placeholder => SharedPlaceholder.Value;

    public static bool IsPlaceholder(Sprite? sprite) => ReferenceEquals(sprite, SharedPlaceholder.Value);

    /// <summary>Registers (or replaces) a sprite under its name.</summary>
    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>A source is asked, in the order added, for names not yet known; what it returns is kept.</summary>
    public void AddSource(Func<string, Sprite?> source) => _sources.Add(source);

    public bool TryGet(string name, out Sprite sprite)
    {
        if (_sprites.TryGetValue(name, out sprite!))
        {
            return true;
        }
        if (_missing.Contains(name))
        {
            return false;
        }
        foreach (var source in _sources)
        {
            Sprite? made;
            try
            {
                made = source(name);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Sprite source failed for '{name}'");
                made = null;
            }
            if (made is not null)
            {
                _sprites[name] = made;
                sprite = made;
                return true;
            }
        }
        return false;
    }

    /// <summary>The sprite named <paramref name="name"/>, or the placeholder (warned once per name).</summary>
    public Sprite Get(string name)
    {
        if (TryGet(name, out var sprite))
        {
            return sprite;
        }
        if (_missing.Add(name))
        {
            Log.Warning($"Sprite '{name}' does not exist; drawing the placeholder.");
        }
        return Placeholder;
    }

    private static Sprite MakePlaceholder()
    {
        const int size = 32;
        var texture = new Texture(size, size, "placeholder") { Filter = FilterMode.Point };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? Color.Magenta : Color.Black);
            }
        }
        texture.Apply();
        return new Sprite("placeholder", texture, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), 32f);
    }
}

/// <summary>The current engine's sprite library.</summary>
public static class Sprites
{
    public static Sprite Get(string name) => EngineRuntime.Require().Rendering.Sprites.Get(name);

    public static bool TryGet(string name, out Sprite sprite) => EngineRuntime.Require().Rendering.Sprites.TryGet(name, out sprite);
}
