using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Scenes;
using static Content.Common.UiBuild;

namespace Content.Analytics;

/// <summary>
/// The persistent objects of the first scene: the external services' start (analytics, then remote configuration,
/// with the store's defaults) and the "AB Test" debugger with its hidden open button.
/// </summary>
public static class AnalyticsServices
{
    public const string ServicesName = "ExternalServices";
    public const string DebuggerName = "ABTestDebugger";
    public const string OpenButtonName = "ABTestOpen";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var services = scene.CreateObject(ServicesName);
        var analytics = services.AddComponent<AnalyticsInit>();
        var controller = services.AddComponent<RemoteConfigController>();
        var storeObject = scene.CreateObject("RemoteConfigStore");
        storeObject.Transform.SetParent(services.Transform, false);
        var store = storeObject.AddComponent<RemoteConfigStore>();
        store._defaultConfigData =
        [
            new ConfigData(ConfigKey.AppMetEnabled, "2", initEveryLoad: true),
            new ConfigData(ConfigKey.AppMetOptions, "[]", initEveryLoad: true),
            new ConfigData(ConfigKey.NoCacheVars, "0", initEveryLoad: false),
            new ConfigData(ConfigKey.NonKey, "0", initEveryLoad: false),
        ];
        controller._remoteConfigStore = store;
        services.AddComponent<RemoteConfigLog>();
        var start = services.AddComponent<InitExternalServices>();
        start.analyticsInit = analytics;
        start.remoteConfigController = controller;

        var canvas = Canvas(scene, DebuggerName, 900);
        var open = Button(canvas, OpenButtonName, "button_orange", "AB Test", 30, new Vector2(1, 1), new Vector2(-130, -60), new Vector2(220, 80));
        open.OnClick.AddPersistentListener(static () => ABTestCanvasTemplate.Open());
        open.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<ABTestDebugger>()._openViewButton = open.GameObject;
    }
}
