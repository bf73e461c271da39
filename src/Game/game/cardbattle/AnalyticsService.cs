using Engine.Scenes;
using ZUK;

namespace NewFightBoss.Services;

/// <summary>
/// The battle's analytics: every message goes out as a "LogScreen" event whose text is the scene's name, the
/// battle's key and the message, and the first-card message is sent once per battle.
/// </summary>
public sealed class AnalyticsService
{
    public const string AnalyticsKey = "NewFightBoss | ";
    public const int CountOfCardAnalytics = 1;
    public const string ScreenEvent = "LogScreen";

    private int _countOfCardSelections;

    public void SendAnalyticsMessage(string message) => AwakeSceneAnalytics.SendAnalyticMessage(AnalyticsKey + message);

    public void SendCardSelectedAnalytics(string message)
    {
        if (_countOfCardSelections < CountOfCardAnalytics)
        {
            SendAnalyticsMessage(message);
        }
        _countOfCardSelections++;
    }

    public bool ShouldSendCardAnalytics() => _countOfCardSelections <= 0;
}
