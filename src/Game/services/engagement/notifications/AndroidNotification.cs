using Engine.Core;
using Engine.Device.Native;
using Engine.Storage;

namespace ZUK;

/// <summary>
/// Local notifications through the notification plug-in. The first failed call switches the bridge off for the
/// rest of the run: a missing or broken plug-in is reported once instead of on every call.
/// </summary>
public sealed class AndroidNotification : INativeNotification
{
    public const string native_android_class_name = "rer.iderazavuz.notification.Notification";
    public const string ObsoleteNotificationsKey = "ObsoleteNotifications";

    public bool valid_class = true;

    public void CancelById(int id) => Call("cancelNotificationById", NativeBridge.CurrentActivity, id);

    public void CancelAllNotifications() => Call("cancelAllNotification", NativeBridge.CurrentActivity);

    public void RestorePausedNotifications() => Call("restoreNotifications", NativeBridge.CurrentActivity);

    public string? GetLaunchIntent() => Query("getLastIntentContent");

    public string? GetAllNotifications() => Query("getAllSavedNotificationsString");

    public void CancelObsoleteNotifications() => Call("cancelObsoleteNotifications", NativeBridge.CurrentActivity);

    public void InitNotification(NativeNotifications.Builder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // Records left by an older build of the game are cleared once per device, before anything new is scheduled.
        if (Prefs.GetInt(ObsoleteNotificationsKey, 0) != 1)
        {
            Prefs.SetInt(ObsoleteNotificationsKey, 1);
            CancelObsoleteNotifications();
        }
        Call("initNotification", NativeBridge.CurrentActivity, builder.ToJson());
    }

    private string? Query(string method) => Call(method, NativeBridge.CurrentActivity) as string;

    private object? Call(string method, params object?[] args)
    {
        if (!valid_class)
        {
            return null;
        }
        try
        {
            return NativeBridge.CallStatic(native_android_class_name, method, args);
        }
        catch (Exception e)
        {
            valid_class = false;
            Log.Error("NativeNotifications: Exeption in method " + method + " with " + args.Length + " args\n");
            Log.Exception(e, "NativeNotifications");
            return null;
        }
    }
}
