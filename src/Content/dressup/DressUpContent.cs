using Engine.Core;

namespace Content.DressUp;

/// <summary>The dress-up scenes: the booth before and after a level, the dress-up room and the undress room.</summary>
public static class DressUpContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        MascotArt.Sprites.AddTo(runtime);
        DressArt.Sprites.AddTo(runtime);
        BoothArt.Sprites.AddTo(runtime);
        runtime.Scenes.Register(DressUpNewScene.Name, DressUpNewScene.Build);
        runtime.Scenes.Register(DressUpScene.Name, DressUpScene.Build);
        runtime.Scenes.Register(DressOffScene.Name, DressOffScene.Build);
        Content.Dev.DevContent.Register(runtime, Dev.DressUpDevScenes.Scenes);
    }
}
