using Game.Bench;
using Xunit;

namespace Bench.Tests;

/// <summary>The "sounds" probe runs its every form for a few frames, and its hosts log no error.</summary>
public sealed class SoundProbeTests
{
    [Fact]
    public void The_sound_start_probe_runs_each_form_cleanly() => Assert.Equal(0, SoundStarts.Probe(frames: 20, settleFrames: 20));
}
