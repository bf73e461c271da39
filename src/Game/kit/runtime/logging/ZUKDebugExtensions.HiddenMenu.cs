using Engine.Core;
using Engine.UI;

namespace ZUK;

public static partial class ZUKDebugExtensions
{
    /// <summary>The developer menu's "Debug ZUK" switch: on forces every channel on, off returns them to their defaults.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 100)]
    public static Toggle AddDebugToggleToHiddenMenu(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var forcedOn = debugMode[(int)ZUKDebug.Game] == ForcedOn;
        return CanvasConstructor.AddToggle(parent, "Debug ZUK", forcedOn, static (_, on) => SetAllForced(on));
    }
}
