namespace Engine.Core;

/// <summary>Names of the 32 object layers. "Default" is 0; layer 2 is left out of ray casts.</summary>
public sealed class LayerNames
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private readonly string[] _names = new string[32];

    public LayerNames()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public void SetName(int layer, string name) => _names[layer] = name;

    public string LayerToName(int layer) => (uint)layer < 32 ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>The layer with that name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>A bit mask of the named layers (unknown names are ignored).</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}

/// <summary>The running engine's layer names.</summary>
public static class Layers
{
    public const int Default = LayerNames.Default;
    public const int IgnoreRaycast = LayerNames.IgnoreRaycast;

    private static LayerNames Names => EngineRuntime.Require().LayerNames;

    public static int NameToLayer(string name) => Names.NameToLayer(name);

    public static string LayerToName(int layer) => Names.LayerToName(layer);

    public static int GetMask(params string[] names) => Names.GetMask(names);
}
