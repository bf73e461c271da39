using Engine.Core;

namespace Content.Kit;

/// <summary>The service kit's content: the service container, the service screens and the dialogue panels.</summary>
public static class KitContent
{
    public static void Register(EngineRuntime runtime)
    {
        ServiceContainerTemplate.Register(runtime);
        ServiceScreenTemplates.Register(runtime);
        DialoguePanelTemplates.Register(runtime);
        HiddenMenuContent.Register(runtime);
    }
}
