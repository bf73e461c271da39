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
            // The generic name look-up neither boxes nor builds a text; only a value without a name falls back.
            if (sceneName.Contains(Enum.GetName(scene) ?? scene.ToString(), StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
