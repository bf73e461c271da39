/*
 * Tests the developer pick scene, where buttons named after boss and level start a battle, and a
 * stored record adds a button for its replay. Each test reaches the battle through the pick, waits
 * until the boss exists and then reads the battle and the game state. Records are saved between
 * Boot and UntilUncovered, so they are in place when the buttons are looked up.
 */
using Content.CardBattle.Dev;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.CardBattle;

public sealed class BattlePickTests
{
    [Fact]
    public void A_level_button_of_the_developer_pick_starts_that_bosss_battle_at_that_level()
    {
        using var host = TestGame.StartUncovered(CardBattlePickScene.Name, maxFrames: 600);
        var pointer = host.InterfacePointer();
        pointer.MoveTo(GameObject.Find("Drago_14")!.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        // Press and release fall in separate frames, so the interface sees the button go down
        // before it comes up.
        host.RunFrames(1);
        pointer.Release();

        host.RunUntil(static () => NewFightBossController.Instance?.mainBoss is not null, 600);
        var battle = NewFightBossController.Instance!;
        Assert.Equal(Enums.MainBosses.Drago, battle.mainBossType);
        Assert.Equal(14, C_Game_Controller.Instance!.GetTargetBossLevel());
        Assert.Equal("Grade2", battle.mainBoss!.GetComponentInChildren<SkeletonAnimation>()!.Skeleton.Skin!.Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_won_level_offers_its_replay_which_plays_the_record_and_keeps_the_players_hero_levels()
    {
        using var host = TestGame.Boot(CardBattlePickScene.Name);
        var record = new ReplayParametrs { mainBossLevel = 2, timeLevel = 40f };
        record.heroesList.Add("TobbaHulk");
        // The record has the hero at level 6 while the player's own is set to 2 below. The replay
        // must show 6, and leaving it must bring back 2.
        record.heroesLevels[0] = 6;
        record.inputObjects.Add("TobbaHulk");
        record.inputTimes[0] = 2;
        ReplayDataJsonSaver.SaveByTime(record, 2);
        C_Game_Controller.Instance!.SetHeroesLevel(Hero.TobbaHulk, 2);
        host.UntilUncovered(CardBattlePickScene.Name, 600);
        // Only level 2 has a record, so level 3 must show no replay button.
        Assert.Null(GameObject.Find("Zhaba_3_Replay"));
        host.TapOn("Zhaba_2_Replay");

        host.RunUntil(static () => NewFightBossController.Instance?.mainBoss is not null, 600);
        var state = C_Game_Controller.Instance!;
        Assert.True(state.replayMode);
        Assert.Equal([Hero.TobbaHulk], state.addedHeroesInFight);
        Assert.Equal(6, state.GetHeroesLevel(Hero.TobbaHulk));
        // No card is tapped here: the hero has to come out from the recorded input alone, within
        // 480 frames, which is eight seconds at 60 a second.
        host.RunUntil(static () => GameObject.FindObjectsOfType<NewFightBoss.Hero>().Exists(h => h.GameObject.ActiveInHierarchy && h.personageType == Hero.TobbaHulk), 60 * 8);

        NewFightBossController.Instance!.GoToMap();
        Assert.False(state.replayMode);
        Assert.Equal(2, state.GetHeroesLevel(Hero.TobbaHulk));
        Assert.Empty(host.Errors);
    }
    /// <summary>
    /// The first case puts two hero names into one entry, the second repeats a valid name a
    /// thousand times; both must be turned down.
    /// </summary>
    [Theory]
    [InlineData("SuperTobba, TobbaHulk", 1)]
    [InlineData("TobbaHulk", 1000)]
    public void A_stored_record_that_fails_the_older_maps_check_is_neither_offered_nor_played(string name, int copies)
    {
        using var host = TestGame.Boot(CardBattlePickScene.Name);
        var record = new ReplayParametrs { mainBossLevel = 2, timeLevel = 40f };
        // A new record already has entries in its lists, so they are emptied to leave exactly the
        // given copies, with one level for each name.
        record.heroesList.Clear();
        record.heroesLevels.Clear();
        for (var i = 0; i < copies; i++)
        {
            record.heroesList.Add(name);
            record.heroesLevels.Add(3);
        }
        ReplayDataJsonSaver.SaveByTime(record, 2);
        host.UntilUncovered(CardBattlePickScene.Name, 600);
        Assert.Null(GameObject.Find("Zhaba_2_Replay"));

        // Calls Replay directly, since there is no button to tap. The check must hold here as
        // well, and an ordinary battle with the default line-up starts instead.
        GameObject.FindObjectOfType<CardBattleStart>()!.Replay(Enums.MainBosses.Zhaba, 2);
        host.RunUntil(static () => NewFightBossController.Instance?.mainBoss is not null, 600);
        var state = C_Game_Controller.Instance!;
        Assert.False(state.replayMode);
        Assert.Equal(CardBattleStart.DefaultLineUp.Length, state.addedHeroesInFight.Count);
        // Refusing a record is logged as a warning, not as an error, so the error list stays
        // empty.
        Assert.Contains(host.Warnings, w => w.Message.Contains("record of level 2 is not offered", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
