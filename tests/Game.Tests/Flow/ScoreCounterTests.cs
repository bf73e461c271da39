/*
 * Checks the on-screen score counter, which adds a point for each gameplay event it listens to and
 * copies the total into the game state. The tests raise the events directly through one shared
 * list instead of playing a level. The last test follows a final score from the counter to the
 * result panel and the vibration log.
 */
using Engine.Core;
using Engine.UI;
using Xunit;
using static Game.Tests.Flow.ResultDemoHost;

namespace Game.Tests.Flow;

public sealed class ScoreCounterTests
{
    /// <summary>Every event the counter listens to, raised once each in turn.</summary>
    private static readonly Action[] Events =
    [
        () => Obsticle.ActCloseHit?.Invoke(),
        () => Obsticle.ActFarHit?.Invoke(),
        APersMassovkaPlayground.RaiseShotIn,
        AObstacleControllerIce.RaiseShotIn,
        CloudSmallController.RaiseShotIn,
        C_Stone_superFight.RaiseShotIn,
        C_Meteor_superFight.RaiseShotIn,
        HouseController_Fire.RaiseAllHouseExtinguished,
    ];

    [Fact]
    public void Ten_counted_events_give_ten_points_on_screen_and_in_the_game_state_with_ten_punches()
    {
        using var host = Start();
        var counter = UIController.Instance!;
        var punches = 0;
        UIController.ScoreUP += () => punches++;
        // There are eight events, so the remainder wraps round: calls 8 and 9 raise events 0 and 1
        // again, which must count a second time.
        for (var i = 0; i < 10; i++)
        {
            Events[i % Events.Length]();
        }
        Assert.Equal(10, counter.Score);
        Assert.Equal("10", counter.ScoreTxt!.Value);
        Assert.Equal(10, C_Game_Controller.Instance!.score);
        Assert.Equal(10, punches);
        // The animator needs frames to enter the punch state, while score and text are already
        // right before any frame runs.
        host.RunFrames(2);
        Assert.Equal("Punch", GameObject.Find("ScoreBadge")!.GetComponent<Engine.Animation.Animators.Animator>()!.CurrentStateName);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_disabled_counter_stops_counting_and_resumes_from_its_score()
    {
        using var host = Start();
        var counter = UIController.Instance!;
        Events[0]();
        counter.Enabled = false;
        // Events raised while the counter is disabled are lost, not saved up: the score stays at 1
        // and the next event makes it 2, not 4.
        Events[1]();
        Events[2]();
        Assert.Equal(1, counter.Score);
        counter.Enabled = true;
        Events[3]();
        Assert.Equal(2, counter.Score);
    }

    [Fact]
    public void A_final_score_of_two_shows_two_stars_and_buzzes_once_for_fifty_milliseconds()
    {
        using var host = Start();
        UIController.Instance!.ShowFinalScore(2f);
        Assert.Equal(2, Panel.score);
        host.RunSeconds(4f);
        // Children count from 0, so child 1 is the second star and child 2 the third, which must
        // stay hidden.
        Assert.Equal(1f, Panel.starsContainer!.GetChild(1).LocalScale.X, 3);
        Assert.Equal(0f, Panel.starsContainer.GetChild(2).LocalScale.X);
        Assert.Single(host.LogEntries, e => e.Message.Contains("Vibrate 50 ms", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
