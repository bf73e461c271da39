using Engine.Core;

/// <summary>Switches its object by a remote value: active on equality, or on inequality when <see cref="_isActive"/> is false.</summary>
public sealed class ABTestObject : Component
{
    public ConfigKey _key;
    public int _value;
    public bool _isActive = true;

    protected override void OnEnable()
        => GameObject.SetActive((RemoteConfigStore.GetValue(_key) == _value) == _isActive);
}
