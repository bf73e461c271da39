/*
 * Checks when and in what order ReplayPlayer taps the hero cards of a recorded battle. Arrange
 * loads a record, registers the cards and calls StartPlay, and CardsShown then notes the clock and
 * calls Play, which starts the waits. Each card writes its taps with their game time into the list
 * shared through Battle, and AssertTaps compares them as seconds after the cards showed. The order
 * StartPlay, then Play, matters: without StartPlay nothing is tapped.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;
using static Game.Tests.CardBattle.Replay.ReplayFixture;

namespace Game.Tests.CardBattle.Replay;

public sealed class ReplayPlayerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A card as the replay sees it, noting the game time of each replay tap.</summary>
    private sealed class CardStandIn : Component, IReplayCard
    {
        /// <summary>
        /// Must be set right after the component is added, since a tap on a card without a list
        /// throws.
        /// </summary>
        public List<(string Card, double Time)>? taps;

        public void OnClickReplay() => taps!.Add((GameObject.Name, EngineRuntime.Require().Clock.FrameTime));
    }

    private sealed class Battle
    {
        public required HeadlessHost Host { get; init; }
        public required ReplayPlayer Player { get; init; }
        public List<(string Card, double Time)> Taps { get; } = new();
        /// <summary>
        /// Game time at which Play was called, set by CardsShown. Before that it is 0 and
        /// TapsAfterShow gives times since the clock's start.
        /// </summary>
        public double ShownAt { get; set; }

        /// <summary>The taps as seconds after the cards had shown.</summary>
        public List<(string Card, double After)> TapsAfterShow() => Taps.Select(t => (t.Card, t.Time - ShownAt)).ToList();
    }

    /// <summary>A battle whose card row made one card per entry of <paramref name="cards"/>, playing the given record.</summary>
    private static Battle Arrange(HeadlessHost host, string[] heroes, int[] times, Hero[] cards)
    {
        // Heroes and times are paired by index: the time at place i belongs to the hero at place i
        // of the team.
        ReplayController.Load(new ReplayParametrs { heroesList = [.. heroes], inputTimes = [.. times] });
        var player = new GameObject("ReplayPlayer").AddComponent<ReplayPlayer>();
        var battle = new Battle { Host = host, Player = player };
        for (var i = 0; i < cards.Length; i++)
        {
            // Cards are named by their place in the row, not by hero, so two cards of one hero can
            // be told apart.
            var card = new GameObject("Card" + i);
            card.AddComponent<CardStandIn>().taps = battle.Taps;
            player.AddButton(cards[i], card);
        }
        player.StartPlay();
        host.RunFrames(1);
        return battle;
    }

    private static void CardsShown(Battle battle)
    {
        // Noted before Play so that the first wait is measured from its very start.
        battle.ShownAt = EngineRuntime.Require().Clock.FrameTime;
        battle.Player.Play();
    }

    private static void AssertTaps(Battle battle, params (string Card, double After)[] expected)
    {
        var taps = battle.TapsAfterShow();
        // Comparing the names first also settles that both lists have the same length, which the
        // indexing below relies on.
        Assert.Equal(expected.Select(e => e.Card), taps.Select(t => t.Card));
        for (var i = 0; i < expected.Length; i++)
        {
            // One and a half frames, 0.025 s, allows for a tap landing on the frame after its
            // exact second.
            Assert.True(Math.Abs(expected[i].After - taps[i].After) <= 1.5 * Frame,
                $"{expected[i].Card} was tapped {taps[i].After:0.000} s after the cards showed, not {expected[i].After:0.000} s");
        }
    }

    /// <summary>
    /// Has to stay above AllFiveNames, because static fields are initialised in textual order and
    /// that one reads this array.
    /// </summary>
    private static readonly Hero[] AllFive = [Hero.SuperTobba, Hero.TobbaHulk, Hero.IronTobba, Hero.SpiderTobba, Hero.TobbaBetman];
    private static readonly string[] AllFiveNames = AllFive.Select(h => h.ToString()).ToArray();

    /// <summary>
    /// Each row gives a label, the team, its times, the cards in row order, then the expected taps
    /// and their seconds. Times of zero after the last real one do not wait: with 5, 8, 0, 0, 0 the
    /// third card follows one frame after 8 s and the others 0.2 s apart. Missing times differ:
    /// with only 2 given for three heroes, the second card comes at 3 s and the third at 3.2 s. A
    /// hero without a card loses its time, but later heroes keep theirs.
    /// </summary>
    public static TheoryData<string, string[], int[], Hero[], string[], double[]> Schedules => new()
    {
        {
            "times in team order", ["SuperTobba", "TobbaHulk"], [3, 10, 0, 0, 0], [Hero.SuperTobba, Hero.TobbaHulk],
            ["Card0", "Card1"], [3, 10]
        },
        {
            "equal times 0.2 s apart", ["SuperTobba", "TobbaHulk"], [4, 4, 0, 0, 0], [Hero.SuperTobba, Hero.TobbaHulk],
            ["Card0", "Card1"], [4, 4.2]
        },
        {
            "two of five tapped", AllFiveNames, [5, 8, 0, 0, 0], AllFive,
            ["Card0", "Card1", "Card2", "Card3", "Card4"], [5, 8, 8 + Frame, 8 + Frame + 0.2, 8 + Frame + 0.4]
        },
        {
            "no times", ["SuperTobba", "TobbaHulk", "IronTobba"], [], [Hero.SuperTobba, Hero.TobbaHulk, Hero.IronTobba],
            ["Card0", "Card1", "Card2"], [1, 1.2, 1.4]
        },
        {
            "fewer times than heroes", ["SuperTobba", "TobbaHulk", "IronTobba"], [2], [Hero.SuperTobba, Hero.TobbaHulk, Hero.IronTobba],
            ["Card0", "Card1", "Card2"], [2, 3, 3.2]
        },
        {
            "a hero without a card", ["SuperTobba", "IronTobba", "TobbaHulk"], [2, 5, 9, 0, 0], [Hero.SuperTobba, Hero.TobbaHulk],
            ["Card0", "Card1"], [2, 9]
        },
        {
            "cards follow the team, not the row", ["TobbaHulk", "SuperTobba"], [6, 7, 0, 0, 0], [Hero.SuperTobba, Hero.TobbaHulk],
            ["Card1", "Card0"], [6, 7]
        },
        {
            "a hero with two cards", ["SuperTobba"], [4, 0, 0, 0, 0], [Hero.SuperTobba, Hero.SuperTobba],
            ["Card0", "Card1"], [4, 4.2]
        },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Cards_are_tapped_at_the_seconds_of_their_heroes_places_in_the_team(
        string name, string[] heroes, int[] times, Hero[] cards, string[] tapped, double[] after)
    {
        _ = name;
        using var host = Start();
        var battle = Arrange(host, heroes, times, cards);
        CardsShown(battle);
        // Runs past the latest expected tap, at 10 s, so that surplus taps would be caught too.
        host.RunSeconds(15f);

        AssertTaps(battle, tapped.Zip(after, (card, t) => (card, t)).ToArray());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_waits_run_on_game_time_so_a_faster_battle_taps_sooner()
    {
        using var host = Start();
        var battle = Arrange(host, ["SuperTobba", "TobbaHulk"], [3, 9, 0, 0, 0], [Hero.SuperTobba, Hero.TobbaHulk]);
        // Set after Arrange, whose single frame runs at normal speed, and before the waits begin.
        host.Runtime.Clock.TimeScale = 3f;
        var realStart = host.Runtime.Clock.UnscaledTime;
        CardsShown(battle);
        // At three times the speed, 1.05 real seconds are 3.15 game seconds, just past the first
        // tap at 3. Two more seconds reach 9.15, just past the second at 9.
        host.RunSeconds(1.05f);
        Assert.Single(battle.Taps);
        host.RunSeconds(2f);
        Assert.Equal(2, battle.Taps.Count);
        Assert.InRange(host.Runtime.Clock.UnscaledTime - realStart, 3.0, 3.2);
    }

    [Fact]
    public void Stop_during_a_wait_taps_no_further_card()
    {
        using var host = Start();
        var battle = Arrange(host, ["SuperTobba", "TobbaHulk"], [3, 10, 0, 0, 0], [Hero.SuperTobba, Hero.TobbaHulk]);
        CardsShown(battle);
        // Five seconds lie between the taps at 3 and 10. The ten seconds after Stop pass the
        // moment of the second tap.
        host.RunSeconds(5f);
        battle.Player.Stop();
        host.RunSeconds(10f);

        AssertTaps(battle, ("Card0", 3));
    }

    [Fact]
    public void A_battle_that_is_no_replay_never_plays()
    {
        using var host = Start();
        ReplayController.Load(FullRecord());
        var player = new GameObject("ReplayPlayer").AddComponent<ReplayPlayer>();
        var taps = new List<(string, double)>();
        var card = new GameObject("Card0");
        card.AddComponent<CardStandIn>().taps = taps;
        player.AddButton(Hero.SuperTobba, card);

        // StartPlay is left out on purpose, although the record and the card would give a tap at 3
        // s.
        player.Play();
        host.RunSeconds(15f);
        player.Stop();

        Assert.Empty(taps);
        Assert.Empty(player.objectsTimes);
        Assert.False(player.started);
    }

    [Fact]
    public void An_empty_schedule_ends_at_once_and_a_name_that_is_no_hero_is_skipped_with_a_warning()
    {
        using var host = Start();
        // The text "3" matters because .NET enum parsing accepts numbers, yet only a hero's name
        // may count here. Each of the two names gives one warning, and the card of a hero outside
        // the team stays untapped.
        var battle = Arrange(host, ["Nobody", "3"], [2, 4, 0, 0, 0], [Hero.SuperTobba]);
        CardsShown(battle);
        host.RunSeconds(6f);

        Assert.Empty(battle.Taps);
        Assert.Empty(battle.Player.objectsTimes);
        Assert.Equal(2, host.Warnings.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_card_object_without_a_hero_card_is_passed_over()
    {
        using var host = Start();
        var battle = Arrange(host, ["SuperTobba", "TobbaHulk"], [1, 2, 0, 0, 0], [Hero.TobbaHulk]);
        // Added after StartPlay but before Play, and it still takes its place in the schedule.
        battle.Player.AddButton(Hero.SuperTobba, new GameObject("Bare"));
        CardsShown(battle);
        host.RunSeconds(4f);

        AssertTaps(battle, ("Card0", 2));
        // The bare object is listed as activated, ahead of Card0 because its hero comes first in
        // the team, though nothing on it could take the tap.
        Assert.Equal(["Bare", "Card0"], battle.Player.objectsActivated.Select(o => o.Name));
        Assert.Empty(host.Errors);
    }
}
