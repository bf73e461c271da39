using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;

namespace Game.Tests.Vehicles;

/// <summary>A road drive started for a pair and a boss, with the car's own collider off so nothing the road sends hits it by chance.</summary>
internal static class RoadDriveFixture
{
    public static HeadlessHost Start(Hero hero = Hero.SuperTobba, HeroKofuAndPebata persona = HeroKofuAndPebata.KofuBat, Bosses boss = Bosses.IceMonster)
    {
        var host = TestGame.StartUncovered("PlaygroundRoad", new GameStart
        {
            TutorialPassed = true,
            Profile = s =>
            {
                s.currentHero = hero;
                s.statePers = persona;
                s.currentBoss = boss;
            },
        });
        if (Car is { } car)
        {
            car.coll!.Enabled = false;
        }
        return host;
    }

    public static RoadController Road => GameObject.FindObjectOfType<RoadController>() ?? throw new InvalidOperationException("No road.");

    public static ARoadCar? Car => Road.Hero?.GetComponent<ARoadCar>();

    /// <summary>A copy of a road template as the road hands one out, on the car's row.</summary>
    public static GameObject Take(string template)
    {
        var copy = PoolManager.GetObject(template, Car!.Transform.Position) ?? throw new InvalidOperationException("No '" + template + "' in the pool.");
        copy.Transform.SetParent(Road.parent!.Transform, true);
        return copy;
    }
}
