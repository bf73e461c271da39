/*
 * Checks how the battle tutorial's progress moves from step to step in Prefs. The handler reads
 * the stored number, and its three operations each write the step that follows for their outcome.
 * Prefs is the shared state, so several handlers stay in step through it. Each test starts a host
 * before touching Prefs.
 */
using Engine.Hosting;
using Engine.Storage;
using Game.Scripts.NewMap.Tutorial;
using Xunit;

namespace Game.Tests.Flow;

public sealed class TutorialStateHandlerTests
{
    private const string Key = TutorialStateHandler.TutorialPrefsKey;

    private static HeadlessHost Host() => new(new HeadlessOptions { Configure = rt => rt.Scenes.Register("InitScene", _ => { }) });

    /// <summary>Current step, then the step each operation leaves (null: nothing written).</summary>
    public static TheoryData<int, int?, int?, int?> Advances => new()
    {
        { 0, 1, 1, 0 },
        { 1, 3, 2, 1 },
        { 2, 2, 2, 3 },
        { 3, 5, 4, 3 },
        { 4, 4, 4, 5 },
        { 5, 6, 6, 5 },
        { 6, 7, 7, 6 },
        { 7, null, null, null },
    };

    /// <summary>
    /// The same step can lead three ways: from 1, the plain advance gives 3, a win gives 2 and a
    /// loss stays at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Advances))]
    public void Each_operation_advances_by_its_table_and_writes_nothing_once_passed(int current, int? won, int? win, int? lose)
    {
        using var host = Host();
        var operations = new (Action<TutorialStateHandler> Run, int? Expected)[]
        {
            (h => h.SetNextTutorialState(), won),
            (h => h.SaveNextWinTutorialState(), win),
            (h => h.SaveNextLoseTutorialState(), lose),
        };
        foreach (var (run, expected) in operations)
        {
            // The step is set again for each operation, because the one before may have moved it.
            Prefs.SetInt(Key, current);
            run(new TutorialStateHandler());
            // A null expectation stands for a passed tutorial, where the stored number must still
            // be the one set above.
            Assert.Equal(expected ?? current, Prefs.GetInt(Key));
        }
        host.AssertNoErrors();
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void A_fresh_store_reads_the_first_step_and_two_handlers_see_each_others_writes()
    {
        using var host = Host();
        var first = new TutorialStateHandler();
        Assert.Equal(TutorialState.BattleBossOnly, first.LoadTutorialState());
        // Reading falls back to the first step without creating the key.
        Assert.False(Prefs.HasKey(Key));

        var second = new TutorialStateHandler();
        // Plain advances go from 0 to 1 and then to 3, each made by one handler and read by the
        // other, so a handler must not keep an old step.
        first.SetNextTutorialState();
        Assert.Equal(TutorialState.BattleLevel_1, second.LoadTutorialState());
        second.SetNextTutorialState();
        Assert.Equal(TutorialState.BattleLevel_2_Win, first.LoadTutorialState());
        Assert.False(first.IsTutorialPassed());
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void An_unknown_stored_step_is_logged_once_counts_as_passed_and_is_written_back(int stored)
    {
        using var host = Host();
        Prefs.SetInt(Key, stored);
        var handler = new TutorialStateHandler();
        Assert.True(handler.IsTutorialPassed());
        Assert.Equal((int)TutorialState.TutorialPassed, Prefs.GetInt(Key));
        // The bad number is put back for the same handler. It is corrected again, but the single
        // warning below shows that it is reported only the first time.
        Prefs.SetInt(Key, stored);
        handler.SetNextTutorialState();
        Assert.Equal((int)TutorialState.TutorialPassed, Prefs.GetInt(Key));
        var warning = Assert.Single(host.Warnings);
        Assert.Contains($"Value {stored} isn't defined in TutorialState enum", warning.Message, StringComparison.Ordinal);
        host.AssertNoErrors();
    }
}
