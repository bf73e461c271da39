using System.Text;
using Engine.Core;
using Engine.Device;

namespace ZUK;

/// <summary>
/// Local notifications: the platform's implementation, picked on first use (the plug-in on Android, nothing
/// elsewhere), the calendar the builder's times are read from, and the developer menu's lines.
/// </summary>
public static partial class NativeNotifications
{
    public const string defaultBackgroundName = "zuk_style_1";
    public const string defaultSmallIconName = "ic_notify_small_gamepad";
    public const string defaultStyleName = "zuk_notification_default";
    public const int TestNotificationId = 10020;
    public const long TestNotificationDelay = 10000;

    private static INativeNotification? current;

    static NativeNotifications() => StaticState.RegisterReset("ZUK.NativeNotifications", static () =>
    {
        current = null;
        LocalZone = TimeZoneInfo.Local;
    });

    public static INativeNotification instance
        => current ??= PlatformProfile.IsAndroid ? new AndroidNotification() : new NotSupportedNotification();

    /// <summary>The zone local times are read in; tests pin it.</summary>
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The calendar now, from the host's clock; a run without one (headless) counts from 1970.</summary>
    public static long UtcNowMillis() => DeviceClock.Source?.UnixTimeMilliseconds ?? 0L;

    public static DateTime LocalNow()
        => TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(UtcNowMillis()), LocalZone).DateTime;

    public static long LocalToUnixMillis(DateTime local)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return new DateTimeOffset(wall, LocalZone.GetUtcOffset(wall)).ToUnixTimeMilliseconds();
    }

    public static void CancelById(int id) => instance.CancelById(id);

    public static void CancelAllNotifications() => instance.CancelAllNotifications();

    public static void RestorePausedNotifications() => instance.RestorePausedNotifications();

    public static string? GetLaunchIntent() => instance.GetLaunchIntent();

    public static string? GetAllNotifications() => instance.GetAllNotifications();

    public static void CancelObsoleteNotifications() => instance.CancelObsoleteNotifications();

    [Obsolete("Use NativeNotifications.Builder.")]
    public static void Notify(string title, string message, long delay, long repeatRate, string intentInfo, bool sound, bool vibrate, string url, string backgroundName)
    {
        _ = vibrate;
        new Builder(title, message)
            .DelayMillis(delay)
            .RepeatMillis(repeatRate)
            .OpenIntent(intentInfo)
            .Sound(sound)
            .OpenUrl(url)
            .Background(backgroundName)
            .Build();
    }

    /// <summary>The developer menu's "Test Push" button; development builds only.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Engine.UI.Button? AddTestButtonToHiddenMenu(Component parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return PlatformProfile.IsDevelopmentBuild ? CanvasConstructor.AddButton(parent, "Test Push", CreateTestNotificationAndQuit) : null;
    }

    /// <summary>The scheduled notifications as the platform lists them.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    public static void AddActiveNotificationInfoToHiddenMenu(StringBuilder info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.AppendLine(GetAllNotifications());
    }

    /// <summary>Schedules the test notification ten seconds ahead and quits, so it arrives with the game closed.</summary>
    public static void CreateTestNotificationAndQuit()
    {
        new Builder(TestNotificationId, "Test Title", "Test message", true).DelayMillis(TestNotificationDelay).Build();
        AppInfo.Quit();
    }
}
