/*
 * Tests the component that holds the heroes' records: loading on creation, edits in memory,
 * reloading, and a second copy beside the first. The shared table gives every level and label its
 * own health, so one number tells which row was read. Levels come from State, either per hero or
 * as the general heroesLevel, and the tests set them before the load that should use them.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;
using static Game.Tests.Balance.BalanceTables;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Balance;

public sealed class SaveManagerHeroesTests
{
    /// <summary>
    /// The order matters, since a label's index is the last digit of its health: "hulk" at level 2
    /// has 10 x 2 + 4 = 24.
    /// </summary>
    private static readonly string[] Labels = ["batman", "iron", "super", "spider", "hulk"];

    // Health = 10 x level + the label's place, so a value names both the row's level and its label.
    private static readonly string Heroes = Table(HeroesHeader,
        Enumerable.Range(1, 7).SelectMany(level => Labels.Select((label, i) => Hero(level, label, 10 * level + i))).ToArray());

    private static HeadlessHost Started()
    {
        var host = Start();
        Install(host, heroes: Heroes);
        return host;
    }

    private static SaveManagerHeroes Store(string name = "SaveManagerHeroes") => new GameObject(name).AddComponent<SaveManagerHeroes>();

    [Fact]
    public void Each_hero_loads_at_its_own_level_when_the_store_is_created()
    {
        using var host = Started();
        // Set before the store exists, because the component loads its records as it is created.
        // The other four heroes are expected at level 1, with health 10 to 13.
        State.SetHeroesLevel(Hero.TobbaHulk, 2);
        var store = Store();
        Assert.Equal(24, store.GetHealth(Hero.TobbaHulk));
        Assert.Equal(10, store.GetHealth(Hero.SuperTobba));
        Assert.Equal(11, store.GetHealth(Hero.TobbaBetman));
        Assert.Equal(12, store.GetHealth(Hero.SpiderTobba));
        Assert.Equal(13, store.GetHealth(Hero.IronTobba));
        Assert.Equal(40, store.GetCostUpgrade(Hero.TobbaHulk));
        Assert.Equal(2.5f, store.GetActivationDelay(Hero.SuperTobba));

        // The setter changes only the record in memory, so LoadAll brings back the table's 6.
        store.SetPower(Hero.SpiderTobba, 40);
        Assert.Equal(40, store.GetPower(Hero.SpiderTobba));
        store.LoadAll();
        Assert.Equal(6, store.GetPower(Hero.SpiderTobba));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ReloadAll_loads_every_hero_at_the_general_level_and_tells_each_subscriber_once()
    {
        using var host = Started();
        State.SetHeroesLevel(Hero.IronTobba, 7);
        var store = Store();
        var heard = 0;
        SaveManagerHeroes.reloaded += () => heard++;
        State.heroesLevel = 5;

        // Returns new records at the general level without touching those the store holds:
        // IronTobba stays at 73 from its own level 7, while the returned record has 53.
        var fresh = store.Load(true);
        Assert.Equal(73, store.GetHealth(Hero.IronTobba));
        Assert.Equal(53, fresh[Hero.IronTobba].health);

        store.ReloadAll();
        // The heroes are listed in the order of their labels in Labels, hence 50 to 54 at level 5.
        Assert.Equal([50, 51, 52, 53, 54], new[] { Hero.SuperTobba, Hero.TobbaBetman, Hero.SpiderTobba, Hero.IronTobba, Hero.TobbaHulk }.Select(store.GetHealth));
        Assert.Equal(1, heard);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_store_stays_inert_and_a_hero_without_a_record_answers_zero()
    {
        using var host = Started();
        var first = Store();
        var second = Store("SaveManagerHeroes (copy)");
        host.RunFrames(1);
        Assert.Same(first, SaveManagerHeroes.instance);
        // The extra store isn't removed; it stays alive with no records and leaves the static
        // instance alone.
        Assert.False(second.IsDestroyed);
        Assert.Empty(second.characters);

        // A miss is logged differently by getters and setters: the read gives 0 and "Character not
        // found", the write changes nothing and logs "Character is out of range".
        Assert.Equal(0, second.GetHealth(Hero.TobbaHulk));
        second.SetHealth(Hero.TobbaHulk, 5);
        Assert.Single(host.Errors, e => e.Message == "Character not found");
        Assert.Single(host.Errors, e => e.Message == "Character is out of range");
    }
}
