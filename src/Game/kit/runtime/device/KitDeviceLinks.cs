using Engine.Core;

namespace ZUK;

/// <summary>
/// What the device services read from the scene loader, bound once at start-up by whoever owns it. Unbound, no
/// scene is ever loading.
/// </summary>
public static class KitDeviceLinks
{
    static KitDeviceLinks() => StaticState.RegisterReset("ZUK.KitDeviceLinks", static () => IsLoadingLevel = null);

    /// <summary>True while a scene transition runs.</summary>
    public static Func<bool>? IsLoadingLevel { get; set; }
}
