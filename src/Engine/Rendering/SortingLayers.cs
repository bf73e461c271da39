using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The ordered list of sorting layer names, back to front. Content sets it at start-up; "Default" is always
/// part of it. A renderer naming a layer that is not in the list is drawn on "Default" (logged once per name).
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly List<string> _names = new() { DefaultName };
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>Changes whenever the list changes, so renderers can cache their layer's index.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> Names => _names;

    public int Count => _names.Count;

    /// <summary>Replaces the list (back to front); "Default" is put first when it is missing; repeats are dropped.</summary>
    public void Set(params string[] backToFront)
    {
        _names.Clear();
        _index.Clear();
        if (Array.IndexOf(backToFront, DefaultName) < 0)
        {
            Add(DefaultName);
        }
        foreach (var name in backToFront)
        {
            Add(name);
        }
        Version++;
    }

    /// <summary>Adds a layer in front of all others (no change when it exists).</summary>
    public void Add(string name)
    {
        if (string.IsNullOrEmpty(name) || _index.ContainsKey(name))
        {
            return;
        }
        _index[name] = _names.Count;
        _names.Add(name);
        Version++;
    }

    public bool Contains(string name) => _index.ContainsKey(name);

    /// <summary>The position of the layer back to front; an unknown name counts as "Default".</summary>
    public int IndexOf(string? name)
    {
        if (name is not null && _index.TryGetValue(name, out var i))
        {
            return i;
        }
        if (name is not null && _reportedUnknown.Add(name))
        {
            Log.Warning($"Sorting layer '{name}' is not defined; drawing on '{DefaultName}'.");
        }
        return _index.TryGetValue(DefaultName, out var d) ? d : 0;
    }

    public string NameOf(int index) => (uint)index < (uint)_names.Count ? _names[index] : DefaultName;
}
