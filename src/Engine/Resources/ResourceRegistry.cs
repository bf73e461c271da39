using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// Resources by path: things content registers (templates, sprites, clips, records — each made once, on first
/// load) and text files shipped under the resources folder ("LanguageText/Textenglish" finds
/// "resources/LanguageText/Textenglish.json", whatever its extension).
/// Templates are built as prototypes: they never run, and <c>Instantiate</c> makes live copies of them.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset?> _texts = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> _requests = new();

    private sealed class Entry(Type type, Func<object> factory)
    {
        public Type Type { get; } = type;
        public Func<object> Factory { get; } = factory;
        public object? Value { get; set; }
    }

    internal ResourceRegistry(EngineRuntime runtime, string folder)
    {
        _runtime = runtime;
        Folder = folder;
    }

    /// <summary>The folder of shipped text resources.</summary>
    public string Folder { get; }

    /// <summary>Registers a template under a path such as "Data/Bosses/Zhaba"; the builder runs once, on first load.</summary>
    public void RegisterTemplate(string path, Func<GameObject> builder) => Register(path, builder);

    /// <summary>Registers any resource kind under a path; the factory runs once, on first load.</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
        => _entries[Normalize(path)] = new Entry(typeof(T), () => factory());

    /// <summary>Registers a ready-made value under a path.</summary>
    public void RegisterValue<T>(string path, T value) where T : class
        => _entries[Normalize(path)] = new Entry(typeof(T), () => value) { Value = value };

    public bool Contains(string path) => _entries.ContainsKey(Normalize(path));

    /// <summary>The resource at <paramref name="path"/> if it is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (_entries.TryGetValue(key, out var entry) && typeof(T).IsAssignableFrom(entry.Type))
        {
            return Materialize(key, entry) as T;
        }
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
        {
            return LoadText(key) as T;
        }
        return null;
    }

    /// <summary>Every resource of kind T directly or deeper under <paramref name="folder"/>, in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0)
        {
            prefix += "/";
        }
        var results = new List<T>();
        var keys = new List<string>();
        foreach (var (key, entry) in _entries)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal) && typeof(T).IsAssignableFrom(entry.Type))
            {
                keys.Add(key);
            }
        }
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (Materialize(key, _entries[key]) is T value)
            {
                results.Add(value);
            }
        }
        if (typeof(T) == typeof(TextAsset))
        {
            foreach (var key in TextKeysUnder(prefix))
            {
                if (LoadText(key) is T text)
                {
                    results.Add(text);
                }
            }
        }
        return results;
    }

    /// <summary>Loads on the next frame (a routine can yield the request).</summary>
    public ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest(Load<T>(path));
        _requests.Add(request);
        return request;
    }

    internal void ProcessRequests()
    {
        if (_requests.Count == 0)
        {
            return;
        }
        var ready = _requests.ToArray();
        _requests.Clear();
        foreach (var r in ready)
        {
            r.Finish();
        }
    }

    private object? Materialize(string key, Entry entry)
    {
        if (entry.Value is not null)
        {
            return entry.Value;
        }
        var isTemplate = typeof(GameObject).IsAssignableFrom(entry.Type);
        if (isTemplate)
        {
            _runtime.PrototypeDepth++;
        }
        try
        {
            entry.Value = entry.Factory();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building resource '{key}' failed");
        }
        finally
        {
            if (isTemplate)
            {
                _runtime.PrototypeDepth--;
            }
        }
        return entry.Value;
    }

    private TextAsset? LoadText(string key)
    {
        if (_texts.TryGetValue(key, out var cached))
        {
            return cached;
        }
        TextAsset? asset = null;
        var file = FindFile(key);
        if (file is not null)
        {
            try
            {
                asset = new TextAsset(Path.GetFileName(key), File.ReadAllBytes(file));
            }
            catch (IOException e)
            {
                Log.Exception(e, $"Reading resource '{key}' failed");
            }
        }
        _texts[key] = asset;
        return asset;
    }

    private string? FindFile(string key)
    {
        if (key.Length == 0 || !Directory.Exists(Folder))
        {
            return null;
        }
        var dir = Path.Combine(Folder, Path.GetDirectoryName(key) ?? string.Empty);
        if (!Directory.Exists(dir))
        {
            return null;
        }
        var name = Path.GetFileName(key);
        var exact = Path.Combine(dir, name);
        if (File.Exists(exact))
        {
            return exact;
        }
        var matches = Directory.GetFiles(dir, name + ".*");
        Array.Sort(matches, StringComparer.Ordinal);
        return matches.Length > 0 ? matches[0] : null;
    }

    private List<string> TextKeysUnder(string prefix)
    {
        var keys = new List<string>();
        var dir = Path.Combine(Folder, prefix);
        if (!Directory.Exists(dir))
        {
            return keys;
        }
        var files = Directory.GetFiles(dir, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            var rel = Path.GetRelativePath(Folder, f).Replace('\\', '/');
            var dot = rel.LastIndexOf('.');
            keys.Add(dot > rel.LastIndexOf('/') ? rel[..dot] : rel);
        }
        return keys;
    }

    /// <summary>Paths are relative, '/'-separated and may not climb out of the resources folder.</summary>
    private static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim('/');
        if (p.Split('/').Contains("..") || Path.IsPathRooted(path))
        {
            throw new ArgumentException($"Resource path '{path}' must be relative and stay inside the resources.", nameof(path));
        }
        return p;
    }
}
