/*
 * Exercises the tween extension methods on real engine objects in a headless host that advances
 * only when a test runs frames. At 0.05 s a frame a duration becomes a frame count, so 0.2 s is
 * four frames. Each test starts its own host, builds its objects, starts a tween or coroutine,
 * steps the frames and then checks positions, flags and the host's error list. Waiter supplies the
 * coroutine side: it records the frame in which a wait ended, which lets tests time the wait. The
 * host must be started before objects are made, and its disposal closes the test.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Extensions;
using Game.Scripts.Infrastructure;
using Xunit;
using static Game.Tests.TweenKit.TweenKitHost;

namespace Game.Tests.TweenKit;

public sealed class TweenExtensionTests
{
    /// <summary>
    /// Implements ICoroutineRunner on a component, so the stop helper can be called both through
    /// the component type and through the interface.
    /// </summary>
    private sealed class Waiter : Component, ICoroutineRunner
    {
        /// <summary>
        /// Stays at -1 until the wait ends, so tests take any value of zero or more as "ended".
        /// </summary>
        public int EndedAtFrame = -1;

        /// <summary>
        /// Yielding the inner enumerator hands control to it; the line after the yield runs only
        /// once the inner one has finished, which makes the recorded frame the end of the wait.
        /// </summary>
        public IEnumerator Wait(IEnumerator inner)
        {
            yield return inner;
            EndedAtFrame = Engine.Timing.Time.FrameCount;
        }

        public Routine StartCoroutine(IEnumerator coroutine) => StartRoutine(coroutine);

        public void StopCoroutine(Routine coroutine) => StopRoutine(coroutine);
    }

    [Fact]
    public void The_guards_act_only_on_live_tweens()
    {
        using var host = Start();
        var t = At("Thing", 0, 0);
        var tween = t.TweenMoveX(4f, 1f);

        // Pausing twice shows that a second pause leaves the tween paused instead of toggling it
        // back to playing.
        tween.PauseIfValid();
        tween.PauseIfValid();
        Assert.False(tween.IsPlaying);
        tween.PlayIfValid();
        Assert.True(tween.IsPlaying);
        // Passing true completes the tween before killing it, so x lands on the end value 4
        // although no frame has run.
        tween.KillIfValid(true);
        Assert.Equal(4f, t.Position.X);
        Assert.False(tween.IsValid());

        // A default Tween was never started, so each guard has to do nothing, and the empty error
        // list proves that none of them logged anything.
        default(Tween).PlayIfValid();
        default(Tween).PauseIfValid();
        default(Tween).KillIfValid(true);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_speed_based_move_to_the_current_x_completes_at_once()
    {
        using var host = Start();
        var t = At("Thing", 2, 0);
        var completed = false;

        // The object already stands at x = 2, so the distance is 0 and 0 / 3 gives a duration of
        // 0. The tween must still call its completion callback and retire within one frame.
        var tween = t.DOMoveXWithSpeed(2f, 3f).OnComplete(() => completed = true);
        Assert.Equal(0f, tween.Duration);
        host.RunFrames(1);

        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Speed_based_moves_take_distance_over_speed()
    {
        using var host = Start();
        var t = At("Thing", 0, 0, 1);
        var body = new GameObject("Body").AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;

        // No frame runs between these calls, so each distance is measured from the starting
        // position: here √(3² + 4²) = 5, and 5 / 2 = 2.5 s.
        Assert.Equal(2.5f, t.DOMoveWithSpeed(new Vector3(3, 4, 1), 2f).Duration, 4);
        // The distance is taken without its sign: |-3 - 0| / 2 = 1.5 s.
        Assert.Equal(1.5f, t.DOMoveYWithSpeed(-3f, 2f).Duration, 4);
        Assert.Equal(2.5f, body.DOMoveWithSpeed(new Vector3(3, 0, 4), 2f).Duration, 4);   // z counts in the distance
        Assert.Equal(0.5f, body.DOMoveXWithSpeed(-1f, 2f).Duration, 4);
    }

    [Fact]
    public void WaitForCompleteCancellable_ends_on_completion_at_a_share_or_on_kill()
    {
        using var host = Start();
        var t = At("Thing", 0, 0);
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        var start = Engine.Timing.Time.FrameCount;

        var half = t.TweenMoveX(4f, 1f);
        // The share 0.5 of a one-second tween is 0.5 s, or 10 frames of 0.05 s; the range below
        // leaves one more frame for the coroutine to resume.
        waiter.StartRoutine(waiter.Wait(half.WaitForCompleteCancellable(0.5f)));
        host.RunUntil(() => waiter.EndedAtFrame >= 0, 40);
        Assert.InRange(waiter.EndedAtFrame - start, 10, 11);   // half of one second at 20 frames per second
        // The wait ending at a share must not end the tween, which still has half its way to go.
        Assert.True(half.IsActive);

        var killedWaiter = new GameObject("Waiter2").AddComponent<Waiter>();
        // Ten seconds is 200 frames, so a wait that ends within the few frames run here can only
        // have been ended by the kill.
        var killed = t.TweenMoveY(4f, 10f);
        killedWaiter.StartRoutine(killedWaiter.Wait(killed.WaitForCompleteCancellable()));
        host.RunFrames(3);
        Assert.Equal(-1, killedWaiter.EndedAtFrame);
        killed.Kill();
        host.RunFrames(1);
        Assert.True(killedWaiter.EndedAtFrame >= 0);
    }

    [Fact]
    public void DOVertexPosition_moves_one_vertex_from_where_it_was_at_the_call()
    {
        using var host = Start();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0) });

        var tween = line.DOVertexPosition(1, new Vector3(1, 2, 0), 0.2f).SetEase(Ease.Linear);
        // Moving the vertex after the call tells the two possible starts apart. Halfway from (1,
        // 0, 0) to (1, 2, 0) is (1, 1, 0); had the start been read on the first update, halfway
        // would be (5, 5.5, 0).
        line.SetPosition(1, new Vector3(9, 9, 0));
        host.RunFrames(2);
        Assert.Equal(new Vector3(1, 1, 0), line.GetPosition(1));
        // Five frames make 0.25 s, past the 0.2 s duration, so the vertex must rest exactly on the
        // end value and vertex 0 must be untouched.
        host.RunFrames(3);
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DoColorWithoutA_keeps_the_images_alpha()
    {
        using var host = Start();
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.4f);

        image.DoColorWithoutA(new Color(0, 0, 1, 1), 0.1f);
        // The alpha changes while the tween is running. Ending at 0.7 rather than 0.4 proves that
        // the tween leaves the current alpha alone instead of writing back the one it started
        // with.
        image.Color = image.Color.WithAlpha(0.7f);
        host.RunFrames(3);

        Assert.Equal(new Color(0, 0, 1, 0.7f), image.Color);
    }

    [Fact]
    public void The_jump_reaches_the_end_x_asks_physics_for_the_eased_drop_and_dies_with_its_body()
    {
        using var host = Start();
        var go = new GameObject("Hopper");
        go.AddComponent<CircleCollider2D>();
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        host.RunFrames(1);

        var hop = body.DOJumpUpOnPosition(new Vector2(4, 2), 0.5f, false);
        host.RunFrames(2);
        var written = body.PlanePosition().Y;       // what the y tween wrote this frame
        host.RunFrames(1);
        Assert.True(body.Position.Y < written);     // the physics step carried out the requested drop below it
        host.RunFrames(10);

        Assert.False(hop.IsActive);
        Assert.Equal(4f, body.Position.X, 3);
        Assert.Equal(1f, body.Position.Y, 3);       // the last request: the end y plus the full drop of -1

        // The body now rests near (4, 1), so the way to (0, 0) is √17 ≈ 4.12 units, which at speed
        // 1 takes a little over 4 s.
        var second = body.DOJumpOnPositionWithSpeed(new Vector2(0, 0), 1f, false);
        Assert.True(second.Duration > 4f);
        host.RunFrames(2);
        // Killing by target ends the jump only if it is registered under the body, which is how it
        // can die with it.
        Tweens.KillByTarget(body);
        Assert.False(second.IsActive);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TryToStopCoroutine_stops_a_handle_and_ignores_a_missing_one()
    {
        using var host = Start();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        // The inner coroutine never ends by itself, so IsDone can turn true only through a stop.
        var routine = waiter.StartRoutine(waiter.Wait(Forever()));

        // Null goes through both call forms, and neither may stop the routine that is already
        // running.
        waiter.TryToStopCoroutine(null);
        ((ICoroutineRunner)waiter).TryToStopCoroutine(null);
        Assert.False(routine.IsDone);
        ((ICoroutineRunner)waiter).TryToStopCoroutine(routine);
        Assert.True(routine.IsDone);
        var other = waiter.StartRoutine(Forever());
        waiter.TryToStopCoroutine(other);
        Assert.True(other.IsDone);
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
