using Engine.Core;

/// <summary>A hero card of the battle's card row: its hero, persona and level, and the tap that deploys it.</summary>
public class CardController : Component
{
    public Hero type;
    public HeroKofuAndPebata persType;
    public int Level = 1;

    static CardController() => StaticState.RegisterReset(nameof(CardController), static () => onClick = null);

    /// <summary>Raised when a ready card is used: deploy this hero and persona.</summary>
    public static event Action<Hero, HeroKofuAndPebata>? onClick;

    protected static void RaiseClick(Hero hero, HeroKofuAndPebata persona)
        => SafeRaise.Raise(onClick, hero, persona, "CardController.onClick listener failed");
}
