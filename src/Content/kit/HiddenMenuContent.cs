using Engine.Core;
using ZUK;

namespace Content.Kit;

/// <summary>The developer menu's content: its gate scene, the page's painted look and the developer-scene block.</summary>
public static class HiddenMenuContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(HiddenInformation.GateSceneName, _ => HiddenMenuScene.Build());
        HiddenMenuExtensions.AddAssembly(typeof(HiddenMenuContent).Assembly);
        HiddenInformation.HiddenWindow.Look = HiddenMenuLook.Paint;
    }
}
