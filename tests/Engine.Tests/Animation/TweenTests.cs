/*
 * Checks the tween library from easing curves to sequences, loops, groups, scene changes and
 * transform shortcuts. A test creates a host, starts tweens over local variables or transforms,
 * runs frames and reads the values. A frame lasts 0.125 s, so the expected numbers follow from
 * frame count × 0.125 divided by the duration, passed through the ease. Most tweens are made
 * linear to keep that sum plain. The tests that involve errors end by asking the host what was
 * logged.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class TweenTests
{
    /// <summary>
    /// In and out forms mirror each other: InBounce at 0.5 is 1 - 0.765625 = 0.234375, and
    /// InOutBounce at 0.25 is half of that. Unset gives the same value as OutQuad. The last three
    /// rows hold the ends: exact 0 and 1, and a fraction of 1.5 that is clamped, where the bare
    /// OutQuad formula would give 0.75.
    /// </summary>
    public static TheoryData<Ease, float, float> EaseTable => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InSine, 0.5f, 0.29289f },
        { Ease.OutSine, 0.5f, 0.70711f },
        { Ease.InOutSine, 0.25f, 0.14645f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.Unset, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.5f, 0.5f },
        { Ease.OutElastic, 0.1f, 1.25f },
        { Ease.InElastic, 0.9f, -0.25f },
        { Ease.InOutElastic, 0.5f, 0.5f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
        { Ease.OutBack, 0f, 0f },
        { Ease.InElastic, 1f, 1f },
        { Ease.OutQuad, 1.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(EaseTable))]
    public void Eases_give_known_values_at_fixed_fractions(Ease ease, float t, float expected)
        => Assert.Equal(expected, Tweens.Evaluate(ease, t), 4);

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Assert.Equal(Ease.OutQuad, Eases.Default);
        using var host = AnimationHosts.Create();
        var v = 0f;
        Tweens.To(() => v, x => v = x, 1f, 1f);
        host.RunFrames(4);
        // Halfway through, OutQuad gives 1 - 0.5² = 0.75, where a linear tween would show 0.5.
        Assert.Equal(0.75f, v, 4);
    }

    [Fact]
    public void Scaled_tweens_stop_at_time_scale_zero_and_unscaled_ones_run_on()
    {
        using var host = AnimationHosts.Create();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        var scaledCall = false;
        var realCall = false;
        Tweens.DelayedCall(0.5f, () => scaledCall = true);
        Tweens.DelayedCall(0.5f, () => realCall = true, ignoreTimeScale: true);
        // Set after the tweens are made, so the scale has to be read as they run and not when they
        // start.
        Time.TimeScale = 0f;
        host.RunFrames(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
        Assert.False(scaledCall);
        Assert.True(realCall);
        Time.TimeScale = 1f;
        // The scaled tween and call resume from 0 and need their own 0.5 s; time spent at scale
        // zero is not caught up.
        host.RunFrames(4);
        Assert.Equal(0.5f, scaled, 4);
        Assert.True(scaledCall);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_killed_tween_fires_no_complete_unless_asked_and_its_handle_goes_stale()
    {
        using var host = AnimationHosts.Create();
        var v = 0f;
        var completes = 0;
        var kills = 0;
        var plain = Tweens.To(() => v, x => v = x, 10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        host.RunFrames(2);
        plain.Kill();
        Assert.False(plain.IsActive);
        Assert.Equal(0, completes);
        // OnKill runs inside Kill, with no frame in between, while OnComplete is left out.
        Assert.Equal(1, kills);
        var before = v;
        host.RunFrames(10);
        Assert.Equal(before, v);

        var finishing = Tweens.To(() => v, x => v = x, 10f, 1f).OnComplete(() => completes++);
        host.RunFrames(1);
        // Completing on kill jumps straight to the end value of 10 and fires OnComplete, although
        // one frame of eight has passed.
        finishing.Kill(complete: true);
        Assert.Equal(1, completes);
        Assert.Equal(10f, v);

        // The pooled state is reused by the next tween; the old handles must not reach it.
        var next = Tweens.To(() => v, x => v = x, 0f, 1f);
        plain.Kill();
        finishing.Pause();
        Assert.True(next.IsActive);
        Assert.True(next.IsPlaying);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_sequence_lays_out_appends_joins_intervals_and_callbacks_in_time()
    {
        using var host = AnimationHosts.Create();
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        // The layout is: a from 0 to 0.5, b joined to a's start and ending at 0.25, a gap to 0.75,
        // then c to 1.25. The inserted callback takes an absolute time and does not move the end,
        // so the duration stays at 1.25.
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add($"begin@{Time.FrameCount}"))
            .Append(Tweens.To(() => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"a@{Time.FrameCount}")))
            .Join(Tweens.To(() => b, x => b = x, 1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add($"b@{Time.FrameCount}")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"mid@{Time.FrameCount}"))
            .Append(Tweens.To(() => c, x => c = x, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.375f, () => log.Add($"inserted@{Time.FrameCount}"))
            .OnComplete(() => log.Add($"done@{Time.FrameCount}"));
        Assert.Equal(1.25f, seq.Duration, 4);

        host.RunFrames(1);
        Assert.Equal(0.25f, a, 4);
        Assert.Equal(0.5f, b, 4);
        // Six frames reach 0.75 s, exactly where c begins, so c is still 0; one frame later it is
        // 0.125 / 0.5 = 0.25.
        host.RunFrames(5);
        Assert.Equal(1f, a);
        Assert.Equal(0f, c);
        host.RunFrames(1);
        Assert.Equal(0.25f, c, 4);
        host.RunFrames(3);
        Assert.Equal(1f, c);
        // The frame numbers are the times divided by 0.125: 0.375 s is frame 3, 0.75 s is frame 6
        // and 1.25 s is frame 10.
        Assert.Equal(new[] { "begin@1", "b@2", "inserted@3", "a@4", "mid@6", "done@10" }, log);
        Assert.False(seq.IsActive);
        host.AssertNoErrors();
    }

    [Fact]
    public void Endless_yoyo_loops_go_back_and_forth_and_never_complete()
    {
        using var host = AnimationHosts.Create();
        var v = 0f;
        var completed = false;
        var t = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        var seen = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            host.RunFrames(1);
            seen.Add(v);
        }
        // A frame moves the value by 0.25, turning at frames 4 and 8. These steps are exact in
        // binary, so no tolerance is needed.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f }, seen);
        // A long run shows that the endless loop neither completes nor drifts out of its range.
        host.RunSeconds(600);
        Assert.True(t.IsActive);
        Assert.False(completed);
        Assert.InRange(v, 0f, 1f);
        host.AssertNoErrors();
    }

    [Fact]
    public void Restart_and_incremental_loops_count_their_runs()
    {
        using var host = AnimationHosts.Create();
        float r = 0f, inc = 0f;
        var done = 0;
        Tweens.To(() => r, x => r = x, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done++);
        Tweens.To(() => inc, x => inc = x, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        // Three frames are 0.375 s, one and a half loops: the restarting tween is halfway through
        // its second run at 0.5, while the incremental one adds the finished loop and stands at
        // 1.5.
        host.RunFrames(3);
        Assert.Equal(0.5f, r, 4);
        Assert.Equal(1.5f, inc, 4);
        host.RunFrames(3);
        Assert.Equal(1f, r);
        Assert.Equal(3f, inc, 4);
        // OnComplete belongs to the whole tween, so three loops raise it once.
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_is_killed_quietly()
    {
        using var host = AnimationHosts.Create();
        var go = new GameObject("mover");
        var callbacks = 0;
        var t = go.Transform.TweenMove(new Vector3(5, 0, 0), 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        host.RunFrames(2);
        EngineObject.Destroy(go);
        host.RunFrames(2);
        Assert.False(t.IsActive);
        // Both callbacks share this counter: losing the target silences OnKill as well as
        // OnComplete, unlike an explicit Kill.
        Assert.Equal(0, callbacks);
        Assert.Equal(0, Tweens.Runner.ActiveCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void Kill_and_pause_all_leave_the_kit_group_running()
    {
        using var host = AnimationHosts.Create();
        float game = 0f, kit = 0f, other = 0f;
        var gameTween = Tweens.To(() => game, x => game = x, 1f, 1f);
        var kitTween = Tweens.To(() => kit, x => kit = x, 1f, 1f).SetEase(Ease.Linear).SetGroup(TweenGroup.Kit);
        Tweens.To(() => other, x => other = x, 1f, 1f);

        // The count leaves out the kit tween, which goes on to reach 2 × 0.125 = 0.25 while the
        // other two stand still.
        Assert.Equal(2, Tweens.PauseAll());
        var paused = new List<Tween>();
        Tweens.GetPaused(paused);
        Assert.Equal(2, paused.Count);
        host.RunFrames(2);
        Assert.Equal(0f, game);
        Assert.Equal(0.25f, kit, 4);
        Assert.Equal(2, Tweens.KillAll());
        // The paused tweens have just been killed, so there is nothing left to resume.
        Assert.Equal(0, Tweens.PlayAll());
        Assert.False(gameTween.IsActive);
        Assert.True(kitTween.IsActive);
        host.RunFrames(6);
        Assert.Equal(1f, kit);
        host.AssertNoErrors();
    }

    [Fact]
    public void Tweens_are_found_by_target_and_id()
    {
        using var host = AnimationHosts.Create();
        var go = new GameObject("box");
        var byTarget = go.Transform.TweenScale(2f, 1f);
        var byId = Tweens.DelayedCall(1f, () => { }).SetId("hint");
        Assert.True(Tweens.IsTweening(go.Transform));
        // The tween was started on the transform, yet passing its game object finds it too.
        Assert.Equal(1, Tweens.KillByTarget(go));
        Assert.False(byTarget.IsActive);
        Assert.Equal(1, Tweens.KillById("hint"));
        Assert.False(byId.IsActive);
    }

    [Fact]
    public void Delayed_calls_and_target_free_tweens_end_with_their_scene_unless_they_belong_to_the_kit()
    {
        using var host = AnimationHosts.Create();
        var gameCalls = 0;
        var kitCalls = 0;
        Tweens.DelayedCall(1f, () => gameCalls++);
        Tweens.DelayedCall(1f, () => kitCalls++).SetGroup(TweenGroup.Kit);
        SceneManager.LoadScene("Other");
        // Two seconds go well past the 1 s delay, so a count of 0 means that the call was dropped
        // with its scene and not merely late.
        host.RunSeconds(2);
        Assert.Equal(0, gameCalls);
        Assert.Equal(1, kitCalls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_carries_on()
    {
        using var host = AnimationHosts.Create();
        var v = 0f;
        // The callback throws while the tween runs, and the value must still reach 1 and the tween
        // still end on time.
        var t = Tweens.To(() => v, x => v = x, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        host.RunFrames(4);
        Assert.Equal(1f, v);
        Assert.NotEmpty(host.Errors);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Transform_tweens_reach_their_ends()
    {
        using var host = AnimationHosts.Create();
        var go = new GameObject("hero");
        var tr = go.Transform;
        tr.Position = new Vector3(1, 2, 3);
        tr.TweenMoveX(5.4f, 0.5f, snapping: true);
        var spin = new GameObject("spin").Transform;
        spin.TweenLocalRotate(360f, 0.5f, RotateMode.BeyondFull).SetEase(Ease.Linear);
        var spinAngles = new List<float>();
        var punch = new GameObject("punch").Transform;
        punch.TweenPunchScale(new Vector3(0.2f, 0.12f, 0.2f), 0.5f, 5, 1f);
        var jumper = new GameObject("jump").Transform;
        jumper.TweenJump(new Vector3(4, 0, 0), 2f, 1, 0.5f).SetEase(Ease.Linear);
        var jumpHeights = new List<float>();
        var walker = new GameObject("walk").Transform;
        walker.TweenPath(new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) }, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            host.RunFrames(1);
            spinAngles.Add(MathUtil.Wrap(spin.LocalEulerAngles.Z));
            jumpHeights.Add(jumper.Position.Y);
            // Snapping holds during the move as well as at its end: x is a whole number on every
            // frame, and the goal of 5.4 becomes 5.
            Assert.Equal(MathF.Round(tr.Position.X), tr.Position.X);
        }
        Assert.Equal(new Vector3(5, 2, 3), tr.Position);
        // A full turn may read as just above 0 or just below 360 degrees after wrapping, so both
        // sides are accepted.
        Assert.Equal(1f, spinAngles[3] is > 359f or < 1f ? 1f : 0f);
        Assert.Equal(90f, MathF.Abs(spinAngles[0]), 2);
        // A punch swings around the starting scale and must come to rest on it exactly.
        Assert.Equal(Vector3.One, punch.LocalScale);
        // Frame 2 is half of the 0.5 s, the top of the single jump.
        Assert.Equal(2f, jumpHeights[1], 3);
        Assert.Equal(new Vector3(4, 0, 0), jumper.Position);
        Assert.Equal(new Vector3(2, 0, 0), walker.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void Shake_ends_where_it_began_and_stays_within_its_strength()
    {
        using var host = AnimationHosts.Create();
        var cam = new GameObject("cam").Transform;
        cam.Position = new Vector3(0, 0, -10);
        cam.TweenShakePosition(1f, 1f, 10, 90f);
        var moved = false;
        for (var i = 0; i < 8; i++)
        {
            host.RunFrames(1);
            var p = cam.Position;
            Assert.InRange(MathF.Abs(p.X), 0f, 1f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 1f);
            Assert.Equal(-10f, p.Z);
            // Without this flag a shake that did nothing would pass the range checks and the final
            // position check.
            moved |= p.X != 0f || p.Y != 0f;
        }
        Assert.True(moved);
        Assert.Equal(new Vector3(0, 0, -10), cam.Position);
    }

    [Fact]
    public void Colour_tweens_can_fade_or_keep_alpha()
    {
        using var host = AnimationHosts.Create();
        var box = new ColourBox { Color = new Color(1, 0, 0, 0.5f) };
        // The goal colour has alpha 0 while the box has 0.5; the box must keep its own. The
        // accessors are static and get the box as an argument, so they capture nothing.
        Tweens.ColorWithoutAlpha(box, static o => ((ColourBox)o).Color, static (o, c) => ((ColourBox)o).Color = c, new Color(0, 1, 0, 0), 0.25f);
        host.RunFrames(2);
        Assert.Equal(new Color(0, 1, 0, 0.5f), box.Color);
        Tweens.Fade(box, static o => ((ColourBox)o).Color, static (o, c) => ((ColourBox)o).Color = c, 0f, 0.25f);
        host.RunFrames(2);
        Assert.Equal(new Color(0, 1, 0, 0), box.Color);
    }

    [Fact]
    public void Elapsed_percentage_counts_loops_when_asked()
    {
        using var host = AnimationHosts.Create();
        var v = 0f;
        var t = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetLoops(2);
        host.RunFrames(6);
        // Six frames are 0.75 s of a 1 s total over two loops, so 0.75 overall; the second loop
        // alone is 0.25 s into its 0.5 s, which gives 0.5.
        Assert.Equal(0.75f, t.ElapsedPercentage(), 4);
        Assert.Equal(0.5f, t.ElapsedPercentage(includeLoops: false), 4);
    }

    /// <summary>
    /// A class, so that the setter lambdas write to the very instance the test reads afterwards.
    /// </summary>
    private sealed class ColourBox
    {
        public Color Color;
    }
}
