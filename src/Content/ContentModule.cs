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
        ArtSetup.Configure(runtime);
        runtime.Scenes.Register(RenderDemoSceneBuilder.Name, RenderDemoSceneBuilder.Build);
        SoundContent.Register(runtime);
        Templates.ServiceScreenTemplates.Register(runtime);
        Templates.ServiceContainerTemplate.Register(runtime);
        Scenes.Placeholder.PlaceholderScenes.Register(runtime);
    }
}
