/*
 * Tests how a monster sees, chooses and approaches its target, one rule at a time. The view and
 * target rules are asked directly as yes or no questions, while the search and the walk need
 * frames to run, since the monster updates its nearest hero and position in them. Monsters come
 * from the fixture with their stats already stored, and heroes and gates are placed relative to
 * them.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.Monsters.MonsterFixture;

namespace Game.Tests.CardBattle.Monsters;

public sealed class MonsterUnitTests
{
    /// <summary>
    /// Each row is an offset from the monster. Only a negative dx is seen, whether level (-3, 0) or
    /// steep (-3, 2.9); a dx of 0 is not, including the monster's own position.
    /// </summary>
    public static TheoryData<float, float, bool> Views => new()
    {
        { -3f, 0f, true },
        { -3f, 2.9f, true },
        { -1f, 0.02f, true },
        { 0f, 3f, false },
        { 0f, -3f, false },
        { 3f, 0f, false },
        { 3f, 1f, false },
        { 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_field_of_view_is_the_left_half_plane_and_never_straight_up_down_or_level_with_it(float dx, float dy, bool seen)
    {
        using var host = Battle();
        var monster = Take("Enemy7");
        // Away from the origin, the test shows that the view is relative: an offset of -1 lies at
        // world x 1 and is still seen.
        monster.Transform.Position = new Vector3(2f, 0f, 0f);
        Assert.Equal(seen, monster.InView(new Vector3(2f + dx, dy, 0f)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_gate_is_always_a_target_and_ground_monsters_pass_flying_heroes_that_air_monsters_attack()
    {
        using var host = Battle();
        var ground = Take("Enemy7");
        var air = Take("Enemy13", type: Enums.EnemyTypes.air);
        // The probe takes its air or ground type from the hero store by its kind: SuperTobba flies
        // and TobbaHulk walks.
        var flyer = Hero(new Vector3(0f, -1.8f, 0f), global::Hero.SuperTobba).GameObject;
        var walker = Hero(new Vector3(0f, -1.8f, 0f), global::Hero.TobbaHulk).GameObject;
        var gate = Gate(new Vector3(-6f, -1.8f, 0f)).GameObject;
        var stranger = new GameObject("Rock");

        Assert.True(ground.HitCondition(gate));
        Assert.True(air.HitCondition(gate));
        Assert.False(ground.HitCondition(flyer));
        Assert.True(air.HitCondition(flyer));
        Assert.True(ground.HitCondition(walker));
        Assert.True(air.HitCondition(walker));
        Assert.False(ground.HitCondition(stranger));
        Assert.Equal(4f, air.offsetFly);
        Assert.Equal(0f, ground.offsetFly);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_search_takes_the_nearest_qualifying_hit_and_skips_a_flyer_for_a_ground_monster()
    {
        using var host = Battle();
        var monster = Take("Enemy7", distance: 3);
        var y = monster.Transform.Position.Y;
        // Held in place, the monster keeps the heroes at 1, 2 and 2.8 units, all within its
        // distance of 3. The flyer is nearest but does not qualify, so the one at 2 must win.
        monster.canMove = false;
        var x = monster.Transform.Position.X;
        var flyer = Hero(new Vector3(x - 1f, y, 0f), global::Hero.SuperTobba).GameObject;
        var near = Hero(new Vector3(x - 2f, y, 0f)).GameObject;
        Hero(new Vector3(x - 2.8f, y, 0f));
        host.RunFrames(2);
        Assert.Same(near, monster.nearestHero);
        Assert.NotSame(flyer, monster.nearestHero);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_monster_walks_speed_times_0_006_a_step_stops_on_its_goal_and_widens_its_search_five_times_once()
    {
        using var host = Battle();
        var monster = Take("Enemy16", speed: 10f, distance: 2);
        var goal = monster.finalPoint.X + monster.attackDistance;
        var x0 = monster.Transform.Position.X;
        var steps = 0;
        var last = x0;
        // The small margin absorbs float error at the goal, and the step limit ends the loop if
        // the monster never arrives.
        while (monster.Transform.Position.X > goal + 1e-4f && steps < 1000)
        {
            host.RunFrames(1);
            var moved = last - monster.Transform.Position.X;
            // With speed 10 a step is 10 * 0.006 = 0.06, and no frame may move the monster further
            // than one step.
            Assert.True(moved <= 10f * 0.006f + 1e-4f, $"moved {moved} in a frame");
            last = monster.Transform.Position.X;
            steps++;
        }
        Assert.Equal(goal, monster.Transform.Position.X, 3);
        var travelled = x0 - goal;
        // 0.06 a step at 50 steps a second.
        Assert.InRange(steps * host.FrameTime, travelled / 3f - 0.1f, travelled / 3f + 0.1f);
        host.RunSeconds(0.5f);
        Assert.Equal(goal, monster.Transform.Position.X, 3);
        Assert.True(monster.inFinalPos);
        // The stored distance of 2 became 2 * 5 = 10 on arrival, and half a second of standing
        // there did not multiply it again.
        Assert.Equal(10f, monster.distance);

        // The next life of the same object searches with the store's distance and does not widen it again.
        monster.Destroy();
        monster.Show();
        Assert.Equal(2f, monster.distance);
        host.RunSeconds(2f);
        Assert.Equal(2f, monster.distance);
        Assert.Empty(host.Errors);
    }
}
