using Engine.Hosting;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

/// <summary>
/// The simplest child: taps every card as soon as it is ready and nothing else, until the battle has ended.
/// </summary>
internal static class ScriptedPlayer
{
    public enum End
    {
        None,
        Won,
        Lost,
        Draw,
    }

    /// <summary>Plays for at most <paramref name="seconds"/> of game time and says how the battle ended.</summary>
    public static End Play(HeadlessHost host, float seconds = 300f)
    {
        var frames = (int)(seconds * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            var battle = Battle;
            if (battle.winMenu is { Shown: true })
            {
                return End.Won;
            }
            if (battle.losingMenu is { Shown: true })
            {
                return End.Lost;
            }
            if (battle.drawMenu is { Shown: true })
            {
                return End.Draw;
            }
            var tapped = false;
            foreach (var card in HeroBattle.Cards)
            {
                if (card.canMove && card.GameObject.ActiveInHierarchy)
                {
                    HeroBattle.Tap(host, card);
                    tapped = true;
                    break;
                }
            }
            if (!tapped)
            {
                host.RunFrames(1);
            }
        }
        return End.None;
    }
}
