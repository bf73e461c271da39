/*
 * Tests what happens to a token for each way a drag can end: on an empty slot, on a taken one,
 * outside the slots, or when dragging is not allowed. Battle wraps a silenced lane battle and
 * records the slots' TakePos and StandInPosition events in order. Tests use Place for a whole
 * drag, or call BeginDrag, Drop and EndDrag themselves to look at the state in between. The
 * results are read from the token's parent, lane index, flags and fighter.
 */
using System.Numerics;
using Content.LaneBattle;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>The tokens' drop table, their drags outside a slot, and tokens the battle cannot use.</summary>
public sealed class TokenRuleTests
{
    /// <summary>
    /// Owns the host and the two static event handlers, so a test must dispose it for later tests
    /// to start without them.
    /// </summary>
    private sealed class Battle : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly AllFightController Controller;
        public readonly List<string> Events = new();
        private readonly Action _take;
        private readonly Action<string> _stand;

        /// <summary>
        /// The change is made while the scene is built, before the battle runs. The routines are
        /// then stopped so no wave interferes, and the handlers are added last, so Events starts
        /// empty.
        /// </summary>
        public Battle(Action<AllFightController>? change = null)
        {
            Host = AllFightFixture.Start(change);
            Controller = AllFightFixture.Controller;
            Controller.StopAllRoutines();
            Controller.HideHeroes();
            Host.RunSeconds(1.5f);
            _take = () => Events.Add("TakePos");
            _stand = t => Events.Add("Stand " + t);
            DropPesonResiverAllFight.TakePos += _take;
            DropPesonResiverAllFight.StandInPosition += _stand;
        }

        public ColourController Token(int kind) => Controller.colours[kind]!.GetComponent<ColourController>()!;

        public DragablePersAllFight Drag(int kind) => Controller.colours[kind]!.GetComponent<DragablePersAllFight>()!;

        public DropPesonResiverAllFight Slot(int lane) => Controller.heroPoses[lane]!.GetComponent<DropPesonResiverAllFight>()!;

        /// <summary>A whole drag of token <paramref name="kind"/> onto <paramref name="lane"/>, or outside every slot.</summary>
        public void Place(int kind, int? lane)
        {
            // With no lane, no slot gets a Drop between the two calls, which is how a release
            // outside every slot looks to the token.
            Drag(kind).BeginDrag();
            if (lane is { } l)
            {
                Slot(l).Drop();
            }
            Drag(kind).EndDrag();
            Host.RunFrames(1);
        }

