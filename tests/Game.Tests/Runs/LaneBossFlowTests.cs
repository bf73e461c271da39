using Content.Runs;
using Engine.Core;
using Xunit;
using static Game.Tests.Runs.LaneBossFixture;
using static Game.Tests.Runs.LaneRunFixture;

namespace Game.Tests.Runs;

public sealed class LaneBossFlowTests
{
    public static TheoryData<string> Streets => new() { "Meteor", "Fire", "Ice", "Stone", "Water" };

    /// <summary>
    /// The child's way through a street: whenever the boss starts an attack the hero changes lane, so every
    /// ball, wave and stream goes by on the boss's lane; the level runs to time up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Streets))]
    public void DodgingEveryAttackPlaysTheStreetToTimeUpWithThreeStarsAndOnePanel(string element)
    {
        using var host = Start(LaneLook.All.First(l => l.Element.ToString() == element));
        var b = Boss;
        var shown = new Counter();
        var timeUp = new Counter();
        var healthOut = new Counter();
        ResultPanelController.LevelIsComplete += shown.Hit;
        NewPlaygroundController.timeFinished += timeUp.Hit;
        NewPlaygroundController.healthFinished += healthOut.Hit;
        var attacks = 0;
        var wasAttacking = false;
        var frames = (int)((Level.timeforlevel + 2f) * 60f);
        for (var f = 0; f < frames && !Level.isGameEnded; f++)
        {
            host.RunFrames(1);
            var top = Top(b) ?? "";
            var attacking = top.Contains("ataka", StringComparison.Ordinal) || top.StartsWith("attack", StringComparison.Ordinal);
            if (attacking && !wasAttacking)
            {
                attacks++;
                if (Runner.CurrentLine == 0)
                {
                    Level.DownButtonPressed();
                }
                else
                {
                    Level.UpButtonPressed();
                }
            }
            wasAttacking = attacking;
        }
        host.RunSeconds(1f);

        Assert.True(Level.isGameEnded);
        Assert.True(attacks >= 5, $"the boss attacked {attacks} times");
        Assert.Equal(1, shown.Count);
        Assert.True(Level.resultPanel!.IsShown);
        // Ended by time, the three-star end, and never by health.
        Assert.Equal(1, timeUp.Count);
        Assert.Equal(0, healthOut.Count);
        Assert.True(b.isFinal);
        Assert.DoesNotContain("walk", Top(b) ?? "walk", StringComparison.Ordinal);
        host.AssertNoErrors();
    }
}
