using Engine.Core;
using NewFightBoss.Services;

/// <summary>The battle's card row as the battle sees it: its cards in row order and the end of its first fill.</summary>
public class HeroesCardsAligment : Component
{
    public List<CardController> cards = new();

    [NonSerialized]
    protected AnalyticsService? analyticsService;

    static HeroesCardsAligment() => StaticState.RegisterReset(nameof(HeroesCardsAligment), static () => cardAddFinished = null);

    /// <summary>Raised once the row has created and shown its cards.</summary>
    public static event Action? cardAddFinished;

    public void Construct(AnalyticsService service) => analyticsService = service;

    protected static void RaiseCardAddFinished() => SafeRaise.Raise(cardAddFinished, "HeroesCardsAligment.cardAddFinished listener failed");
}
