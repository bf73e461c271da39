using Engine.Core;

namespace Content.LaneBattle;

/// <summary>The lane battle's content: its scene, pictures, minion templates and developer scene.</summary>
public static class LaneBattleContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LaneBattleArt.Sprites.AddTo(runtime);
        MinionTemplates.Register(runtime);
        LaneFighterTemplates.Register(runtime);
        runtime.Scenes.Register(AllFightScene.Name, AllFightScene.Build);
        Dev.LaneBattleDevScenes.Register(runtime);
    }
}
