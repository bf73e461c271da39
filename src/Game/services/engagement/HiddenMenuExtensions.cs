using System.Text;
using Engine.Core;
using ZUK;

/// <summary>Local notifications' lines of the hidden developer menu.</summary>
public static class NativeNotifications
{
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    public static void AddActiveNotificationInfoToHiddenMenu(StringBuilder info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.AppendLine("Notifications: none scheduled");
    }
}

/// <summary>The shop content's block of the hidden developer menu.</summary>
public static class ShopLoader
{
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock)]
    public static float AddBlockToHiddenMenu(Transform parent, float heightPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return heightPosition;
    }
}
