using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;
using ZUK.ADS.Core;

namespace Game.Tests;

/// <summary>What the game's own boot sets up, without a test wiring a service by hand.</summary>
public sealed class GameBootServicesTests
{
    [Fact]
    public void Booting_the_game_sets_up_the_ad_facade_for_a_childrens_audience()
    {
        using var host = TestGame.Boot();
        host.RunFrames(2);
        Assert.Null(AdsManager.Current);
        host.RunSeconds(AdsManager.CreationDelay + 0.2f);
        Assert.NotNull(AdsManager.Current);
        Assert.True(AdsInterop.isChildrenAudience);
        Assert.Empty(host.Errors);
    }
}
