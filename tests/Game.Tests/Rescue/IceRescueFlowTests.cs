/*
 * Plays the frozen street to time up twice, once with a finger that thaws whatever freezes and
 * once with no input at all. The first test drives the hose through pointer presses and moves, so
 * input, thawing, scoring and the ending are checked together. The second goes on running after
 * the end to prove that the street has really stopped. Both expect a single LevelIsComplete and
 * the rescue flag.
 */
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The whole frozen street played through input: thawing what freezes gives stars by the count, doing nothing one.</summary>
public sealed class IceRescueFlowTests
{
    [Fact]
    public void ThawingWhatFreezesEndsWithStarsByTheCountAndTheRescueFlag()
    {
        using var host = IceRescueFixture.Start();
        var timer = IceRescueFixture.Timer;
        var shows = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        while (!timer.stop_timer)
        {
            var frozen = IceRescueFixture.Frozen();
            var target = frozen.Count > 0 ? frozen[0] : null;
            // A target near the edge is left until it comes within reach; running a few frames
            // keeps the timer going meanwhile.
            if (target is null || !OnScreen(host, target))
            {
                host.RunFrames(5);
                continue;
            }
            // The finger goes down on the frozen thing and follows it until it is free.
            host.PressAt(IceRescueFixture.ScreenOf(host, target));
            // The aim is worked out again at each move because the target may travel. The limit of
            // 200 moves gives up on one that does not thaw, and the outer loop then looks afresh.
            for (var f = 0; f < 200 && target.frozen && !timer.stop_timer; f++)
            {
                host.MoveTo(IceRescueFixture.ScreenOf(host, target));
            }
            host.Release();
            host.RunFrames(2);
        }
        host.RunSeconds(0.5f);

        var freed = IceRescueFixture.Controller.countBrokenIce;
        // Six is the lowest count worth two stars, so a pass here also means a result above the
        // one that idling gives.
        Assert.True(freed >= 6, $"45 s of freezing street gave {freed} things to free.");
        // The score on display and the controller's count are kept separately and must agree, one
        // point for each freed thing.
        Assert.Equal(freed, UIController.Instance!.Score);
        Assert.True(IceRescueFixture.Panel.IsShown);
        Assert.Equal(FightSuper_Ice_Controller.ResultOf(freed), IceRescueFixture.Panel.score);
        Assert.Equal(1, shows);
        Assert.True(IceRescueFixture.FlagSet(SuperFightController.LevelFlag));
        Assert.Empty(host.Warnings);
        host.AssertNoErrors();
    }

    [Fact]
    public void LeavingTheStreetFrozenEndsWithOneStarAndNothingMovesOn()
    {
        using var host = IceRescueFixture.Start();
        var shows = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        IceRescueFixture.RunToTimeUp(host);

        Assert.Equal(0, IceRescueFixture.Controller.countBrokenIce);
        Assert.Equal(1, IceRescueFixture.Panel.score);
        Assert.Equal(1, shows);
        Assert.True(IceRescueFixture.FlagSet(SuperFightController.LevelFlag));

        // The street stops, nothing new comes along, the frozen stay frozen and the monster walks off.
        var frozen = IceRescueFixture.Frozen();
        // Remembers the latest house, car and passer-by; finding the same three 8 s later shows
        // that none was spawned in between.
        var spawned = (IceRescueFixture.Controller.house, IceRescueFixture.Controller.car, IceRescueFixture.Controller.massovkaObj);
        Assert.False(IceRescueFixture.Controller.ParalaxBack!.canMoove);
        // Holds a finger down after time up, so the hose check below means refused input and not
        // merely missing input.
        host.PressAt(new System.Numerics.Vector2(640, 600));
        host.RunSeconds(8f);
        host.Release();
        Assert.False(IceRescueFixture.Hose.m_Active);
        Assert.Equal(spawned, (IceRescueFixture.Controller.house, IceRescueFixture.Controller.car, IceRescueFixture.Controller.massovkaObj));
        Assert.All(frozen, static f => Assert.True(f.frozen));
        var monster = IceRescueFixture.Monster;
        Assert.True(monster.finish);
        // The monster stops at a set distance inside the right edge, compared to two decimals, and
        // then stands in its idle animation.
        Assert.Equal(ZUK.GetScreen.right - IceMonster_superFight_controller.ExitMargin, monster.Transform.Position.X, 2);
        Assert.True(RescueAnimation.IsPlaying(monster.animator, IceMonster_superFight_controller.IdleAnimation));
        Assert.Equal(1, shows);
        host.AssertNoErrors();
    }

    private static bool OnScreen(Engine.Hosting.HeadlessHost host, AObstacleControllerIce thing)
    {
        var p = IceRescueFixture.ScreenOf(host, thing);
        // Keeps the aim inside the 1280 by 720 screen with a margin, widest at the top, where 160
        // pixels are left out.
        return p.X > 60 && p.X < 1220 && p.Y > 20 && p.Y < 560;
    }
}
