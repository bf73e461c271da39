/*
 * Checks the crystal counter and the drops that feed it. The stored total in State changes at
 * once, while the counter's text may follow step by step, so the tests read the two separately.
 * Crystals are spent or added directly, granted through a rewarded video, or handed over by a
 * booster drop at the end of its flight.
 */
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Ends;

public sealed class CounterTests
{
    [Fact]
    public void Remove_writes_the_total_at_once_and_counts_the_text_down_in_steps_of_a_fiftieth_of_a_second()
    {
        using var host = Start(setup: s => s.totalBonusesCount = 12);
        var counter = BonusesCounterController.Instance!;
        var started = 0;
        BonusesCounterController.totalCountMainValueChanged += () => started++;
        // State goes from 12 to 7 immediately, while the text still reads 12 and counts down as
        // the host runs.
        counter.Remove(5);
        Assert.Equal(7, State.totalBonusesCount);
        Assert.Equal(1, started);
        Assert.Equal("12", counter.textCount!.Value);
        List<string> seen = ["12"];
        for (var i = 0; i < 40; i++)
        {
            host.RunSeconds(0.02f);
            // Only changes are recorded, so a skipped number, a repeated step or a count past 7
            // would alter the list.
            if (seen[^1] != counter.textCount.Value)
            {
                seen.Add(counter.textCount.Value);
            }
        }
        Assert.Equal(["12", "11", "10", "9", "8", "7"], seen);
        Assert.Equal("7", counter.textCount.Value);

        // An add after the spending makes the analytics counter the new total.
        counter.Add(3);
        // 7 and 3 make 10, and here the text shows the new total without any wait.
        Assert.Equal(10, State.totalBonusesCount);
        Assert.Equal(10, State.analyticBonusesCount);
        Assert.Equal("10", counter.textCount.Value);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_rewarded_video_for_crystals_counts_twenty_up()
    {
        using var host = Start(setup: s => s.totalBonusesCount = 5);
        var counter = BonusesCounterController.Instance!;
        MainPurchaseController.RaiseRewardedSuccessful(Enums.RewardedItem.CRYSTALLS);
        Assert.Equal(25, State.totalBonusesCount);
        // 0.3 s is about 18 frames, too few for the count to finish, though the stored total is
        // already 25.
        host.RunSeconds(0.3f);
        Assert.NotEqual("25", counter.textCount!.Value);
        // 25 waits of 0.02 s each last two frames of the fixed clock.
        host.RunSeconds(0.6f);
        Assert.Equal("25", counter.textCount.Value);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_drop_shows_its_count_and_hands_it_over_a_second_later_but_not_in_a_replay(bool replay, int added)
    {
        using var host = Start();
        // Set after the start and before Initialize, so the drop runs its whole life in the chosen
        // mode.
        State.replayMode = replay;
        var total = State.totalBonusesCount;
        var drop = PoolManager.GetObject("Booster1", System.Numerics.Vector3.Zero)!;
        drop.GetComponent<BoosterController>()!.Initialize(3);
        Assert.Equal("+3", drop.GetComponent<BoosterController>()!.text!.Text);
        host.RunSeconds(0.9f);
        Assert.Equal(total, State.totalBonusesCount);
        Assert.True(drop.ActiveSelf);
        // By then the drop has flown most of the way to the crystal counter.
        var plate = Engine.UI.RectTransform.Of(BonusesCounterController.Instance!.textCount!.Transform.Parent!.GameObject).ScreenRect;
        var counter = new System.Numerics.Vector2(plate.X + plate.Width * 0.2f, plate.Y + plate.Height * 0.5f);
        var projection = host.Runtime.Input.Projection;
        var start = projection.WorldToScreen(System.Numerics.Vector3.Zero);
        var seen = projection.WorldToScreen(drop.Transform.Position);
        // Measured on screen, less than 30% of the way from the world origin, where the drop
        // began, may be left.
        Assert.True(System.Numerics.Vector2.Distance(seen, counter) < 0.3f * System.Numerics.Vector2.Distance(start, counter), $"the drop is at {seen}, the counter at {counter}");
        // This passes the one second mark. The copy goes inactive in both modes, but in a replay
        // neither the total nor the level's count grows.
        host.RunSeconds(0.2f);
        Assert.Equal(total + added, State.totalBonusesCount);
        Assert.Equal(added, Battle.levelBonusesCount);
        Assert.False(drop.ActiveSelf);
        Assert.Empty(host.Errors);
    }
}
