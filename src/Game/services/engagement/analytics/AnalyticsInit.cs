using Engine.Core;
using ZUK;

/// <summary>Activates the JSON-event analytics client with the build's key.</summary>
public sealed class AnalyticsInit : Component
{
    /// <summary>The build's analytics key (a setting); empty when none is configured, which the local client accepts.</summary>
    public static string ApiKey => ZUKSettings.settings.analytics_api_key;

    public static bool IsFirstLaunch => true;

    public void Init()
    {
        Log.Info("Analytics: initialising the event client.");
        AnalyticsClients.Json.Activate(new JsonAnalyticsConfig(ApiKey, LoggingEnabled: true, FirstActivationAsUpdate: false));
    }
}
