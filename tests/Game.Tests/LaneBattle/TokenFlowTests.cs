/*
 * Plays full battles by dragging tokens with simulated input, one with the right token for each
 * wave and one with a wrong one. Every 30 frames a test reads the kind and lane last drawn by the
 * controller (randBos and randPos) and drags the chosen token there if needed. When the battle is
 * decided, it checks the bar, the score and that there is one panel.
 */
using Content.LaneBattle;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>Lane battles played with the tokens, as a finger would drag them.</summary>
public sealed class TokenFlowTests
{
    private static string TokenName(int kind) => "Token" + MinionTemplates.Tags[kind];

    [Fact]
    public void A_battle_played_by_placing_the_right_token_for_each_wave_is_won_with_one_panel()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        // By 21 s the intro heroes are gone and the waves are running.
        host.RunSeconds(21f);
        var kills = 0;
        Action killed = () => kills++;
        AAllFightBossController.BossDeath += killed;
        for (var i = 0; i < 60 * 400 && !controller.isFinish; i += 30)
        {
            var token = controller.colours[controller.randBos]!.GetComponent<ColourController>()!;
            var slot = controller.heroPoses[controller.randPos]!;
            // Leaves a token that already stands on the lane, and one that is locked because its
            // fighter is down.
            if (!ReferenceEquals(token.Transform.Parent, slot) && token.GetComponent<DragablePersAllFight>()!.candrug)
            {
                host.DragOnto(token.GameObject.Name, slot.GameObject.Name);
            }
            host.RunFrames(30);
        }
        AAllFightBossController.BossDeath -= killed;
        Assert.True(controller.isFinish);
        Assert.Equal(1f, controller.Health!.FillAmount);
        // A kill adds 0.02 and only a kill on a full bar wins, so 26 kills are 25 that add 0.5 and
        // one that decides.
        Assert.True(kills >= 26);
        host.RunUntil(() => AllFightFixture.Panel.IsShown, 60 * 5);
        Assert.Equal(3, AllFightFixture.Panel.score);
        Assert.Single(GameObject.FindObjectsOfType<ResultPanelController>());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_battle_that_leaves_a_wrong_token_on_the_lanes_is_lost_with_one_panel()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        host.RunSeconds(21f);
        for (var i = 0; i < 60 * 400 && !controller.isFinish; i += 30)
        {
            // Always a token of another kind on the wave's lane: its fighter never fires and is knocked down.
            var kind = (controller.randBos + 1) % controller.colours.Length;
            // A wave of kind 1 gets token 2, and the last kind wraps round to token 0.
            var token = controller.colours[kind]!.GetComponent<ColourController>()!;
            var slot = controller.heroPoses[controller.randPos]!;
            if (!ReferenceEquals(token.Transform.Parent, slot) && token.GetComponent<DragablePersAllFight>()!.candrug)
            {
                host.DragOnto(token.GameObject.Name, slot.GameObject.Name);
            }
            host.RunFrames(30);
        }
        Assert.True(controller.isFinish);
        Assert.Equal(0f, controller.Health!.FillAmount);
        // Waits up to 20 s rather than the win's 5, because after a loss the panel comes only when
        // the loss line is over.
        host.RunUntil(() => AllFightFixture.Panel.IsShown, 60 * 20);
        Assert.Equal(1, AllFightFixture.Panel.score);
        Assert.Single(GameObject.FindObjectsOfType<ResultPanelController>());
        Assert.Empty(host.Errors);
    }
}
