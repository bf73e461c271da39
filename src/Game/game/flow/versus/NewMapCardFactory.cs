/*
 * Clones the two templates it is given and turns each clone's card view back face up; parenting,
 * placing and later destroying the clones is left to the caller.
 */
using System.Numerics;
using Engine.Core;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.StaticData;

namespace Game.Scripts.NewMap.Core;

/// <summary>Makes the versus panel's cards from the map's two card templates; every opening gets new ones.</summary>
public sealed class NewMapCardFactory(HeroCard heroCard, CreepCard creepCard)
{
    private readonly HeroCard _heroCard = heroCard;
    private readonly CreepCard _creepCard = creepCard;

    /// <summary>
    /// The show position is only stored on the card for its later slide; nothing moves there yet.
    /// </summary>
    public CreepCard CreateCreepCard(CreepCardData data, Vector3 showPos)
    {
        ArgumentNullException.ThrowIfNull(data);
        var card = EngineObject.Instantiate(_creepCard);
        card.Construct(data.Icon, showPos);
        return card;
    }

    public HeroCard CreateHeroCard()
    {
        var card = EngineObject.Instantiate(_heroCard);
        card.Collapse();
        return card;
    }
}
