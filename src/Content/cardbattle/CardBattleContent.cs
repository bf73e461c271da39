/*
 * Registers everything the card battle puts into an engine runtime, calling each part's own
 * registration in turn: sounds, the two sprite sets, bosses, heroes, templates, the fight scene
 * and the developer scenes; a null runtime throws before anything is registered.
 */
using Engine.Core;

namespace Content.CardBattle;

/// <summary>The card battle's content registration: its scenes, templates, sprites, sounds and developer scenes.</summary>
public static class CardBattleContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        CardBattleSounds.Register(runtime);
        CardBattleArt.Sprites.AddTo(runtime);
        EndPanelArt.Sprites.AddTo(runtime);
        Bosses.BossContent.Register(runtime);
        Heroes.HeroesContent.Register(runtime);
        CardBattleTemplates.Register(runtime);
        runtime.Scenes.Register(NewFightBossScene.Name, NewFightBossScene.Build);
        Dev.CardBattleDevScenes.Register(runtime);
    }
}
