using Engine.Core;
using Engine.Device;
using Engine.Scenes;
using ZUK;

namespace Content.RateMe.Dev;

/// <summary>The main menu with a reminder that falls due at once, so its toast shows in the window.</summary>
public static class NotificationToastScene
{
    public const string Name = "NotificationToastDemo";
    public const int DemoId = 1601;

    /// <summary>The calendar day the scene shows on when the run has none (fixed-frame and headless runs): 2026-05-14 16:00 UTC.</summary>
    public const long DemoDay = 1_778_774_400_000;

    public static void Build(Scene scene)
    {
        // The toast needs a calendar to fall due by; a fixed day keeps the scene the same on every run.
        DeviceClock.Source ??= new FixedCalendar(DemoDay);
        Menus.MainMenuScene.Build(scene);
        scene.CreateObject("DueReminder").AddComponent<DueReminder>();
    }

    private sealed class FixedCalendar(long now) : IWallClock
    {
        public long UnixTimeMilliseconds { get; } = now;
    }

    /// <summary>Schedules the reminder for now as the scene starts.</summary>
    public sealed class DueReminder : Component
    {
        protected override void OnStart()
            => new NativeNotifications.Builder(DemoId, "Superheroes miss you", "Come back and play!", false).DelayMillis(0).Build();
    }
}
