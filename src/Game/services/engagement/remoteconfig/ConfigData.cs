/// <summary>One remotely configured value: its key, its current text, and whether every fetch replaces it.</summary>
[Serializable]
public sealed class ConfigData
{
    public ConfigKey _key;
    public string _value;
    public bool _initEveryLoad;

    public ConfigData(ConfigKey key, string value, bool initEveryLoad)
    {
        _key = key;
        _value = value;
        _initEveryLoad = initEveryLoad;
    }

    public ConfigKey Key => _key;

    public string Value
    {
        get => _value;
        set => _value = value;
    }

    /// <summary>When false, a value once stored stays for good.</summary>
    public bool InitEveryLoad => _initEveryLoad;
}
