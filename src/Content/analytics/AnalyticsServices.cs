/*
 * Assembles the long-lived service objects and wires their components together. Build makes the
 * services object with analytics, remote configuration and a child that holds the store, then
 * gives InitExternalServices the references it starts from. It goes on to the scene-flow reporter
 * and the ad analytics on a second object, and ends with the debugger's canvas. The components get
 * their references from Build through fields, so each must be added before the line that hands it
 * on.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Scenes;
using static Content.Common.UiBuild;

namespace Content.Analytics;

/// <summary>
/// The persistent objects of the first scene: the external services' start (analytics, then remote configuration,
/// with the store's defaults), the scene-flow reporter with its counter groups, the ad analytics, and the
/// "AB Test" debugger with its hidden open button.
/// </summary>
public static class AnalyticsServices
{
    /// <summary>
    /// The log view and the "AB Test" demo find RemoteConfigController through an object of this
    /// name, so the controller has to stay on that object itself, not on a child.
    /// </summary>
    public const string ServicesName = "ExternalServices";
    public const string DebuggerName = "ABTestDebugger";
    public const string FlowName = "GameAnalytics";
    public const string OpenButtonName = "ABTestOpen";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var services = scene.CreateObject(ServicesName);
        var analytics = services.AddComponent<AnalyticsInit>();
        var controller = services.AddComponent<RemoteConfigController>();
        var storeObject = scene.CreateObject("RemoteConfigStore");
        // As a child, the store lives and is destroyed with the services object.
        storeObject.Transform.SetParent(services.Transform, false);
        var store = storeObject.AddComponent<RemoteConfigStore>();
        // The first two defaults equal the packaged remote values in AnalyticsContent ("2" and
        // "[]"); when changing one, check the other.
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

        var flow = scene.CreateObject(FlowName);
        // Duels, lane runs, city runs and rescues each list the same five elements, so a new
        // element's scenes need an entry in all four groups.
        flow.AddComponent<GameAnalyticsManager>()._counterGroup =
        [
            new CounterGroup("DressUp", Scenes.DressUp, Scenes.DressOff),
            new CounterGroup("Duels", Scenes.Fight_Meteor, Scenes.Fight_Water, Scenes.Fight_Ice, Scenes.Fight_Fire, Scenes.Fight_Stone),
            new CounterGroup("LaneRuns", Scenes.NewPlaygroundMeteor, Scenes.NewPlaygroundFire, Scenes.NewPlaygroundIce, Scenes.NewPlaygroundStone, Scenes.NewPlaygroundWater),
            new CounterGroup("CityRuns", Scenes.PlayGround_Meteor, Scenes.PlayGround_Water, Scenes.PlayGround_Ice, Scenes.PlayGround_Fire, Scenes.PlayGround_Stone),
            new CounterGroup("Rescues", Scenes.FightSuper_Fire, Scenes.FightSuper_Ice, Scenes.FightSuper_Meteor, Scenes.FightSuper_Water, Scenes.FightSuper_Stone),
            new CounterGroup("Map", Scenes.NewMap, Scenes.BossMap),
            new CounterGroup("CardBattle", Scenes.New_Fight_Boss),
        ];
        flow.AddComponent<AdsAnalytics>();

        // Sorted at 900, above the opened canvas at 890, so the button is drawn over that canvas's
        // shade.
        var canvas = Canvas(scene, DebuggerName, 900);
        var open = Button(canvas, OpenButtonName, "button_orange", "AB Test", 30, new Vector2(1, 1), new Vector2(-130, -60), new Vector2(220, 80));
        open.OnClick.AddPersistentListener(static () => ABTestCanvasTemplate.Open());
        open.GameObject.SetActive(false);
        // The debugger sits on the canvas, which stays active, and not on the hidden button, whose
        // own components would not update while it is inactive.
        canvas.GameObject.AddComponent<ABTestDebugger>()._openViewButton = open.GameObject;
    }
}
