/*
 * Checks the controller that holds the battle record: which records may be uploaded, how a
 * finished time is written, how a stored record is loaded, and that one controller remains in a
 * scene. The fixture starts a battle and gives access to the controller as Client and to the
 * shared state. Writing works on the static current record of ReplayController, so tests load or
 * clear that record first.
 */
using Xunit;
using static Game.Tests.CardBattle.Replay.ReplayFixture;

namespace Game.Tests.CardBattle.Replay;

public sealed class DataControllerTests
{
    /// <summary>
    /// The time must be above 15 s, not equal to it, and fractions count: 15 fails while 15.5
    /// passes.
    /// </summary>
    public static TheoryData<string, bool> UploadCases => new()
    {
        { "full team, 47 s", true },
        { "15 s", false },
        { "16 s", true },
        { "15.5 s", true },
        { "three heroes into a fresh record", false },
        { "no heroes", false },
        { "no taps", false },
        { "boss level 0", false },
    };

    /// <summary>
    /// Every case starts from a valid full record and spoils or changes one thing, so a refusal has
    /// one cause. A name without a branch, like the full team, returns the record untouched.
    /// </summary>
    private static ReplayParametrs Case(string name)
    {
        var r = FullRecord();
        switch (name)
        {
            case "15 s": r.timeLevel = 15f; break;
            case "16 s": r.timeLevel = 16f; break;
            case "15.5 s": r.timeLevel = 15.5f; break;
            case "three heroes into a fresh record":
                r.heroesList = ["SuperTobba", "IronTobba", "TobbaHulk"];
                // The levels keep five places, with 0 for the two missing heroes.
                r.heroesLevels = [3, 3, 3, 0, 0];
                break;
            case "no heroes": r.heroesList.Clear(); break;
            case "no taps": r.inputObjects.Clear(); break;
            case "boss level 0": r.mainBossLevel = 0; break;
        }
        return r;
    }

    [Theory]
    [MemberData(nameof(UploadCases))]
    public void Only_a_long_enough_battle_of_a_full_team_with_a_tap_above_level_0_passes_the_upload_test(string name, bool valid)
    {
        using var host = Start();
        Client.data = Case(name);
        Assert.Equal(valid, Client.IsDataValid());
    }

    [Fact]
    public void Without_any_record_nothing_is_valid_and_the_lists_are_empty()
    {
        using var host = Start();
        Assert.Null(Client.data);
        Assert.False(Client.IsDataValid());
        Assert.Empty(Client.GetHeroes());
        Assert.Empty(Client.GetInputTimes());
    }

    [Fact]
    public void Write_time_takes_the_current_record_with_the_time_and_the_target_level_and_tells_its_listeners()
    {
        using var host = Start();
        State.targetBossLevels[Enums.MainBosses.Zhaba] = 12;
        // Loaded with time 0, so the 47 found later can only come from WriteTime.
        ReplayController.Load(FullRecord(time: 0f));
        var saved = 0;
        DataController.dataSaved += () => saved++;

        Client.WriteTime(47f);

        Assert.Same(ReplayController.parametrs, Client.data);
        Assert.Equal(47f, ReplayController.parametrs.timeLevel);
        Assert.Equal(12, Client.levelIndex);
        Assert.Equal(1, saved);

        // An invalid record is kept as well, only not uploaded; the listeners hear of it all the same.
        ReplayController.ClearParametrs();
        // The cleared record with 10 s fails the upload test, yet the listener count still rises
        // from 1 to 2.
        Client.WriteTime(10f);
        Assert.Equal(2, saved);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Local_data_is_the_stored_record_of_the_level_or_none()
    {
        using var host = Start();
        ReplayDataJsonSaver.SaveByTime(FullRecord(level: 3, time: 60f), 3);
        Client.LoadLocalData(3);
        Assert.Equal(60f, Client.data!.timeLevel);
        Assert.Equal(FullRecord().heroesLevels, Client.GetHeroesLevels());
        // Level 4 has nothing stored, so the record of level 3 loaded before must be replaced by
        // null and not linger.
        Client.LoadLocalData(4);
        Assert.Null(Client.data);
    }

    [Fact]
    public void A_second_controller_in_the_scene_removes_itself()
    {
        using var host = Start(field: _ => new Engine.Core.GameObject("Second").AddComponent<DataController>());
        host.RunFrames(1);
        Assert.Equal("DataController", Client.GameObject.Name);
        // Only the component goes, after a frame has run; its object is still found in the scene.
        Assert.Null(Engine.Core.GameObject.Find("Second")!.GetComponent<DataController>());
    }
}
