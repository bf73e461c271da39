using Engine.Scenes;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using ZUK;

namespace Game.Scripts.NewMap.Services;

/// <summary>
/// The map tutorial's screen messages: each goes out as a "LogScreen" event whose text is the scene's name, the
/// tutorial's key and the message, so a funnel of the first battles can be read from the screen log.
/// </summary>
public sealed class TutorialAnalytics
{
    public const string AnalyticsKey = "Tutorial | ";

    public void SendTutorialStateAnalytics(TutorialState state) => SendTutorialAnalyticsMessage("In state " + state);

    public void SendBossSelectedAnalytics(BossLevel level) => SendTutorialAnalyticsMessage("Boss level " + level + " selected");

    public void SendUpdatedHeroAnalytics() => SendTutorialAnalyticsMessage("Player Updated Hero");

    public void SendSelectHeroAnalytics() => SendTutorialAnalyticsMessage("Player Chosen 3rd Hero");

    public void SendFightButtonPressed(TutorialState state) => SendTutorialAnalyticsMessage("Fight button pressed on stage " + state + " button pressed");

    public void SendTutorialAnalyticsMessage(string message) => AwakeSceneAnalytics.SendAnalyticMessage(AnalyticsKey + message);
}
