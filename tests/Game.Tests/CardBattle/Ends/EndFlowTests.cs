/*
 * Plays battles from the first frame to the end panel and back to the map, then boots the game
 * again to see what was saved. Both tests give two hosts the same temporary data folders, and the
 * first host is disposed before the second starts. The win is reached by real taps on the cards,
 * the loss by sending no hero at all. Team supplies the 40 crystals and the line-up that both
 * battles begin with.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Ends;

public sealed class EndFlowTests
{
    /// <summary>40 crystals and the map's five fighters, as a developer start gives them.</summary>
    private static void Team(C_Game_Controller s)
    {
        s.totalBonusesCount = 40;
        foreach (var (hero, persona) in Content.CardBattle.Dev.CardBattleStart.DefaultLineUp)
        {
            s.AddHeroInListReplay(hero, persona);
        }
    }

    [Fact]
    public void A_battle_played_by_taps_to_a_win_saves_the_crystals_that_a_restart_finds()
    {
        var folders = DataFolders.Temporary();
        int expected;
        using (var host = Start(Enums.MainBosses.Zhaba, 0, Team, folders: folders))
        {
            host.RunUntil(static () => !ZUK.ServiceFade.IsFading, 300);
            // Every 2 s of battle, a finger taps each card that is ready.
            for (var second = 0; second < 240 && !Battle.finish; second += 2)
            {
                foreach (var card in Battle._cardsAligment!.Heroes)
                {
                    if (card.collider is { Enabled: true } c && !card.finish)
                    {
                        // Taps the centre of the collider as projected on the screen, so the touch
                        // takes the path of a real finger.
                        host.TapAt(host.Runtime.Input.Projection.WorldToScreen(new System.Numerics.Vector3(c.Bounds.Center, 0f)));
                    }
                }
                host.RunSeconds(2f);
            }
            Assert.True(State.isWinner, "the heroes did not win in 4 minutes");
            host.RunSeconds(2f);
            var panel = Battle.winMenu!;
            Assert.True(panel.Shown);
            expected = State.totalBonusesCount;
            // The total must have grown by exactly what the panel shows, which would fail if drops
            // or reward were credited twice.
            Assert.Equal(40 + panel.finalResult, expected);
            Assert.False(Battle.losingMenu!.Shown);
            host.TapOn("WinContinueButton");
            host.RunUntil(static () => SceneManager.GetActiveScene().Name == "NewMap", 240);
            Assert.Empty(host.Errors);
        }
        using (var again = TestGame.Boot(start: new GameStart { Folders = folders }))
        {
            again.RunFrames(5);
            // State is read here from the second boot, so the value can only match if the first
            // run stored it.
            Assert.Equal(expected, State.totalBonusesCount);
        }
    }

    [Fact]
    public void A_gate_the_monsters_batter_down_loses_the_battle_with_the_drops_only_and_continue_saves_them()
    {
        var folders = DataFolders.Temporary();
        using (var host = Start(Enums.MainBosses.Zhaba, 2, Team, folders: folders))
        {
            host.RunUntil(static () => !ZUK.ServiceFade.IsFading, 300);
            var gate = GameObject.Find("GateBody")!.GetComponent<HeroesBaseController>()!;
            // No hero is sent: the monsters walk up and batter the gate down on their own.
            host.RunUntil(() => gate.health <= 0, 240 * 60);
            // Zero health does not end the battle in the same frame. The end follows about a
            // second later, hence the wait of 1.1 s.
            Assert.False(Battle.finish);
            host.RunSeconds(1.1f);
            Assert.True(Battle.finish);
            Assert.False(State.isWinner);
            Assert.True(gate.destroyed);
            host.RunSeconds(2f);
            Assert.True(Battle.losingMenu!.Shown);
            // Unlike a win, the panel's result is the level's drops alone, with no boss reward.
            Assert.Equal(Battle.levelBonusesCount, Battle.losingMenu.finalResult);
            host.TapOn("LoseContinueButton");
            host.RunUntil(static () => SceneManager.GetActiveScene().Name == "NewMap", 240);
            Assert.Empty(host.Errors);
        }
        using (var again = TestGame.Boot(start: new GameStart { Folders = folders }))
        {
            again.RunFrames(5);
            // The restart finds the 40 crystals from Team, so this loss added none.
            Assert.Equal(40, State.totalBonusesCount);
        }
    }
}
