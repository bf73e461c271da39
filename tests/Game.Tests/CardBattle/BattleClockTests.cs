/*
 * Plays a whole battle on the fixed clock, at normal and triple speed, and samples the timer's
 * text, panel colour and end event second by second. Both speeds must give identical results in
 * game seconds.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

public sealed class BattleClockTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_clock_counts_game_seconds_warns_once_from_00_15_and_draws_the_battle_at_239_s(int speed)
    {
        using var host = Start(untilUncovered: false);
        if (speed == 3)
        {
            Battle.TimeScaleX3();
        }
        var timer = Battle.timer!;
        var text = timer.timerText!;
        var panel = timer.panel!.GetComponent<Image>()!;
        var draws = 0;
        var warnings = 0;
        NewFightBossController.enemyWin += () => draws++;
        var shown = new List<string>();

        // Game seconds are whole frames of the fixed clock: 60 per second at x1, 20 at x3.
        var framesPerSecond = 60 / speed;
        var wasRed = false;
        for (var second = 1; second <= 239; second++)
        {
            // Stops one frame short of the full second, so the text before and after the next
            // frame pins the change to that exact frame.
            host.RunFrames(framesPerSecond - 1);
            var before = text.Value;
            host.RunFrames(1);
            if (second is 1 or 59 or 60 or 61 or 222 or 236 or 237)
            {
                shown.Add(second + " " + before + ">" + text.Value);
            }
            var red = panel.Color == new Color(1f, 0f, 0f, 1f);
            // Counts only the step from another colour to red, so a panel that stays red is one
            // warning.
            if (red && !wasRed)
            {
                warnings++;
            }
            wasRed = red;
            if (second < 239)
            {
                Assert.Equal(0, draws);
            }
        }

        // The display skips 03:00 at second 60, and by second 222 three values are gone: 240 - 222
        // - 3 = 15. It therefore reads 00:00 at 237, two seconds before the battle ends.
        Assert.Equal(
        [
            "1 04:00>03:59", "59 03:02>03:01", "60 03:01>02:59", "61 02:59>02:58", "222 00:16>00:15", "236 00:02>00:01", "237 00:01>00:00",
        ], shown);
        Assert.Equal(1, warnings);
        Assert.Equal(Color.White, panel.Color);
        Assert.Equal(System.Numerics.Vector3.One, timer.panel.Transform.LocalScale);
        Assert.Equal(1, draws);
        Assert.True(Battle.finish);
        Assert.Empty(host.Errors);
    }
}
