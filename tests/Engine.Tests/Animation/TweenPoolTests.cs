/*
 * Checks through the pooled count that finished tweens give their cores back and new tweens take
 * them from the pool. A frame here lasts 0.125 s, so a 0.1 s tween ends in the first one.
 */
using Engine.Animation.Tweens;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class TweenPoolTests
{
    [Fact]
    public void Finished_tweens_are_reused_from_the_pool()
    {
        using var host = AnimationHosts.Create();
        var v = 0f;
        for (var i = 0; i < 10; i++)
        {
            Tweens.To(() => v, x => v = x, 1f, 0.1f);
        }
        host.RunFrames(2);
        Assert.Equal(10, Tweens.Runner.PooledCount);
        Tweens.To(() => v, x => v = x, 1f, 0.1f);
        Assert.Equal(9, Tweens.Runner.PooledCount);
    }

    [Fact]
    public void Cores_made_ahead_are_taken_before_new_ones_and_a_kept_handle_stays_ended_when_its_core_serves_again()
    {
        using var host = AnimationHosts.Create();
        Tweens.Runner.Reserve(3);
        // Asking for fewer than are already there changes nothing: the pool stays at 3 and does
        // not grow to 5.
        Tweens.Runner.Reserve(2);
        Assert.Equal(3, Tweens.Runner.PooledCount);
        var v = 0f;
        var w = 0f;
        var completed = 0;
        var first = Tweens.To(() => v, x => v = x, 1f, 0.1f).OnComplete(() => completed++);
        Assert.Equal(2, Tweens.Runner.PooledCount);
        Assert.True(first.IsActive);
        host.RunFrames(12);
        Assert.Equal(1f, v);
        Assert.Equal(1, completed);
        Assert.False(first.IsActive);
        Assert.Equal(3, Tweens.Runner.PooledCount);

        // The ended tween's core serves the next tween; the old handle neither sees nor stops it.
        var second = Tweens.To(() => w, x => w = x, 1f, 0.1f);
        first.Kill();
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        host.RunFrames(12);
        Assert.Equal(1f, w);
        // Still 1 after the second tween has finished, so the reused core did not keep the first
        // one's completion callback.
        Assert.Equal(1, completed);
    }
}
