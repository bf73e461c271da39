using Content.Analytics.Dev;
using Engine.Assets;
using Engine.Core;

namespace Content.Analytics;

/// <summary>
/// Remote configuration and analytics: the packaged remote values, the "AB Test" canvas and the developer scene.
/// Their persistent objects are made in the first scene by <see cref="AnalyticsServices.Build"/>.
/// </summary>
public static class AnalyticsContent
{
    /// <summary>The values a fetch finds when the data folder has no override.</summary>
    public const string PackagedRemoteConfig = "{\"AppMetEnabled\":\"2\",\"AppMetOptions\":\"[]\",\"\u0421uttingScreenViewEvent\":\"1\"}";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterValue(RemoteConfigClient.PackagedResource, new TextAsset("remote-config", PackagedRemoteConfig));
        runtime.Resources.RegisterTemplate(ABTestCanvasTemplate.Path, ABTestCanvasTemplate.Build);
        AnalyticsDevScenes.Register(runtime);
    }
}
