/*
 * Plays shots, skin checks and deployments against the battle gate in a headless host and checks
 * the results on simulated time. BattleFixture's Start builds the battle and has to come first,
 * because Base and Battle reach into its live objects. Health and the bar value sit on the
 * HeroesBaseController, while Battle.gates carries the skins, cracks and opening animations. A
 * fatal hit reaches the gate's destroyed state only after a delay, which RunSeconds lets pass.
 */
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Ends;

public sealed class GateTests
{
    private static HeroesBaseController Base() => GameObject.Find("GateBody")!.GetComponent<HeroesBaseController>()!;

    [Fact]
    public void A_hundred_health_hit_by_ten_falls_in_whole_percents_and_is_lost_a_second_after_the_tenth_hit()
    {
        using var host = Start();
        var lost = 0;
        NewFightBossController.enemyWin += () => lost++;
        var gate = Base();
        gate.health = 100;
        // Each hit takes a whole percentage, fraction dropped, off what the bar still shows: 10 of
        // 100 leaves 0.9, 10 of 90 is 11% so 0.9 × 0.89 = 0.801, and 10 of 80 is 12% so 0.801 ×
        // 0.88 = 0.70488.
        float[] expected = [0.9f, 0.801f, 0.70488f];
        for (var i = 0; i < 9; i++)
        {
            gate.Damage(10);
            if (i < expected.Length)
            {
                Assert.Equal(expected[i], gate.Value, 4);
            }
            Assert.True(gate.Value > 0f, $"the bar emptied at hit {i + 1}");
        }
        gate.Damage(10);
        Assert.Equal(0f, gate.Value);
        // Checked on both sides of one second: no loss at 0.9, exactly one at 1.1.
        host.RunSeconds(0.9f);
        Assert.Equal(0, lost);
        host.RunSeconds(0.2f);
        Assert.Equal(1, lost);
        Assert.True(gate.destroyed);
        Assert.True(Battle.gates!.isDestroyed);

        // Later shots change nothing.
        gate.Damage(10);
        host.RunSeconds(1.2f);
        Assert.Equal(0, gate.health);
        Assert.Equal(1, lost);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_hit_beyond_the_health_empties_the_bar_and_loses_a_second_later()
    {
        using var host = Start();
        var gate = Base();
        gate.health = 30;
        gate.Damage(50);
        Assert.Equal(0f, gate.Value);
        Assert.False(Battle.finish);
        host.RunSeconds(1.1f);
        Assert.True(Battle.finish);
        Assert.True(Battle.gates!.burned!.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_skin_changes_only_when_a_hit_is_animated()
    {
        using var host = Start();
        var gates = Battle.gates!;
        gates.CheckSkin(0.69f);
        Assert.Equal("2", gates.Skin);
        Assert.True(gates.crack2!.ActiveSelf);
        // A healthier value does not bring an earlier skin back; skin 2 stays on.
        gates.CheckSkin(0.8f);
        Assert.Equal("2", gates.Skin);

        // The hit animates first; the skin follows when it ends.
        gates.Hit(0.2f);
        Assert.Equal("2", gates.Skin);
        host.RunSeconds(0.5f);
        Assert.Equal("3", gates.Skin);
        Assert.True(gates.crack3!.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_gate_closes_three_seconds_after_the_last_deployment()
    {
        using var host = Start();
        var gates = Battle.gates!;
        gates.Open(true);
        host.RunSeconds(2f);
        gates.Open(true);
        // The second Open at 2 seconds restarts the wait, so the gate is still open at 5 seconds
        // and closed by 5.6.
        host.RunSeconds(3f);
        Assert.True(gates.opened);
        Assert.Equal("idel_open", gates.CurrentAnimation);
        host.RunSeconds(0.6f);
        Assert.False(gates.opened);
        host.RunSeconds(0.5f);
        Assert.Equal("idel_close", gates.CurrentAnimation);
        Assert.Empty(host.Errors);
    }
}
