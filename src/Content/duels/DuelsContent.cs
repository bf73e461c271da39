/*
 * Hands the engine runtime what the duels run on: sprite sets, shots, super effects, and scene
 * builders, each filed under its scene's name.
 */
using Engine.Core;

namespace Content.Duels;

/// <summary>The duels' content: the five arena scenes, their pictures and the developer scenes of a duel's end.</summary>
public static class DuelsContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DuelArenaArt.Sprites.AddTo(runtime);
        DuelHudArt.Sprites.AddTo(runtime);
        DuelShotArt.Sprites.AddTo(runtime);
        DuelShots.Register(runtime);
        // Joins both developer rig lists into one before collecting sprites, so a new bench rig
        // gets its pictures registered here only once its Rigs list names it.
        Content.Animation.Rig.SpritesOf([.. Dev.FlowerArt.Rigs, .. Dev.HeroBenchRig.Rigs]).AddTo(runtime);
        Content.Effects.HeroSuperEffects.Register(runtime);
        runtime.Scenes.Register(FightMeteorScene.Name, FightMeteorScene.Build);
        runtime.Scenes.Register(FightWaterScene.Name, FightWaterScene.Build);
        runtime.Scenes.Register(FightIceScene.Name, FightIceScene.Build);
        runtime.Scenes.Register(FightFireScene.Name, FightFireScene.Build);
        runtime.Scenes.Register(FightStoneScene.Name, FightStoneScene.Build);
        Dev.DuelsDevScenes.Register(runtime);
    }
}
