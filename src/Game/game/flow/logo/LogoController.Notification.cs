using System.Globalization;
using Engine.Core;
using Engine.Device;
using Engine.Storage;
using ZUK;

public partial class LogoController
{
    /// <summary>The notification's hour of the day: the invitation comes at five in the afternoon.</summary>
    public const int NotificationHour = 17;

    public const string NotificationBackground = "notifybg42228";

    /// <summary>What the first notification says, by the device's language: Russian, or English for every other.</summary>
    internal static (string Title, string Message) NotificationTexts(bool russian) => russian
        ? ("Поиграй со мной", "Супергероям есть работа! ")
        : ("Play with me", "Superheroes have work to do!");

    /// <summary>Today's 17:00 for a local time before 18:00 (even when it is already past), else none.</summary>
    internal static DateTime? NotificationTarget(DateTime localNow)
        => localNow.Hour > NotificationHour ? null : localNow.Date.AddHours(NotificationHour);

    /// <summary>The one invitation to come back and play, handled once per install, whatever it decides.</summary>
    public void BuildNotification()
    {
        if (DeviceClock.Source is not { } clock)
        {
            // A run without a calendar (headless) cannot tell the hour; the flag waits for a run that can.
            Log.Info("LogoController: no calendar clock, the first notification waits.");
            return;
        }
        var local = DateTimeOffset.FromUnixTimeMilliseconds(clock.UnixTimeMilliseconds).ToLocalTime().DateTime;
        BuildNotification(local, Languages.GetOSLanguage() == Languages.Language.Russian);
    }

    /// <summary>The decision at a given local time and language; returns the target it scheduled, if any.</summary>
    internal static DateTime? BuildNotification(DateTime localNow, bool russian)
    {
        if (Prefs.HasKey(FIRST_NOTIFICATION))
        {
            return null;
        }
        Prefs.SetInt(FIRST_NOTIFICATION, 0);
        if (NotificationTarget(localNow) is not { } target)
        {
            return null;
        }
        var (title, message) = NotificationTexts(russian);
#pragma warning disable CS0618 // the invitation keeps the builder's drawn id and its ignored style type
        new NativeNotifications.Builder(title, message)
            .TargetTime(target)
            .StyleType(3)
            .VisibleIcon(true)
            .Background(NotificationBackground)
            .Build();
#pragma warning restore CS0618
        Log.Info("LogoController: first notification for " + target.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + ".");
        return target;
    }
}
