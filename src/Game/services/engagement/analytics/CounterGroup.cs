/// <summary>A named set of scenes for the group heartbeat; a scene belongs when a listed name occurs in its name.</summary>
[Serializable]
public sealed class CounterGroup
{
    public string _groupName = string.Empty;
    public List<Scenes> _sceneList = new();

    public CounterGroup()
    {
    }

    public CounterGroup(string groupName, params Scenes[] scenes)
    {
        _groupName = groupName;
        _sceneList = [.. scenes];
    }

    public string GroupName => _groupName;

    public bool IsGroup(string sceneName)
    {
        foreach (var scene in _sceneList)
        {
            if (sceneName.Contains(NameOf(scene), StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    // Every value's name, made once: the runtime's own name look-up now and then builds its table of the enum's
    // names afresh, several kilobytes at a heartbeat. A value's name never changes, so nothing here goes stale.
    private static readonly Dictionary<Scenes, string> Names = NamesOfScenes();

    private static Dictionary<Scenes, string> NamesOfScenes()
    {
        var values = Enum.GetValues<Scenes>();
        var names = new Dictionary<Scenes, string>(values.Length);
        foreach (var value in values)
        {
            names.TryAdd(value, Enum.GetName(value) ?? value.ToString());
        }
        return names;
    }

    private static string NameOf(Scenes scene) => Names.TryGetValue(scene, out var name) ? name : Enum.GetName(scene) ?? scene.ToString();
}
