/*
 * Boots the flood and lake rescues through their developer starts, lets simulated time pass and
 * checks the state reached. Both tests dispose their own host and end by requiring an empty error
 * list.
 */
using Content.Rescue.Dev;
using Engine.Core;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The rescues' developer starts reach the state they are named for, with nothing logged as an error.</summary>
public sealed class RescueDevStartTests
{
    [Fact]
    public void The_flood_start_lifts_the_houses_within_seconds()
    {
        using var host = TestGame.StartUncovered(FloodRisenScene.Name);
        // The wait is counted from After, so the water has six seconds left to climb and lift a
        // house.
        host.RunSeconds(FloodRisenStart.After + 6f);
        Assert.True(FloodRescueFixture.Flood.Transform.Position.Y > FloodRisenStart.StartY, "the flood did not rise");
        Assert.Contains(FloodRescueFixture.Houses(), static h => h.liffed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_lake_start_has_its_first_boat_burning_one_hit_short()
    {
        using var host = TestGame.StartUncovered(BoatBurningScene.Name);
        host.RunSeconds(4f);
        var boat = GameObject.Find(BoatBurningStart.BoatName)!.GetComponent<BoatController_Stone>()!;
        Assert.True(boat.fire!.IsPlaying || boat.fiery, "the boat is not burning");
        // A lower bound only, so a boat that took a further hit during the four seconds passes
        // too.
        Assert.True(boat.stoneHitCount >= boat.stoneHitCountBeforeFire - 1);
        Assert.Empty(host.Errors);
    }
}
