using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>The falling things and craters of the sky streets come from the scene's pool and go back there whole.</summary>
public sealed class StreetPoolReuseTests
{
    [Theory]
    [InlineData(PlayGroundMeteorScene.Name)]
    [InlineData(PlayGroundStoneScene.Name)]
    public void Falling_things_are_taken_from_the_pool_and_fall_and_burst_again_when_reused(string scene)
    {
        using var host = CityRunFixture.Start(scene);
        var pooled = GameObject.FindObjectsOfType<Metor>(includeInactive: true).Count;
        Assert.True(pooled > 0, "the street pools no falling things");
        var crashes = 0;
        Metor.Callback count = (_, _, _) => crashes++;
        Metor.Crash += count;
        try
        {
            host.RunFrames(60 * 40);
        }
        finally
        {
            Metor.Crash -= count;
        }
        // More bursts than copies means copies were reused, and each reused one crashed again.
        Assert.True(crashes > pooled, $"{crashes} bursts from {pooled} copies");
        Assert.Equal(pooled, GameObject.FindObjectsOfType<Metor>(includeInactive: true).Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_crater_given_back_after_its_explosion_comes_again_unbroken_and_growing_in()
    {
        using var host = CityRunFixture.Start(PlayGroundMeteorScene.Name);
        var spawner = GameObject.FindObjectOfType<MetorController>()!;
        var impact = new GameObject("Impact");
        impact.Transform.SetParent(spawner.parent, false);
        impact.Transform.Position = new Vector3(4f, -2f, 0f);

        spawner.MeteorCrash(impact.Transform, MetorController.BigScale, true);
        var first = GameObject.FindObjectsOfType<Krater>().Single(k => k.FromPool);
        host.RunFrames(20);
        first.Explode();
        host.RunFrames(40);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(first.IsAlive());

        spawner.MeteorCrash(impact.Transform, MetorController.BigScale, true);
        var again = GameObject.FindObjectsOfType<Krater>().Single();
        Assert.Same(first, again);
        Assert.True(again.Coll!.Enabled);
        Assert.False(again.Crash!.ActiveSelf);
        Assert.False(again.GetComponent<Obsticle>()!.isPickedUp);
        host.RunFrames(20);
        Assert.Equal(1f, again.Sr!.Color.A, 2);
        Assert.Equal(1f, again.Transform.LocalScale.X, 2);
        host.AssertNoErrors();
    }
}
