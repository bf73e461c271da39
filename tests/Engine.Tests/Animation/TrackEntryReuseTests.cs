/*
 * Pins down when an animation state may hand out a track entry again. An entry ends when another
 * replaces it, or when its mix runs out, and becomes available at a later Update. The tests keep
 * references to entries, step the state by hand and compare identities with Same and NotSame.
 * Listeners left on the old entries write to a log, which shows whether an entry carries them into
 * its next use.
 */
using Engine.Animation.Skeletal;
using Xunit;

namespace Engine.Tests.Animation;

/// <summary>The state reuses ended entries: what a listener or a kept entry may see once that happens.</summary>
public sealed class TrackEntryReuseTests
{
    private const float Step = 0.125f;

    [Fact]
    public void A_reused_entry_keeps_none_of_its_old_listeners_and_each_event_fires_once()
    {
        var state = new AnimationState(SkeletonTests.Hero());
        var log = new List<string>();
        // Start is raised after SetAnimation has returned, so a listener added to the returned
        // entry still hears it.
        var walk = state.SetAnimation(0, "walk", loop: true)!;
        walk.Start += e => log.Add("start " + e.Animation.Name);
        walk.Complete += e => log.Add("complete " + e.Animation.Name);
        walk.End += e => log.Add("end " + e.Animation.Name);
        walk.Event += (e, ev) => log.Add(ev.Name + " " + e.Animation.Name);
        state.Update(Step);
        state.SetAnimation(0, "attack", loop: false);
        // This update releases walk, which ended when attack was set; without it the next
        // SetAnimation would give a different entry and the Same check would fail.
        state.Update(Step);
        var again = state.SetAnimation(0, "walk", loop: true)!;
        Assert.Same(walk, again);
        // Twenty steps are 2.5 s, enough for the second walk to start and complete two loops; the
        // log must still hold just the two lines from the first use.
        for (var i = 0; i < 20; i++)
        {
            state.Update(Step);
        }
        Assert.Equal(new[] { "start walk", "end walk" }, log);
        Assert.Equal(1f, again.TimeScale);
        Assert.Null(again.Next);
        Assert.Null(again.MixingFrom);
    }

    [Fact]
    public void An_entry_that_ended_this_frame_is_not_handed_out_again_before_the_next_update()
    {
        var state = new AnimationState(SkeletonTests.Hero());
        var walk = state.SetAnimation(0, "walk", loop: true)!;
        state.Update(Step);
        TrackEntry? fromListener = null;
        // With no mix, End is raised inside the SetAnimation call that replaces walk, so this
        // listener asks for a new entry while walk is still being ended. Handing walk back here
        // would change it under its other listeners.
        walk.End += _ => fromListener = state.SetAnimation(1, "idle", loop: true);
        var attack = state.SetAnimation(0, "attack", loop: false)!;
        var idleOnTwo = state.SetAnimation(2, "idle", loop: true)!;
        Assert.NotNull(fromListener);
        Assert.NotSame(walk, fromListener);
        Assert.NotSame(walk, idleOnTwo);
        Assert.Equal("walk", walk.Animation.Name);
        Assert.Same(attack, state.GetCurrent(0));
        state.Update(Step);
        Assert.Same(walk, state.SetAnimation(3, "idle", loop: true));
    }

    [Fact]
    public void Entries_reserved_ahead_come_out_fresh_and_an_entry_that_ended_this_frame_still_waits_for_the_next_update()
    {
        var state = new AnimationState(SkeletonTests.Hero());
        state.Reserve(2);
        // Reserve sets a level and does not add to it: asking for 2 twice leaves two entries,
        // which walk and attack use up.
        state.Reserve(2);
        var log = new List<string>();
        var walk = state.SetAnimation(0, "walk", loop: true)!;
        Assert.Equal("walk", walk.Animation.Name);
        Assert.True(walk.Loop);
        Assert.Equal(1f, walk.TimeScale);
        Assert.Equal(0f, walk.TrackTime);
        walk.Start += e => log.Add("start " + e.Animation.Name);
        walk.End += e => log.Add("end " + e.Animation.Name);
        state.Update(Step);
        var attack = state.SetAnimation(0, "attack", loop: false)!;
        Assert.NotSame(walk, attack);
        // The reserve is spent and walk ended this frame: the next entry is a new one, not walk.
        var idle = state.SetAnimation(1, "idle", loop: true)!;
        Assert.NotSame(walk, idle);
        Assert.NotSame(attack, idle);
        Assert.Equal("walk", walk.Animation.Name);
        state.Update(Step);
        Assert.Same(walk, state.SetAnimation(2, "idle", loop: true));
        Assert.Equal(new[] { "start walk", "end walk" }, log);
        Assert.Same(attack, state.GetCurrent(0));
        Assert.Equal(3, state.TrackCount);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void An_entry_mixing_out_is_kept_until_its_mix_ends_and_a_dropped_queue_is_reused_without_its_listeners(float mix)
    {
        var state = new AnimationState(SkeletonTests.Hero()) { DefaultMix = mix };
        // Setting attack drops the queued idle, which never started, and ends walk at once or
        // after the mix. The dropped entry is free after one update in both cases.
        var walk = state.SetAnimation(0, "walk", loop: true)!;
        state.Update(Step);
        var queued = state.AddAnimation(0, "idle", loop: true)!;
        var log = new List<string>();
        walk.End += e => log.Add("end " + e.Animation.Name);
        queued.Start += e => log.Add("start " + e.Animation.Name);
        var attack = state.SetAnimation(0, "attack", loop: false)!;
        state.Update(Step);
        var taken = new List<TrackEntry> { state.SetAnimation(1, "idle", true)!, state.SetAnimation(2, "idle", true)! };
        Assert.Contains(queued, taken);
        if (mix > 0f)
        {
            Assert.DoesNotContain(walk, taken);
            Assert.Same(walk, attack.MixingFrom);
            Assert.Empty(log);
            // One update has run since attack was set; three more make 4 × 0.125 = 0.5 s, the full
            // mix.
            for (var i = 0; i < 3; i++)
            {
                state.Update(Step);
            }
            Assert.Null(attack.MixingFrom);
            // The mix ended in the previous update, so walk needs this further one before it can
            // be handed out.
            state.Update(Step);
            Assert.Same(walk, state.SetAnimation(3, "idle", true));
        }
        else
        {
            Assert.Contains(walk, taken);
        }
        state.Update(Step);
        // The queued entry is playing on another track by now, so a start line here would mean
        // that its old listener survived.
        Assert.Equal(new[] { "end walk" }, log);
    }
}
