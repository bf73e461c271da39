/*
 * Builds a developer-menu switch that starts from isUnlockedProgress and writes each change back
 * through its callback.
 */
using Engine.Core;
using Engine.UI;

namespace ZUK;

public static partial class ZUKSettings
{
    /// <summary>The developer menu's "Unlock progress" switch, on while progress is unlocked.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Toggle AddUnlockProgressToHiddenMenu(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The flag is passed by value, so setting it elsewhere later does not move this switch.
        return CanvasConstructor.AddToggle(parent, "Unlock progress", isUnlockedProgress, ToggleUnlockProgressInHiddenMenu);
    }

    public static void ToggleUnlockProgressInHiddenMenu(CanvasConstructor.ChangeToggle toggle, bool enabled)
    {
        _ = toggle;
        isUnlockedProgress = enabled;
    }
}
