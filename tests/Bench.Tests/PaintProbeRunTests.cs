using Xunit;

namespace Bench.Tests;

/// <summary>The paint probe still runs: a few sprites on one thread and on every core.</summary>
public sealed class PaintProbeRunTests
{
    [Theory]
    [InlineData("one", "30")]
    [InlineData("parallel", "30")]
    public void The_paint_probe_bakes_a_few_sprites_cleanly(string mode, string count)
        => Assert.Equal(0, Game.Bench.PaintProbe.Run([mode, count]));
}
