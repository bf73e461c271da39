using Engine.Core;

/// <summary>The card template of one hero and persona pair of the line-up.</summary>
[Serializable]
public sealed class HeroCards
{
    public Hero type;
    public HeroKofuAndPebata persType;
    public GameObject? card;

    public HeroCards()
    {
    }

    public HeroCards(Hero type, HeroKofuAndPebata persType, GameObject? card)
    {
        this.type = type;
        this.persType = persType;
        this.card = card;
    }
}
