/*
 * Tests how a battle ends: by the gate's fall, by the boss's death, or in replay mode.
 * BattleFixture starts the battle, and its GateProbe and BossProbe raise the same events as the
 * real objects, so no fight has to be played. The first end raised decides the result; later ones
 * must change nothing.
 */
using Engine.Scenes;
using Engine.Timing;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

public sealed class BattleEndTests
{
    /// <summary>Counts the battle's end events.</summary>
    private sealed class Ends
    {
        public int EnemyWins;
        public int HeroWins;

        /// <summary>
        /// The events are static, so the counters need no battle instance and hear every end raised
        /// after this point.
        /// </summary>
        public Ends()
        {
            NewFightBossController.enemyWin += () => EnemyWins++;
            NewFightBossController.heroWin += () => HeroWins++;
        }
    }

    [Fact]
    public void A_win_after_a_loss_changes_nothing_and_the_loss_counts_for_the_map_tutorial()
    {
        using var host = Start(Enums.MainBosses.Osa, 6);
        var ends = new Ends();
        var step = State.bossMapTutorialAction;
        // Triple speed is switched on so that the time scale of 1 and the cleared flag checked
        // below prove a real reset.
        Battle.TimeScaleX3();
        host.RunSeconds(1f);

        GateProbe.Destroyed();
        BossProbe.Killed();
        GateProbe.Destroyed();

        Assert.Equal(1, ends.EnemyWins);
        Assert.Equal(0, ends.HeroWins);
        Assert.True(Battle.finish);
        Assert.False(State.isWinner);
        Assert.Equal(step + 1, State.bossMapTutorialAction);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(State.speedIsFasterx3);
        Assert.False(Battle.massovkaSprite!.ActiveSelf);
        // The generators stop: nothing more comes out.
        var before = Engine.Core.GameObject.FindObjectsOfType<Enemy>().Count;
        // Gives the generators eight seconds in which a new monster would show up in the count.
        host.RunSeconds(8f);
        Assert.Equal(before, Engine.Core.GameObject.FindObjectsOfType<Enemy>().Count);
        Assert.Equal(NewFightBossScene(), SceneManager.GetActiveScene().Name);
        // The narrator's consolation played with the lose panel: a clip of that name exists.
        Assert.Empty(host.Warnings);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_win_ends_the_battle_once_keeps_the_crowd_and_stores_the_battle_time()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 3);
        var ends = new Ends();
        // Slightly over five seconds, so the fifth whole second is surely complete; the stored
        // time is 5, without the fraction.
        host.RunSeconds(5.05f);

        BossProbe.Killed();
        GateProbe.Destroyed();

        Assert.Equal(0, ends.EnemyWins);
        Assert.Equal(1, ends.HeroWins);
        Assert.True(State.isWinner);
        Assert.True(Battle.massovkaSprite!.ActiveSelf);
        Assert.Equal(5f, ReplayController.parametrs.timeLevel);
        Assert.Equal(5, Battle.GetTargetTime());
        // The record is cleared when the win panel opens, 1.5 s of real time later.
        host.RunSeconds(1.6f);
        Assert.Equal(0f, ReplayController.parametrs.timeLevel);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_ends_without_a_panel_on_the_map_a_second_of_real_time_later_even_in_a_pause(bool won)
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1, s =>
        {
            s.replayMode = true;
            // The levels are memorised before SuperTobba is raised to 7. The end of the replay
            // brings back the memorised level, 1.
            s.FillMemoriedHeroesLevels();
            s.SetHeroesLevel(Hero.SuperTobba, 7);
        });
        var crystals = State.totalBonusesCount;
        // A booster of 5 is released during the replay; neither the player's total nor the level's
        // own count may rise from it.
        PoolManager.GetObject("Booster1", System.Numerics.Vector3.Zero)!.GetComponent<BoosterController>()!.Initialize(5);
        host.RunSeconds(1.1f);
        Assert.Equal(crystals, State.totalBonusesCount);
        Assert.Equal(0, Battle.levelBonusesCount);
        if (won)
        {
            BossProbe.Killed();
        }
        else
        {
            GateProbe.Destroyed();
        }
        Assert.False(State.replayMode);
        Assert.Equal(1, State.GetHeroesLevel(Hero.SuperTobba));
        ZUK.PauseManager.SetPause(true);
        // Still short of the one-second delay, so the battle scene must be active. The move to the
        // map then has to come while the pause is still on, which shows that the delay ignores
        // game time.
        host.RunSeconds(0.9f);
        Assert.Equal(NewFightBossScene(), SceneManager.GetActiveScene().Name);
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == "NewMap", 240);
        Assert.Empty(host.Errors);
    }

    private static string NewFightBossScene() => Content.CardBattle.NewFightBossScene.Name;
}
