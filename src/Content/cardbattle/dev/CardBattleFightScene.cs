using Engine.Core;
using Engine.Scenes;

namespace Content.CardBattle.Dev;

/// <summary>
/// A developer bench ("--scene CardBattleFight"): the battle against Zhaba with one of each fighter, every card
/// played the moment it is ready, so the heroes can be watched fighting without a finger.
/// </summary>
public static class CardBattleFightScene
{
    public const string Name = "CardBattleFight";

    public static void Build(Scene scene)
    {
        scene.CreateObject("CardBattleStart").AddComponent<CardBattleStart>().Go(Enums.MainBosses.Zhaba, 2);
        var player = scene.CreateObject("CardAutoPlay");
        player.AddComponent<CardAutoPlay>();
        EngineObject.DontDestroyOnLoad(player);
    }
}

/// <summary>Plays each card of the battle's row as soon as it is ready; leaves with the battle.</summary>
public sealed class CardAutoPlay : Component
{
    [NonSerialized] private bool _seenBattle;

    protected override void OnUpdate()
    {
        var battle = NewFightBossController.Instance;
        if (battle?._cardsAligment is not { } row)
        {
            if (_seenBattle)
            {
                Destroy(GameObject);
            }
            return;
        }
        _seenBattle = true;
        if (battle.finish)
        {
            return;
        }
        foreach (var card in row.Heroes)
        {
            if (card.canMove && card.collider is { Enabled: true } && !card.finish)
            {
                card.AutoDeploy();
            }
        }
    }
}
