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
}
