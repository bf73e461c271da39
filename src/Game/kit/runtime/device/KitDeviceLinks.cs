using Engine.Core;

namespace ZUK;

/// <summary>
/// What the device services read from the scene loader; tests set it, the game leaves it unset and the scene
/// loader answers.
/// </summary>
public static class KitDeviceLinks
{
    static KitDeviceLinks() => StaticState.RegisterReset("ZUK.KitDeviceLinks", static () => IsLoadingLevel = null);

    /// <summary>True while a scene transition runs.</summary>
    public static Func<bool>? IsLoadingLevel { get; set; }
}
