using Content.CityRun;
using Engine.Core;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>A street played by taps from its start to its result panel.</summary>
public sealed class CityStreetFlowTests
{
    [Theory]
    [InlineData(PlayGroundIceScene.Name)]
    [InlineData(PlayGroundMeteorScene.Name)]
    public void A_street_played_by_taps_counts_its_points_and_ends_in_one_result_panel(string scene)
    {
        // A lost duel's flag left over does not keep the street from its panel.
        using var host = CityRunFixture.Start(scene, static s => s.isFightLevel = true);
        var shown = 0;
        ResultPanelController.LevelIsComplete += () => shown++;
        var level = CityRunFixture.Level;
        while (!level.stop_timer)
        {
            host.RunSeconds(0.25f);
            TapWhatIsNear();
        }
        host.RunSeconds(3f);
        Assert.Equal(1, shown);
        Assert.True(ResultPanelController.instance!.IsShown);
        Assert.Equal(3, ResultPanelController.instance.score);
        Assert.True(UIController.Instance!.Score >= 4, "points: " + UIController.Instance.Score);
        Assert.True(CityRunFixture.Hero.isWinner);
        Assert.False(level.ParalaxBack!.canMoove);
        host.AssertNoErrors();
    }

    [Fact]
    public void Boss_time_comes_only_strictly_after_the_level_time()
    {
        using var host = CityRunFixture.Start();
        var level = CityRunFixture.Level;
        level.timercurrent = 0f;
        var seen = 0;
        PlaygroundController.BossTime += () => seen++;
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

    /// <summary>A child's taps: each obstacle in reach is punched, each one ahead is shot at.</summary>
    private static void TapWhatIsNear()
    {
        var hero = CityRunFixture.Hero;
        foreach (var obstacle in GameObject.FindObjectsOfType<Obsticle>())
        {
            var x = obstacle.Transform.Position.X - hero.Transform.Position.X;
            if (x > -0.5f && x < 8f && !obstacle.isPickedUp)
            {
                var at = obstacle.Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f);
                hero.Tap(at);
                return;
            }
        }
    }
}
