using System.Numerics;
using Engine.Rendering;
using Xunit;
using static Game.Tests.CardBattle.Monsters.MonsterFixture;

namespace Game.Tests.CardBattle.Monsters;

/// <summary>A blow on the gate is seen: the shot that lands is drawn and flies there from the monster.</summary>
public sealed class GateShotTests
{
    [Theory]
    [InlineData("Enemy16", 3, 2.6f)] // a melee blow from close by
    [InlineData("Enemy16", 6, 5.5f)] // a melee blow at the end of its reach
    [InlineData("Enemy7", 6, 5.5f)] // a ranged shot at its reach
    public void The_shot_that_hurts_the_gate_is_drawn_and_travels_there_from_the_monster(string kind, int distance, float gateAway)
    {
        using var host = Battle();
        var monster = Take(kind, power: 4, distance: distance);
        var from = monster.Transform.Position;
        var gate = Gate(new Vector3(from.X - gateAway, from.Y, 0f));
        var xs = new List<float>();
        var hitAt = float.NaN;
        var launchedBy = float.NaN;
        for (var i = 0; i < 180 && float.IsNaN(hitAt); i++)
        {
            var before = gate.Powers.Count;
            host.RunFrames(1);
            if (monster.bullet is not { ActiveSelf: true } shot)
            {
                continue;
            }
            var look = shot.GetComponentInChildren<SpriteRenderer>();
            Assert.True(look is { Enabled: true, Sprite: not null } && look.Color.A > 0.5f, "the shot is not drawn");
            if (xs.Count == 0)
            {
                launchedBy = monster.Transform.Position.X;
            }
            xs.Add(shot.Transform.Position.X);
            if (gate.Powers.Count > before)
            {
                hitAt = shot.Transform.Position.X;
            }
        }
        Assert.False(float.IsNaN(hitAt), "the gate was never hit");
        Assert.Single(gate.Powers);
        // It leaves from the monster's hands (a kind's offset and one frame of flight), not from the gate, and is
        // seen on its way for several frames.
        Assert.True(xs[0] > launchedBy - 2.2f, $"the shot appeared at {xs[0]}, the monster stands at {launchedBy}");
        Assert.True(xs.Count >= 5, "seen for " + xs.Count + " frames");
        for (var i = 1; i < xs.Count; i++)
        {
            Assert.True(xs[i] <= xs[i - 1] + 0.001f, "the shot went back");
        }
        // The gate feels it when it gets there.
        Assert.True(hitAt - gate.Transform.Position.X < 1.2f, $"hit from {hitAt}, the gate stands at {gate.Transform.Position.X}");
        Assert.Empty(host.Errors);
    }
}
