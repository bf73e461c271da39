/*
 * Covers three scene helpers: the developer panel that jumps to a boss's scenes, the train that
 * runs a chain of steps, and the counter that moves to the middle on a won level. The panel
 * depends on the shared game state and on scene loading, so its test uses the host with scenes and
 * settles after each jump. The other two run on a plain host and are judged by frame numbers,
 * elapsed time and positions.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.Helpers;

public sealed class SceneTestComponentTests
{
    /// <summary>
    /// Each row gives the boss, its duel scene and its city scene; null means that no jump starts.
    /// The fire boss shares the meteor duel and the ice boss the water duel, but both have a city
    /// scene of their own.
    /// </summary>
    public static TheoryData<Bosses, string?, string?> Jumps => new()
    {
        { Bosses.LavaMonster, "Fight_Meteor", "PlayGround_Meteor" },
        { Bosses.WaterMonster, "Fight_Water", "PlayGround_Water" },
        { Bosses.StoneMonster, "Fight_Stone", "PlayGround_Stone" },
        { Bosses.FireMonster, "Fight_Meteor", "PlayGround_Fire" },
        { Bosses.IceMonster, "Fight_Water", "PlayGround_Ice" },
        { Bosses.None, null, null },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void The_developer_panel_jumps_to_the_current_boss_duel_and_city_run(Bosses boss, string? fight, string? playground)
    {
        using var host = HelperHosts.WithScenes();
        host.RunFrames(1);
        var state = GameStateFixture.State;
        state.currentBoss = boss;
        var panel = new GameObject("Panel").AddComponent<PerehodTest>();

        panel.GoToFight();
        Assert.Equal(fight, SceneLoaderBase.GetTransitionHandler()?.target_scene);
        host.Settle();
        // With no jump the host remains in InitScene, the scene it started in.
        Assert.Equal(fight ?? "InitScene", SceneLoaderFixture.Active);

        // All four marks are set by hand, so the check below sees them cleared by GoToPlayground
        // and not merely unset from the start.
        state.isFightLevel = state.isRoadLevel = state.isSkyLevel = state.isRoadMylt = true;
        // A completed jump destroys the objects of the scene it leaves, the first panel among
        // them, so the second jump needs a new one.
        panel = new GameObject("Panel").AddComponent<PerehodTest>();
        panel.GoToPlayground();
        Assert.Equal(playground, SceneLoaderBase.GetTransitionHandler()?.target_scene);
        // The vehicle and duel marks are cleared even when there is nowhere to go.
        Assert.False(state.isFightLevel || state.isRoadLevel || state.isSkyLevel || state.isRoadMylt);
        host.Settle();
        Assert.Equal(playground ?? "InitScene", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_train_runs_its_steps_in_order_one_frame_apart_and_reaches_steps_added_on_the_way()
    {
        using var host = HelperHosts.Plain();
        var train = new GameObject("Train").AddComponent<PlayTrain>();
        // The built-in steps are not in the list yet at this point, so the step added next runs
        // ahead of them.
        Assert.Empty(train._chainOfFuncts);
        var journal = new List<(string Step, int Frame, float Time)>();
        void Note(string step) => journal.Add((step, host.Runtime.Clock.FrameCount, Engine.Timing.Time.ElapsedTime));
        train._chainOfFuncts.Add(() =>
        {
            Note("first");
            // Appended while the chain runs, behind the two built-in steps: still reached.
            train._chainOfFuncts.Add(() =>
            {
                Note("late");
                train._chainOfFuncts.Add(() =>
                {
                    Note("last");
                    return 0f;
                });
                return 0.5f;
            });
            return 0f;
        });

        host.RunSeconds(2);

        Assert.Equal(["first", "late", "last"], journal.Select(j => j.Step));
        // The first step, two built-in ones, "late" and "last" make five; steps stay in the list
        // after they have run.
        Assert.Equal(5, train._chainOfFuncts.Count);
        // The two built-in steps wait nothing: one frame each.
        Assert.Equal(3, journal[1].Frame - journal[0].Frame);
        // The number a step returns is the wait in seconds before the next one. "late" returns
        // 0.5, and the upper bound leaves room for rounding up to a frame.
        Assert.InRange(journal[2].Time - journal[1].Time, 0.49f, 0.53f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_final_counter_comes_to_the_middle_on_a_won_level_only_while_enabled()
    {
        using var host = HelperHosts.Plain();
        var canvas = HelperHosts.Canvas();
        var counter = HelperHosts.Rect(canvas, "Counter", new Vector2(300, 250), new Vector2(120, 60));
        counter.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var final = canvas.GameObject.AddComponent<Counterfinal>();
        final.Rct = counter;

        final.Enabled = false;
        PlaygroundController.RaiseLevelWon();
        // Longer than the 1.1 s the enabled run below needs, so a delayed move would show up as
        // well.
        host.RunSeconds(1.2f);
        Assert.Equal(new Vector2(300, 250), counter.AnchoredPosition);

        final.Enabled = true;
        PlaygroundController.RaiseLevelWon();
        host.RunSeconds(0.6f);
        // The growth from 0.4 to full scale ends before the move does: at 0.6 s the scale is done
        // while the position is still on its way.
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
        Assert.NotEqual(Vector2.Zero, counter.AnchoredPosition);
        host.RunSeconds(0.5f);
        Assert.Equal(Vector2.Zero, counter.AnchoredPosition);
        Assert.Empty(host.Errors);
    }
}
