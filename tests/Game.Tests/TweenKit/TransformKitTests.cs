/*
 * Checks the movement, scale, rotation and fade extensions together with TransformItem, the
 * component they put on the object to run the routines and hold the flags. An extension call takes
 * its first step at once and leaves the rest to later frames, so expected values are one step
 * ahead of the frame count. A step covers 0.05 s. Several tests fix unusual endings on purpose,
 * such as a scale that stops early or a fade that does not end, because callers waiting on a flag
 * or routine are affected by them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Xunit;
using static Game.Tests.TweenKit.TweenKitHost;

namespace Game.Tests.TweenKit;

public sealed class TransformKitTests
{
    [Fact]
    public void MoveTo_lands_on_the_targets_plane_position_with_z_0_and_clears_its_flag()
    {
        using var host = Start();
        var mover = At("Mover", 0, 0, 2);
        var target = At("Target", 3, 4, 5);

        mover.MoveTo(target, 10f);
        var item = mover.GameObject.GetComponent<TransformItem>()!;
        Assert.True(item.isInMoveNow);
        // Z drops from 2 to 0 with the first step. Neither the mover's own depth nor the target's
        // 5 is used.
        Assert.Equal(0f, mover.Position.Z);
        Assert.Equal(1.5f, mover.Position.X, 4);   // the first step runs inside the call: half the way at 10/s × 0.05 s

        host.RunUntil(() => !item.isInMoveNow, 100);
        var p = mover.Position;
        // Each step covers half of what is left, so the mover closes in without landing exactly.
        // Ten halvings bring the distance of 5 below 0.005.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(3, 4)) <= 0.005f);
        Assert.Equal(0f, p.Z);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void MoveTowardsTo_covers_its_speed_per_second_and_ends_only_on_exact_arrival()
    {
        using var host = Start();
        var mover = At("Mover", 0, 0);
        var target = At("Target", 1, 0);

        mover.MoveTowardsTo(target, 2f);
        var item = mover.GameObject.GetComponent<TransformItem>()!;
        // The call itself has moved the mover by 0.1, so after frame n it stands at 0.1 × (n + 1):
        // 0.2 after the first frame and 0.9 after the eighth.
        for (var frame = 1; frame <= 8; frame++)
        {
            host.RunFrames(1);
            Assert.Equal(0.1f * (frame + 1), mover.Position.X, 4);
            Assert.True(item.isInMoveNow);
        }
        // The ninth frame covers the last 0.1; the second one leaves time for the arrival to be
        // noticed and the flag to be cleared.
        host.RunFrames(2);
        Assert.Equal(new Vector3(1, 0, 0), mover.Position);
        Assert.False(item.isInMoveNow);
    }

    [Fact]
    public void MoveTowardsTo_arrives_for_a_child_of_a_turned_and_scaled_parent()
    {
        using var host = Start();
        var parent = At("Parent", 0.37f, -1.13f);
        // Uneven scale and a turn make the world position go through rounding on its way to local
        // space and back. The move must still recognise its arrival, so the final position is
        // checked within 1e-4.
        parent.LocalScale = new Vector3(1.3f, 0.7f, 1);
        parent.Rotation = MathUtil.FromAngle(33f);
        var mover = At("Mover", 0, 0);
        mover.SetParent(parent);
        var target = At("Target", 2.71f, 1.93f);

        mover.MoveTowardsTo(target, 2f);
        var item = mover.GameObject.GetComponent<TransformItem>()!;
        host.RunFrames(25);
        Assert.True(item.isInMoveNow);   // about 3.3 units at 2 per second: 34 steps
        host.RunFrames(15);

        Assert.False(item.isInMoveNow);
        Assert.True(Vector2.Distance(new Vector2(mover.Position.X, mover.Position.Y), new Vector2(2.71f, 1.93f)) < 1e-4f);
    }

    [Fact]
    public void A_scale_ends_after_one_step_when_only_y_differs()
    {
        using var host = Start();
        var t = At("Scaled", 0, 0);

        // X and z are already at their targets, and x alone decides when a scale is over. Y gets
        // one step of 0.05, from 1 to 1.05, and does not reach 2. A caller that scales only y
        // cannot rely on this to finish.
        t.Scale(new Vector3(1, 2, 1), 1f);
        var item = t.GameObject.GetComponent<TransformItem>()!;
        Assert.True(item.isInScaleNow);
        host.RunFrames(1);

        Assert.False(item.isInScaleNow);
        Assert.Equal(1.05f, t.LocalScale.Y, 5);
        host.RunFrames(5);
        Assert.Equal(1.05f, t.LocalScale.Y, 5);
    }

    [Fact]
    public void A_rotation_arrives_even_when_the_target_quaternion_has_the_opposite_sign()
    {
        using var host = Start();
        var t = At("Turner", 0, 0);
        var target = At("Facing", 0, 0);
        // A quaternion and its negative describe the same turn, so comparing them number by number
        // would not see the arrival and the flag would stay set.
        target.Rotation = -MathUtil.FromAngle(90f);   // the same turn written as -q

        t.Rotate(target, 20f);
        var item = t.GameObject.GetComponent<TransformItem>()!;
        host.RunUntil(() => !item.isInRotateNow, 200);
        Assert.Equal(90f, t.EulerAngles.Z, 1);

        t.Rotate(new Vector3(0, 0, 180f), 20f);
        host.RunUntil(() => !item.isInRotateNow, 200);
        // The half turn may come back as 180 or -180, so only its size is compared, to one decimal
        // place.
        Assert.Equal(180f, MathF.Abs(MathUtil.Wrap(t.EulerAngles.Z)), 1);
    }

    public static TheoryData<bool> StandStillCases => new() { true, false };

    [Theory]
    [MemberData(nameof(StandStillCases))]
    public void Speed_0_or_time_scale_0_leaves_the_mover_stepping_once_a_frame_without_ending(bool zeroSpeed)
    {
        using var host = Start();
        var mover = At("Mover", 0, 0);
        var target = At("Target", 2, 0);
        if (!zeroSpeed)
        {
            Time.TimeScale = 0f;
            host.RunFrames(1);
        }
        var steps = 0;
        var routine = mover.GameObject.AddComponent<TransformItem>();
        // The enumerator is started by hand instead of through MoveTo so that Counting can wrap it
        // and count how often the engine resumes it.
        var handle = routine.StartRoutine(Counting(routine.IeMoveToCorrectPlace(mover, target, zeroSpeed ? 0f : 5f), () => steps++));

        host.RunFrames(30);
        Assert.False(handle.IsDone);
        Assert.True(routine.isInMoveNow);
        Assert.Equal(0f, mover.Position.X);   // the time scale counts from the frame after it is set
        Assert.InRange(steps, 30, 31);   // one step per frame: no spinning inside a frame

        Time.TimeScale = 1f;
        routine.MoveToCorrectPlace(mover, target, 5f);
        host.RunUntil(() => !routine.isInMoveNow, 200);
    }

    [Fact]
    public void StopMover_keeps_the_flag_and_a_second_MoveTo_takes_over_without_a_jump()
    {
        using var host = Start();
        var mover = At("Mover", 0, 0);
        var first = At("First", 4, 0);
        var second = At("Second", 0, 4);

        mover.MoveTowardsTo(first, 2f);
        host.RunFrames(3);
        // One step in the call and three frames make x about 0.4.
        var x = mover.Position.X;
        mover.MoveTowardsTo(second, 2f);
        Assert.True(mover.Position.X < x);                 // one step toward the new target, from where it was
        Assert.True(mover.Position.X > x - 0.11f);
        var item = mover.GameObject.GetComponent<TransformItem>()!;
        // Stopping ends the routine but leaves the flag up, since arrival is what clears it. Code
        // that waits for isInMoveNow to fall will go on waiting until another move arrives.
        item.StopMover();
        var stoppedAt = mover.Position;
        host.RunFrames(10);

        Assert.Equal(stoppedAt, mover.Position);
        Assert.True(item.isInMoveNow);
    }

    [Fact]
    public void An_alpha_fade_from_0_to_1_at_speed_2_is_linear_and_takes_half_a_second()
    {
        using var host = Start();
        var root = Sprite("Root", Color.White.WithAlpha(0f));
        // The child starts at 0.7, not 0, to show that it takes over the root's alpha instead of
        // fading from its own.
        var child = Sprite("Child", new Color(1, 0, 0, 0.7f), root.Transform);
        child.GameObject.SetActive(false);

        root.Transform.LerpColor(1f, 2f);
        var routine = root.GameObject.GetComponent<TransformItem>()!.curColorLerper!;
        // Speed 2 × 0.05 s = 0.1 per step, and the first step is already done when the call
        // returns.
        Assert.Equal(0.1f, root.Color.A, 4);
        for (var frame = 1; frame <= 9; frame++)
        {
            host.RunFrames(1);
            Assert.Equal(Math.Min(1f, 0.1f * (frame + 1)), root.Color.A, 4);
        }
        Assert.False(routine.IsDone);                      // ten steps of 0.05 s reach 1; the end test comes after
        host.RunFrames(1);
        Assert.True(routine.IsDone);
        Assert.Equal(new Color(1, 0, 0, 1), child.Color);  // inactive children fade too, keeping their own colour
    }

    [Fact]
    public void A_full_colour_fade_whose_first_sprite_has_its_own_colour_never_ends()
    {
        using var host = Start();
        var root = Sprite("Root", Color.White);
        // The root is the first sprite and the one whose colour the end test compares with the
        // target. Held at red, it cannot become blue, so the routine keeps running even though the
        // plain sprite is done.
        root.GameObject.AddComponent<ColorLimit>().staticColor = Color.Red;
        var plain = Sprite("Plain", Color.White, root.Transform);
        var excluded = Sprite("Excluded", Color.Green, root.Transform);
        excluded.GameObject.AddComponent<ColorLimit>();   // "no colour": left out of full-colour fades

        // At speed 20 a single step of 0.05 s covers the whole way, so the hundred frames are far
        // more than the colours need.
        root.Transform.LerpColor(Color.Blue, 20f);
        host.RunFrames(100);

        var routine = root.GameObject.GetComponent<TransformItem>()!.curColorLerper!;
        Assert.False(routine.IsDone);
        Assert.True(ColorLimit.Same(Color.Red, root.Color));
        Assert.True(ColorLimit.Same(Color.Blue, plain.Color));
        Assert.Equal(Color.Green, excluded.Color);
    }

    [Fact]
    public void Fades_without_a_sprite_or_image_log_and_end()
    {
        using var host = Start();
        var empty = new GameObject("Empty");

        empty.LerpColor(1f, 1f);
        empty.LerpColorUI(1f, 1f);

        // Both fades end inside their calls: no frame is run before this check.
        Assert.True(empty.GetComponent<TransformItem>()!.curColorLerper!.IsDone);
        // One message comes from the sprite fade and one from the interface fade. They are
        // ordinary log entries, so host.Errors stays empty.
        Assert.Equal(2, host.LogEntries.Count(e => e.Message == "!!!!!!!!!!!!!!!! No Colors To Lerp"));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Passes on what the inner routine yields and calls step each time it is resumed, including
    /// the first run when it starts. Thirty frames therefore give 30 or 31 calls, while a routine
    /// looping inside a frame without yielding would not return at all.
    /// </summary>
    private static System.Collections.IEnumerator Counting(System.Collections.IEnumerator inner, Action step)
    {
        step();
        while (inner.MoveNext())
        {
            yield return inner.Current;
            step();
        }
    }

    /// <summary>
    /// Starts its move from within a frame's update, unlike the other tests, which start theirs
    /// between frames. The Started flag keeps later updates from starting it again.
    /// </summary>
    private sealed class StartsInUpdate : Component
    {
        public Transform Target = null!;
        public bool Started;

        protected override void OnUpdate()
        {
            if (!Started)
            {
                Started = true;
                Transform.MoveTowardsTo(Target, 1f);
            }
        }
    }

    [Fact]
    public void A_move_started_during_a_frame_takes_its_second_step_at_the_end_of_that_frame()
    {
        using var host = Start();
        var mover = At("Mover", 0, 0);
        var starter = mover.GameObject.AddComponent<StartsInUpdate>();
        starter.Target = At("Target", 1, 0);

        // The first step is taken during the update and the second when the routine is resumed at
        // the end of the same frame, so one frame moves the object twice.
        host.RunFrames(1);

        Assert.True(starter.Started);
        Assert.Equal(0.1f, mover.Position.X, 4);   // two steps of 0.05 s at 1 unit per second
    }
}
