/*
 * Plays cut scenes through a Director in a headless host and compares a log of clip, audio and
 * signal calls with the exact order expected. Play evaluates time 0 at once and each frame then
 * adds 0.125 s, so in the first test frame n stands for n / 8 seconds. The second test covers
 * scrubbing, pausing and looping.
 */
using Engine.Animation.Sequencing;
using Engine.Core;
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class DirectorTests
{
    /// <summary>
    /// Writes audio calls to the same list as the other callbacks, so their order within a frame
    /// can be checked too.
    /// </summary>
    private sealed class Audio : ICutSceneAudio
    {
        public readonly List<string> Calls;

        public Audio(List<string> calls) => Calls = calls;

        public void Play(string clip) => Calls.Add($"{Time.FrameCount} play {clip}");

        public void Stop(string clip) => Calls.Add($"{Time.FrameCount} stop {clip}");
    }

    [Fact]
    public void Clips_and_signals_are_called_in_order_at_fixed_frames_and_the_end_is_reported()
    {
        using var host = AnimationHosts.Create();
        var log = new List<string>();
        var door = new GameObject("door");
        door.SetActive(false);
        var scene = new CutScene("intro");
        // The clip runs from 0.25 to 0.75 s, which is frames 2 to 6. Its ease-in of 0.25 s takes
        // two frames, so the weights go 0, 0.5, 1.
        scene.Track("custom").Clip(0.25f, 0.5f, new CallbackClip(
            c => log.Add($"{Time.FrameCount} play {c.Name}"),
            c => log.Add($"{Time.FrameCount} pause {c.Name}"),
            (c, f) => log.Add($"{Time.FrameCount} frame {f.LocalTime} w{f.Weight}")), "wave", easeIn: 0.25f);
        scene.Track("door").Clip(0.5f, 0.25f, new ActivationClip(door));
        var director = new GameObject("director").AddComponent<Director>();
        director.Audio = new Audio(log);
        scene.Track("audio").Clip(0f, 0.25f, new AudioPlayClip(() => director.Audio, "whoosh"));
        scene.Signal(0.375f, "cue", () => log.Add($"{Time.FrameCount} signal cue"));
        scene.Duration = 1f;
        director.Asset = scene;
        var stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        var doorActive = new List<bool>();
        // The scene ends at frame 8; the ninth shows that nothing more is called.
        for (var i = 0; i < 9; i++)
        {
            host.RunFrames(1);
            doorActive.Add(door.ActiveSelf);
        }
        Assert.Equal(new[]
        {
            "0 play whoosh",
            "2 play wave", "2 frame 0 w0", "2 stop whoosh",
            "3 frame 0.125 w0.5", "3 signal cue",
            "4 frame 0.25 w1",
            "5 frame 0.375 w1",
            "6 frame 0.5 w1", "6 pause wave",
        }, log);
        // The door's clip covers 0.5 to 0.75 s. Entry i is taken after frame i + 1, so the two
        // true values are frames 4 and 5, and at 0.75 s the door is already inactive again.
        Assert.Equal(new[] { false, false, false, true, true, false, false, false, false }, doorActive);
        Assert.Equal(1, stopped);
        Assert.Equal(DirectorState.Stopped, director.State);
        host.AssertNoErrors();
    }

    [Fact]
    public void Scrubbing_calls_frames_only_and_pause_resume_wrap_behave()
    {
        using var host = AnimationHosts.Create();
        var log = new List<string>();
        var scene = new CutScene("loop");
        scene.Track("t").Clip(0f, 0.5f, new CallbackClip(_ => log.Add("play"), _ => log.Add("pause"), (_, f) => log.Add($"frame {f.LocalTime}")));
        scene.Signal(0.25f, "s", () => log.Add("signal"));
        var director = new GameObject("d").AddComponent<Director>();
        director.Asset = scene;
        director.Time = 0.25f;
        director.Evaluate();
        // The signal also sits at 0.25 s, yet evaluating a director that is not playing calls
        // neither it nor the clip's play.
        Assert.Equal(new[] { "frame 0.25" }, log);

        log.Clear();
        director.Wrap = DirectorWrap.Loop;
        // Scrubbing left the time at 0.25 s, so it is set back for Play to begin at the start.
        director.Time = 0f;
        director.Play();
        host.RunFrames(2);
        director.Pause();
        // Frames that pass during the pause must add nothing to the log.
        host.RunFrames(3);
        director.Resume();
        host.RunFrames(2);
        Assert.Equal(new[]
        {
            "play", "frame 0", "frame 0.125", "frame 0.25", "signal", "pause",
            "play", "frame 0.375", "frame 0.5", "pause", "play", "frame 0",
        }, log);
        Assert.Equal(DirectorState.Playing, director.State);
        director.Stop();
        Assert.Equal(0f, director.Time);
        host.AssertNoErrors();
    }
}
