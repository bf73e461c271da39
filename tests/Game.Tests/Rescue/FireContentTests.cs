/*
 * Checks the building blocks of the fire rescue in its running scene: the window count of the
 * houses and the flight of the reward star. CheckAuthoring reports a problem as text and returns
 * null for a sound house. RescueStar.Send takes its star from the pool, moves it to a target if
 * there is one, and returns null when the pool has no entry for it.
 */
using System.Numerics;
using Content.Rescue;
using Engine.Core;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>How the fire rescue is put together: houses with three fire entries, and the star's missing pieces.</summary>
public sealed class FireContentTests
{
    [Fact]
    public void EveryHouseOfTheSceneHasExactlyThreeWindowEntriesOfItsOwnNumber()
    {
        using var host = FireRescueFixture.Start();
        Assert.All(FireRescueFixture.Houses, static h => Assert.Null(HouseController_Fire.CheckAuthoring(h)));
        // The monster must work on the same houses in the same order as the controller, because
        // its picks are indexes into that list.
        Assert.Equal(FireRescueFixture.Houses, FireRescueFixture.Monster.houses);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Two and four lie on either side of the required three. The message must carry the house's
    /// name and its actual window count, so the faulty house can be found from the log.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void AHouseWithAnotherNumberOfWindowsIsRefusedByName(int windows)
    {
        using var host = FireRescueFixture.Start();
        var house = FireStreet.House("CrookedHouse", 9, -4f, 0, 70, null, windows);
        var problem = HouseController_Fire.CheckAuthoring(house);
        Assert.NotNull(problem);
        Assert.Contains("CrookedHouse", problem);
        Assert.Contains(windows.ToString(System.Globalization.CultureInfo.InvariantCulture), problem);
    }

    [Fact]
    public void WithoutATargetTheStarStaysWhereItAppearedAndFreesItself()
    {
        using var host = FireRescueFixture.Start();
        var star = RescueStar.Send(new Vector3(1f, 2f, 0f), null)!;
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(1f, 2f, 0f), star.Transform.Position);
        // This makes 2.2 s in all, just past the two-second flight. The star has to switch itself
        // off even though it had nowhere to fly.
        host.RunSeconds(1.2f);
        Assert.False(star.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void AStarFliesToTheScoreInTwoSeconds()
    {
        using var host = FireRescueFixture.Start();
        var target = GameObject.Find(HouseController_Fire.StarTargetName)!;
        var star = RescueStar.Send(Vector3.Zero, target)!;
        // Stops just short of two seconds, while the star is almost at the target but not yet due
        // to free itself. Hence the comparison to one decimal place.
        host.RunSeconds(1.95f);
        Assert.Equal(target.Transform.Position.X, star.Transform.Position.X, 1);
        host.AssertNoErrors();
    }

    [Fact]
    public void AMissingPoolEntryIsLoggedByName()
    {
        using var host = FireRescueFixture.Start();
        // An empty pool leaves Send nothing to hand out. It must return null with a warning and no
        // error, so callers have to accept a missing star.
        PoolManager.Initialize([]);
        Assert.Null(RescueStar.Send(Vector3.Zero, null));
        Assert.Contains(host.Warnings, static w => w.Message.Contains("'StarResult'", StringComparison.Ordinal));
        host.AssertNoErrors();
    }
}
