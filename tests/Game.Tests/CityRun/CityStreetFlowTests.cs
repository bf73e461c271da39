/*
 * Counts frames and seconds from a freshly started street to pin when boss time is raised and when
 * the tutorial hand disappears.
 */
using Content.CityRun;
using Engine.Core;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>The street's level time and its tutorial hand.</summary>
public sealed class CityStreetFlowTests
{
    [Fact]
    public void Boss_time_comes_only_strictly_after_the_level_time()
    {
        using var host = CityRunFixture.Start();
        var level = CityRunFixture.Level;
        level.timercurrent = 0f;
        var seen = 0;
        PlaygroundController.BossTime += () => seen++;
        // At 60 frames a second this stops one frame short of 45 seconds, so the event must still
        // be silent; two more frames cross the limit, and the extra second shows it is not raised
        // twice.
        host.RunFrames(45 * 60 - 1);
        Assert.Equal(0, seen);
        Assert.True(level.Timer!.FillAmount > 0f);
        host.RunFrames(2);
        Assert.Equal(1, seen);
        host.RunSeconds(1f);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void The_tutorial_hand_is_gone_after_three_seconds_of_real_time_even_while_paused()
    {
        using var host = CityRunFixture.Start();
        Assert.NotNull(CityRunFixture.Level.hand);
        Engine.Timing.Time.TimeScale = 0f;
        host.RunSeconds(3.2f);
        Assert.False(CityRunFixture.Level.hand.IsAlive());
        Engine.Timing.Time.TimeScale = 1f;
    }
}
