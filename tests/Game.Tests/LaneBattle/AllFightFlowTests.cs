/*
 * Plays whole lane battles on a headless host, from the opening to the result panel. Each test
 * starts a host through AllFightFixture, runs to the first wave, then repeats developer hits or
 * knock-downs until the controller's isFinish is set. After that it checks what follows in order:
 * the voice line, the boss's animation, the panel and its score. The host belongs to the test and
 * is disposed at its end, and host.Errors must still be empty by then.
 */
using Engine.Hosting;
using Engine.Core;
using Engine.Scenes;
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>Whole lane battles from the opening: won by the developer hits, lost by knock-downs, and restarted.</summary>
public sealed class AllFightFlowTests
{
    [Fact]
    public void The_opening_moves_the_camera_at_14_s_starts_waves_at_16_s_and_sends_the_intro_heroes_off_at_19_s()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        var cameraAt = -1f;
        // MoveCam is a static event, so the handler is kept in a variable and the same delegate
        // can be taken off again once the time is noted.
        Action moved = () => cameraAt = Engine.Timing.Time.TimeSinceSceneLoad;
        AllFightController.MoveCam += moved;
        Assert.True(AllFightFixture.Playing("Loop 1 song") || AllFightFixture.Playing("Loop 2 song") || AllFightFixture.Playing("Loop 3 song"));

        host.RunUntil(() => cameraAt >= 0f, 60 * 20);
        AllFightController.MoveCam -= moved;
        host.RunToWaves();
        var wavesAt = Engine.Timing.Time.TimeSinceSceneLoad;
        Assert.InRange(cameraAt, 13.9f, 14.5f);
        Assert.InRange(wavesAt, 16f, 17.2f);
        Assert.All(controller.heroes, h => Assert.True(h.IsAlive()));
        // The wait ends when the last hero object is destroyed, not when the heroes set off, so
        // the expected 20 to 20.5 s is later than the 19 s in the test's name.
        host.RunUntil(() => controller.heroes.TrueForAll(h => !h.IsAlive()), 60 * 6);
        Assert.InRange(Engine.Timing.Time.TimeSinceSceneLoad, 20f, 20.5f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_battle_won_by_hits_shows_three_stars_once_and_the_boss_dies_after_the_win_line()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        host.RunToWaves();
        // The cap of 14400 passes, 3 frames each, turns a battle that never ends into a failed
        // assert instead of a hang.
        for (var i = 0; i < 60 * 240 && !controller.isFinish; i++)
        {
            AllFightDevKeys.HitNearest();
            host.RunFrames(3);
        }
        Assert.True(controller.isFinish);
        Assert.Equal(1f, controller.Health!.FillAmount);
        host.RunUntil(() => AllFightFixture.Panel.IsShown, 60 * 5);
        Assert.Equal(3, AllFightFixture.Panel.score);
        Assert.True(AllFightFixture.Playing(AllFightController.WinVoice));
        // The boss dies only once the win line has stopped playing, so the test waits for silence
        // and then half a second for the animator to reach Death.
        host.RunUntil(() => !AllFightFixture.Playing(AllFightController.WinVoice), 60 * 20);
        host.RunSeconds(0.5f);
        Assert.True(AllFightFixture.BossAnimator.IsInState(C_MainBoss.Death));
        Assert.Empty(AllFightFixture.Minions);
        Assert.Single(GameObject.FindObjectsOfType<ResultPanelController>());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_battle_lost_by_knock_downs_laughs_at_once_and_shows_one_star_after_the_loss_line()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        host.RunToWaves();
        // The loop ends only when the battle is decided, so it relies on knock-downs draining the
        // bar to zero.
        while (!controller.isFinish)
        {
            AllFightDevKeys.KnockDown();
            host.RunFrames(1);
        }
        host.RunSeconds(1.1f);
        Assert.True(AllFightFixture.BossAnimator.IsInState(C_MainBoss.LaughLoop));
        Assert.True(AllFightFixture.Playing(AllFightController.LossVoice));
        Assert.False(AllFightFixture.Panel.IsShown);
        host.RunUntil(() => AllFightFixture.Panel.IsShown, 60 * 20);
        Assert.Equal(1, AllFightFixture.Panel.score);
        Assert.Equal(C_MainBoss.Stands[2].X, AllFightFixture.Boss.Transform.Position.X, 2);
        Assert.Single(GameObject.FindObjectsOfType<ResultPanelController>());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_restart_button_plays_the_battle_again_with_its_new_controller()
    {
        using var host = AllFightFixture.Start();
        var first = AllFightFixture.Controller;
        host.RunToWaves();
        while (!first.isFinish)
        {
            AllFightDevKeys.KnockDown();
            host.RunFrames(1);
        }
        host.RunUntil(() => AllFightFixture.Panel.IsShown, 60 * 20);
        host.RunSeconds(1f);
        host.TapOn(GoToSceneButtonExtended.RestartAllFightTag);
        // The old controller can still be the instance while the scene reloads, so the wait asks
        // for a different controller as well as the active scene's name.
        host.RunUntil(() => AllFightController.Instance is { } c && !ReferenceEquals(c, first) && SceneManager.GetActiveScene().Name == "AllFight", 60 * 10);
        var second = AllFightFixture.Controller;
        Assert.NotSame(first, second);
        Assert.False(second.isFinish);
        host.RunToWaves();
        Assert.NotEmpty(AllFightFixture.Minions);
        Assert.Empty(host.Errors);
    }
}
