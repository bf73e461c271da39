/*
 * Follows the refill trip across scenes: from the result panel's routing, through the mini-game it
 * picks, to the request for the rescue scene. One theory runs for each row of Routes and hands the
 * playing to Win, which finishes each kind of board in its own way. Win returns once the board is
 * won, so the test itself waits for the panel before it taps Next.
 */
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;
using ZUK.SceneManagement;
using ZUKStudio;

namespace Game.Tests.Slicing;

/// <summary>The result panel's refill route for each boss into its scene, a scripted win there, and its Next on to the rescue.</summary>
public sealed class RefillFlowTests
{
    /// <summary>
    /// Each row gives the current boss, its refill scene and the rescue scene after that. Water and
    /// fire share the pipes, so the rescue scene cannot be told from the refill scene alone.
    /// </summary>
    public static TheoryData<global::Bosses, string, string> Routes => new()
    {
        { global::Bosses.LavaMonster, "GameRefillSliceIce", "FightSuper_Meteor" },
        { global::Bosses.WaterMonster, "GameRefillPipes", "FightSuper_Water" },
        { global::Bosses.FireMonster, "GameRefillPipes", "FightSuper_Fire" },
        { global::Bosses.StoneMonster, "GameRefillMirrors", "FightSuper_Stone" },
        { global::Bosses.IceMonster, "GameRefillWires", "FightSuper_Ice" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_boss_reaches_its_refill_scene_wins_it_with_one_panel_and_goes_on_to_its_rescue(global::Bosses boss, string refill, string rescue)
    {
        using var host = TestGame.StartUncovered(Content.MiniGames.Slicing.GameRefillSliceRockScene.Name, new GameStart
        {
            Profile = state =>
            {
                state.currentBoss = boss;
                // With the tutorial marked as done the ice scene opens in the full game, where the
                // cuts reported by Win lead to the victory.
                Prefs.SetInt(SliceRockManager.TUTORIAL_SLICE_ICE, 1);
            },
        });
        // The route is asked of a controller created on its own, attached to no object;
        // currentBoss decides where it leads.
        var route = new ResultPanelController();
        route.GoToNextSceneSity();
        host.UntilUncovered(refill);
        // Looked up only after the refill scene is uncovered, so that it is this scene's panel and
        // not one from the starting scene.
        var panel = SliceFixture.Find<ResultPanelController>();

        Win(host, refill);
        host.RunUntil(() => panel.IsShown, 900);
        Assert.True(panel.IsShown);
        Assert.DoesNotContain(host.LogEntries, e => e.Message.Contains("already shown", StringComparison.Ordinal));
        if (refill == "GameRefillPipes")
        {
            Assert.True(AudioControllerBase.IsSoundPlaying(MiniGameRefillPipes.AlarmSound), "the alarm sounds on under the panel");
        }
        host.RunSeconds(2f);
        host.TapOn("Next");
        host.RunFrames(2);
        // Not every boss's rescue is built yet; the way there is what this scene answers for.
        Assert.Equal(rescue, SceneLoaderBase.GetTargetSceneName());
        host.AssertNoErrors();
    }

    /// <summary>
    /// Brings the scene's board to its win. Ice has its cuts reported directly, while the other
    /// boards are played with taps. The caps of 100 and 200 turn a board that never finishes into a
    /// failed check instead of an endless loop.
    /// </summary>
    private static void Win(HeadlessHost host, string scene)
    {
        switch (scene)
        {
            case "GameRefillSliceIce":
                var manager = SliceFixture.Find<SliceRockManager>();
                for (var k = 0; k < SliceRockManager.REQUIRED_SLICE_COUNT; k++)
                {
                    manager.AdjustSliceCount();
                }
                break;
            case "GameRefillMirrors":
                var mirrors = SliceFixture.Find<ReflectionGrid>();
                for (var turns = 0; !mirrors.IsWon && turns < 100; turns++)
                {
                    // Picks the first ordinary mirror in the chain that is not fixed yet. The wait
                    // after the tap lets its turn finish before the chain is read again.
                    var open = mirrors.chain.First(e => e.type == Mirror.Type.Default && !e.IsFixed);
                    host.TapOn(open.GameObject.Name);
                    host.RunSeconds(ReflectionGrid.TurnSeconds + 0.1f);
                }
                Assert.True(mirrors.IsWon);
                break;
            // Pipes and wires both land here, since a WireGrid is a PipeGrid.
            default:
                var grid = SliceFixture.Find<PipeGrid>();
                host.RunSeconds(0.5f);
                for (var guard = 0; !grid.IsWon && guard < 200; guard++)
                {
                    // The grid tells in pipeTypeTarget which type it wants next. Single also
                    // demands that exactly one button offers it.
                    host.TapOn(grid.PanelButtons.Single(b => b.m_CurrentPipe!.m_Type == grid.pipeTypeTarget).GameObject.Name);
                    host.RunSeconds(0.3f);
                }
                Assert.True(grid.IsWon);
                // The pipe scene has a closing act led by its wrapper, so the wrapper's state is
                // checked as well.
                if (grid is not WireGrid)
                {
                    var wrapper = SliceFixture.Find<MiniGameRefillPipes>();
                    Assert.True(wrapper.WinStarted);
                    Assert.False(grid.GameObject.ActiveSelf, "the board is put away for the truck");
                }
                break;
        }
    }
}
