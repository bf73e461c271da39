/*
 * Kills a 2 s sequence and runs a frame to free its core; leftover time would make the next one
 * 2.5 s long, not 0.5.
 */
using Engine.Animation.Tweens;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class TweenReuseTests
{
    [Fact]
    public void A_sequence_on_a_reused_core_does_not_inherit_the_old_time_line()
    {
        using var host = AnimationHosts.Create();
        var v = 0f;
        var first = Tweens.Sequence().AppendInterval(2f);
        first.Kill();
        host.RunFrames(1);
        var second = Tweens.Sequence().Append(Tweens.To(() => v, x => v = x, 1f, 0.5f));
        Assert.Equal(0.5f, second.Duration, 4);
    }
}
