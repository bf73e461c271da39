/*
 * Lists the demo scenes that belong to no game mode and hands them to a running engine. The list
 * itself needs no engine: it holds the builders as delegates without calling them, and DevContent
 * reads the names from it. Register does the part that needs the engine, passing the list on to
 * DevContent and registering what the input and parallax demos bring besides their scenes.
 */
using Engine.Core;

namespace Content.Dev;

/// <summary>The demos of the engine and the kit, which belong to no mode: their scenes, sounds and templates.</summary>
public static class DemoScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(RenderDemoScene.Name, RenderDemoScene.Build),
        new(UiDemoScene.Name, UiDemoScene.Build),
        new(AnimationDemoScene.Name, AnimationDemoScene.Build),
        new(RigDemoScene.Name, RigDemoScene.Build),
        new(PhysicsDemoScene.Name, PhysicsDemoScene.Build),
        new(AudioDemoScene.Name, AudioDemoScene.Build),
        new(LanguageDemoScene.Name, LanguageDemoScene.Build),
        new(DownloadDemoScene.Name, DownloadDemoScene.Build),
        new(VoiceDemoScene.Name, VoiceDemoScene.Build),
        new(InputDemoScene.Name, InputDemoScene.Build),
        new(TweenKitDemoScene.Name, TweenKitDemoScene.Build),
        new(HelpersDemoScene.Name, HelpersDemoScene.Build),
        new(NetworkWaitDemoScene.Name, NetworkWaitDemoScene.Build),
        new(ScreenShapeDemoScene.Name, ScreenShapeDemoScene.Build),
        new(SettingsDemoScene.Name, SettingsDemoScene.Build),
        new(ParallaxDemoScene.Name, ParallaxDemoScene.Build),
        new(LanguagePanelDemoScene.Name, LanguagePanelDemoScene.Build),
        new(DevMenuDemoScene.Name, DevMenuDemoScene.Build),
        new(DevMenuPageScene.Name, DevMenuPageScene.Build),
    ];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        InputDemoScene.Register(runtime);
        // DevContent looks the list up by array reference, so pass Scenes itself: a copy with
        // equal entries would be logged as missing.
        DevContent.Register(runtime, Scenes);
        ParallaxDemoTemplates.Register(runtime);
    }
}
