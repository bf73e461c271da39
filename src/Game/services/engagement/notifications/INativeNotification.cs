namespace ZUK;

/// <summary>A platform's local notifications. The two queries answer none where the platform has nothing to say.</summary>
public interface INativeNotification
{
    void CancelById(int id);

    void CancelAllNotifications();

    void RestorePausedNotifications();

    string? GetLaunchIntent();

    string? GetAllNotifications();

    void CancelObsoleteNotifications();

    void InitNotification(NativeNotifications.Builder builder);
}

/// <summary>A platform without local notifications: every operation does nothing.</summary>
public sealed class NotSupportedNotification : INativeNotification
{
    public void CancelById(int id)
    {
    }

    public void CancelAllNotifications()
    {
    }

    public void RestorePausedNotifications()
    {
    }

    public string? GetLaunchIntent() => null;

    public string? GetAllNotifications() => null;

    public void CancelObsoleteNotifications()
    {
    }

    public void InitNotification(NativeNotifications.Builder builder)
    {
    }
}