        public void Dispose()
        {
            DropPesonResiverAllFight.TakePos -= _take;
            DropPesonResiverAllFight.StandInPosition -= _stand;
            Host.Dispose();
        }
    }

    [Fact]
    public void A_token_on_an_empty_slot_raises_take_pos_then_stand_and_gets_its_fighter_at_the_drag_end()
    {
        using var b = new Battle();
        b.Drag(0).BeginDrag();
        b.Slot(2).Drop();
        // Both events come from the drop itself, before the drag ends and while the token still
        // has no fighter.
        Assert.Equal(["TakePos", "Stand Lava"], b.Events);
        Assert.Null(b.Token(0).lunda);
        b.Drag(0).EndDrag();
        b.Host.RunFrames(3);
        var token = b.Token(0);
        Assert.True(token.lunda.IsAlive());
        Assert.True(token.isStandOnPos);
        Assert.False(token.isFirstDrag);
        Assert.Equal(2, token.IDpos);
        Assert.Same(b.Controller.heroPoses[2], token.Transform.Parent);
        // The fighter holds its own copy of the lane index, which must match the token's.
        Assert.Equal(2, token.lunda!.GetComponent<AHeroFight>()!.IDpos);
        Assert.Empty(b.Host.Errors);
    }

    [Fact]
    public void A_new_token_on_a_placed_one_sends_it_home_and_takes_its_lane_without_stand()
    {
        using var b = new Battle();
        b.Place(0, 1);
        // Clears what the first placement raised, so the list shows only the second: TakePos
        // without a Stand, as the lane was already taken.
        b.Events.Clear();
        b.Place(1, 1);
        var old = b.Token(0);
        var fresh = b.Token(1);
        Assert.Equal(["TakePos"], b.Events);
        // The token sent home counts as new again: it has no fighter, and its next placement is a
        // first drag.
        Assert.True(old.isFirstDrag);
        Assert.Null(old.lunda);
        Assert.Equal("TokenPlace0", old.Transform.Parent!.GameObject.Name);
        Assert.Equal(new Vector3(2f, 2f, 0f), old.Transform.LocalScale);
        Assert.Same(b.Controller.heroPoses[1], fresh.Transform.Parent);
        Assert.Equal(1, fresh.IDpos);
        Assert.True(fresh.lunda.IsAlive());
        Assert.Empty(b.Host.Errors);
    }

    [Fact]
    public void Two_placed_tokens_swap_lanes_and_lane_indexes()
    {
        using var b = new Battle();
        b.Place(0, 0);
        b.Place(1, 2);
        b.Events.Clear();
        // Token 0 goes from lane 0 to lane 2, where token 1 stands, so token 1 takes lane 0. Both
        // keep standing, and each IDpos must follow its new parent.
        b.Place(0, 2);
        Assert.Same(b.Controller.heroPoses[2], b.Token(0).Transform.Parent);
        Assert.Same(b.Controller.heroPoses[0], b.Token(1).Transform.Parent);
        Assert.Equal(2, b.Token(0).IDpos);
        Assert.Equal(0, b.Token(1).IDpos);
        Assert.True(b.Token(0).isStandOnPos && b.Token(1).isStandOnPos);
        Assert.Equal(["TakePos"], b.Events);
        Assert.Empty(b.Host.Errors);
    }

    [Fact]
    public void Drops_on_a_slot_whose_token_is_still_in_its_first_drag_change_nothing()
    {
        using var b = new Battle();
        // Token 2 gets a finished placement on lane 1, so the slot is tried with both a new token
        // and a placed one.
        b.Place(2, 1);
        b.Drag(0).BeginDrag();
        b.Slot(0).Drop();
        // Token 0 stands on slot 0 but its drag has not ended: it has no fighter yet.
        b.Drag(1).BeginDrag();
        b.Slot(0).Drop();
        b.Drag(1).EndDrag();
        b.Drag(2).BeginDrag();
        b.Slot(0).Drop();
        b.Drag(2).EndDrag();
        b.Host.RunFrames(1);
        // Token 0 keeps the slot, token 1, which was new, goes home, and token 2 returns to lane
        // 1.
        Assert.Same(b.Controller.heroPoses[0], b.Token(0).Transform.Parent);
        Assert.Equal("TokenPlace1", b.Token(1).Transform.Parent!.GameObject.Name);
        Assert.Same(b.Controller.heroPoses[1], b.Token(2).Transform.Parent);
        Assert.Empty(b.Host.Errors);
    }

    [Fact]
    public void Tokens_released_outside_a_slot_go_back_a_placed_one_idle_a_new_one_home_at_scale_2()
    {
        using var b = new Battle();
        b.Place(0, 1);
        b.Token(0).Transform.LocalPosition = Vector3.Zero;
        b.Place(0, null);
        Assert.Same(b.Controller.heroPoses[1], b.Token(0).Transform.Parent);
        // The token is back on its slot with its fighter alive, but it no longer counts as
        // standing in position.
        Assert.False(b.Token(0).isStandOnPos);
        Assert.True(b.Token(0).lunda.IsAlive());
        b.Place(3, null);
        Assert.Equal("TokenPlace3", b.Token(3).Transform.Parent!.GameObject.Name);
        Assert.Equal(new Vector3(2f, 2f, 0f), b.Token(3).Transform.LocalScale);
        Assert.Null(b.Token(3).lunda);
        Assert.Empty(b.Host.Errors);
    }

    [Fact]
    public void The_battles_end_stops_every_drag()
    {
        using var b = new Battle();
        // Raised directly, this is enough to lock the tokens without a battle being won or lost,
        // and the drag that follows leaves token 0 at home.
        AllFightController.RaiseDestroyAllBoss();
        Assert.All(b.Controller.colours, t => Assert.False(t!.GetComponent<DragablePersAllFight>()!.candrug));
        b.Place(0, 0);
        Assert.Equal("TokenPlace0", b.Token(0).Transform.Parent!.GameObject.Name);
        Assert.Empty(b.Host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_token_of_no_minion_kind_or_without_a_fighter_is_logged_and_cannot_be_placed(bool badTag)
    {
        // Token 4 is spoiled in one of two ways: a tag that matches no minion kind, or no fighter
        // to create.
        using var b = new Battle(c =>
        {
            if (badTag)
            {
                c.colours[4]!.Tag = "Nothing";
            }
            else
            {
                c.colours[4]!.GetComponent<ColourController>()!.Lunda = null;
            }
        });
        b.Place(4, 0);
        // The second try shows that the problem is logged once, not once for each drag.
        b.Place(4, 0);
        Assert.Equal("TokenPlace4", b.Token(4).Transform.Parent!.GameObject.Name);
        Assert.Empty(b.Events);
        var error = Assert.Single(b.Host.Errors);
        Assert.Contains("Token", error.Message);
        // A bad token must not stop the others, so token 0 still takes the same slot.
        b.Place(0, 0);
        Assert.Same(b.Controller.heroPoses[0], b.Token(0).Transform.Parent);
    }

    [Fact]
    public void The_pulse_comes_after_8_33_s_only_in_the_top_row_and_a_drag_stops_it()
    {
        using var b = new Battle();
        var token = b.Token(1);
        // Starts the countdown by hand so that its start is known. The two runs below check 0.2 s
        // before and 0.2 s after PulseAfter, and the flag drops when the pulse begins.
        token.startTimerScale = true;
        b.Host.RunSeconds(ColourController.PulseAfter - 0.2f);
        Assert.True(token.startTimerScale);
        b.Host.RunSeconds(0.4f);
        Assert.False(token.startTimerScale);
        Assert.True(Engine.Animation.Tweens.Tweens.IsTweening(token));
        b.Drag(1).BeginDrag();
        Assert.False(Engine.Animation.Tweens.Tweens.IsTweening(token));
        b.Slot(0).Drop();
        b.Drag(1).EndDrag();
        // The token now stands on a lane, so even a direct call must not start the pulse.
        token.StartScale();
        Assert.False(Engine.Animation.Tweens.Tweens.IsTweening(token));
        Assert.Empty(b.Host.Errors);
    }
}
