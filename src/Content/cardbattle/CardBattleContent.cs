using Engine.Core;

namespace Content.CardBattle;

/// <summary>The card battle's content registration: its scenes, templates, sprites and sounds.</summary>
public static class CardBattleContent
{
    public static void Register(EngineRuntime runtime) => CardBattleSounds.Register(runtime);
}
