/*
 * Makes sure that the hero levels lent by a replay never overwrite the player's own in the saved
 * preferences. BeginReplay sets replay mode, puts the player's levels aside and then gives two
 * heroes the record's levels. The tests save during the replay, after it, and without levels put
 * aside, and two of them start a second host on the same folders to see what was kept.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Storage;
using Xunit;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.CardBattle.Replay;

public sealed class ReplaySaveSafetyTests
{
    /// <summary>What the maps do to start a replay: the player's levels aside, the record's levels in play.</summary>
    private static void BeginReplay()
    {
        State.replayMode = true;
        State.ClearHeroesList();
        // Must come before the SetHeroesLevel calls, or the record's levels would be put aside as
        // the player's.
        State.FillMemoriedHeroesLevels();
        State.AddHeroInList(Hero.SpiderTobba);
        State.SetHeroesLevel(Hero.SpiderTobba, 7);
        State.AddHeroInList(Hero.TobbaHulk);
        State.SetHeroesLevel(Hero.TobbaHulk, 6);
    }

    [Fact]
    public void Saving_and_quitting_during_a_replay_keep_the_players_own_hero_levels()
    {
        using var folders = new SharedFolders();
        using (var host = Start(folders.Folders))
        {
            State.SetHeroesLevel(Hero.SpiderTobba, 2);
            State.SavePlayerPrefs();
            BeginReplay();
            Assert.Equal(7, State.GetHeroesLevel(Hero.SpiderTobba));

            // The device key saves at once, and closing the game saves again, both in the middle of the replay.
            var input = host.Input();
            host.RunFrames(1);
            input.SetKey(Key.Home, true);
            host.RunFrames(1);
            // Preference keys do not match the hero names: the level of SpiderTobba is stored
            // under levelSuperTobba. The player's 2 is expected there, not the replay's 7.
            Assert.Equal(2, Prefs.GetInt("levelSuperTobba"));
            Assert.Equal(1, Prefs.GetInt("levelTobbaHulk"));
            host.Runtime.Quit();
        }
        using (var host = Start(folders.Folders))
        {
            Assert.Equal(2, State.GetHeroesLevel(Hero.SpiderTobba));
            Assert.Equal(1, State.GetHeroesLevel(Hero.TobbaHulk));
            Assert.Empty(host.Errors);
        }
    }

    [Fact]
    public void After_the_replay_the_restored_levels_and_later_upgrades_are_saved_as_usual()
    {
        using var folders = new SharedFolders();
        using (var host = Start(folders.Folders))
        {
            State.SetHeroesLevel(Hero.TobbaHulk, 3);
            BeginReplay();
            // Brings back the levels put aside, so TobbaHulk returns from 6 to 3 before the
            // upgrade to 4, and SpiderTobba from 7 to 1.
            State.FillTargetHeroesLevels();
            State.replayMode = false;
            State.SetHeroesLevel(Hero.TobbaHulk, 4);
            State.SavePlayerPrefs();
        }
        using (var host = Start(folders.Folders))
        {
            Assert.Equal(4, State.GetHeroesLevel(Hero.TobbaHulk));
            Assert.Equal(1, State.GetHeroesLevel(Hero.SpiderTobba));
        }
    }

    [Fact]
    public void A_replay_begun_without_putting_levels_aside_saves_the_levels_in_play()
    {
        using var host = Start();
        State.SetHeroesLevel(Hero.IronTobba, 5);
        // Replay mode alone does not change what is saved. With no levels put aside, the 5 in play
        // is written, under the key levelSpiderTobba for IronTobba.
        State.replayMode = true;
        State.SavePlayerPrefs();
        Assert.Equal(5, Prefs.GetInt("levelSpiderTobba"));
        Assert.Empty(host.Errors);
    }
}
