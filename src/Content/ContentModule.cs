using Content.Art;
using Content.Scenes;
using Content.Sounds;
using Engine.Core;
using Game;

namespace Content;

/// <summary>Registers everything the game is made of with an engine: scenes, templates, start-up hooks.</summary>
public static class ContentModule
{
    public static void Configure(EngineRuntime runtime)
    {
        GameModule.Configure(runtime);
        runtime.Scenes.Register(InitSceneBuilder.Name, InitSceneBuilder.Build);
        Templates.ServiceContainerTemplate.Register(runtime);
        SoundContent.Register(runtime);
        ArtSetup.Configure(runtime);
        runtime.Scenes.Register(RenderDemoSceneBuilder.Name, RenderDemoSceneBuilder.Build);
        runtime.Scenes.Register(UiDemoSceneBuilder.Name, UiDemoSceneBuilder.Build);
        runtime.Scenes.Register(AnimationDemoScene.Name, AnimationDemoScene.Build);
        runtime.Scenes.Register(PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        Templates.ServiceScreenTemplates.Register(runtime);
        Scenes.Placeholder.PlaceholderScenes.Register(runtime);
        runtime.Scenes.Register(AudioDemoScene.Name, AudioDemoScene.Build);
        Templates.DialoguePanelTemplates.Register(runtime);
    }
}
