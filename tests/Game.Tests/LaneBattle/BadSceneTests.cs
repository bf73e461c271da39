/*
 * Starts the battle with one entry of the controller's arrays set to null and checks that the
 * waves go on without it. A handler on the static CreateM event notes the lane or kind of each
 * drop, read from the controller at the moment of the event, and is removed before the asserts.
 */
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>A lane battle scene with a lane or a template missing goes on with what it has.</summary>
public sealed class BadSceneTests
{
    [Fact]
    public void A_lane_without_its_spawn_point_is_logged_once_and_left_out_of_the_waves()
    {
        using var host = AllFightFixture.Start(c => c.poses[1] = null);
        var controller = AllFightFixture.Controller;
        var lanes = new List<int>();
        Action dropped = () => lanes.Add(controller.randPos);
        C_MainBoss.CreateM += dropped;
        host.RunSeconds(50f);
        C_MainBoss.CreateM -= dropped;
        // Without this check, a battle that dropped nothing would pass the next one.
        Assert.NotEmpty(lanes);
        Assert.DoesNotContain(1, lanes);
        var error = Assert.Single(host.Errors);
        Assert.Contains("lane 1", error.Message);
    }

    [Fact]
    public void A_lane_without_its_slot_is_left_out_too()
    {
        using var host = AllFightFixture.Start(c => c.heroPoses[0] = null);
        var controller = AllFightFixture.Controller;
        var lanes = new List<int>();
        Action dropped = () => lanes.Add(controller.randPos);
        C_MainBoss.CreateM += dropped;
        host.RunSeconds(50f);
        C_MainBoss.CreateM -= dropped;
        Assert.NotEmpty(lanes);
        Assert.DoesNotContain(0, lanes);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void A_missing_minion_template_is_logged_by_name_and_its_drops_are_skipped()
    {
        using var host = AllFightFixture.Start(c => c.bosses[2] = null);
        var controller = AllFightFixture.Controller;
        var kinds = new List<int>();
        Action dropped = () => kinds.Add(controller.randBos);
        C_MainBoss.CreateM += dropped;
        // Kinds are drawn at random, so the loop runs up to 4200 frames until kind 2 comes up.
        for (var i = 0; i < 60 * 70 && !kinds.Contains(2); i++)
        {
            host.RunFrames(1);
        }
        host.RunSeconds(8f);
        C_MainBoss.CreateM -= dropped;
        Assert.Contains(2, kinds);
        Assert.DoesNotContain(AllFightFixture.Minions, m => m.index == 2);
        Assert.NotEmpty(host.Errors);
        Assert.All(host.Errors, e => Assert.Contains("kind 2 (Flower)", e.Message));
        // Some other kind must have come too: drops 0, 2 give 2 > 1 and pass, while 2, 2 give 2 >
        // 2 and fail.
        Assert.True(kinds.Count > kinds.FindAll(k => k == 2).Count);
    }
}
