using Engine.Core;

namespace Content.CardBattle.Heroes;

/// <summary>The heroes' content: their card and effect pictures.</summary>
public static class HeroesContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        HeroCardArt.Sprites.AddTo(runtime);
        BattleLayers.Ensure(runtime);
    }
}
