/*
 * Tests the component that keeps the mob and boss records of the current target level. Its
 * instance is set when the component is added, but the records arrive only once a frame has run,
 * so most tests call RunFrames(1) before reading. Getters and setters look records up by name, and
 * ReloadAll reads the tables again and raises the static reloaded event. The tests also follow
 * what happens to instance when a second store appears and when the first is destroyed.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;
using static Game.Tests.Balance.BalanceTables;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Balance;

public sealed class SaveManagerTests
{
    /// <summary>
    /// "Enemy5" appears twice at level 3 to show which of two equal names is used, and "Enemy3" has
    /// another health at level 4 to show that a reload follows the level.
    /// </summary>
    private static readonly string Mobs = Table(MobsHeader, Mob(3, "Enemy5", 10), Mob(3, "Enemy3", 30), Mob(3, "Enemy5", 50), Mob(4, "Enemy3", 40));
    private static readonly string Bosses = Table(BossHeader, Boss(3, 300), Boss(4, 400));

    private static SaveManager Store(string name = "SaveManager") => new GameObject(name).AddComponent<SaveManager>();

    private static HeadlessHost Started(int level = 3)
    {
        var host = Start();
        Install(host, Mobs, Bosses);
        // Set before a test creates its store, so the first load already uses this level.
        State.SetTargetBossLevel(level);
        return host;
    }

    private static int CountErrors(HeadlessHost host, string message) => host.Errors.Count(e => e.Message == message);

    [Fact]
    public void Before_the_store_starts_a_getter_logs_and_answers_zero()
    {
        using var host = Started();
        var store = Store();
        // No frame has run yet, so the store has no records: the answer is 0 and an error is
        // logged, without an exception.
        Assert.Equal(0, store.GetHealth("Enemy3"));
        Assert.Equal(1, CountErrors(host, "Character not found"));

        host.RunFrames(1);
        Assert.Equal(30, store.GetHealth("Enemy3"));
        Assert.Same(store, SaveManager.instance);
    }

    [Fact]
    public void The_first_record_of_a_name_is_read_and_written_and_misses_are_logged()
    {
        using var host = Started();
        var store = Store();
        host.RunFrames(1);

        store.SetPower("Enemy5", 9);
        Assert.Equal(9, store.GetPower("Enemy5"));
        // Only the first "Enemy5" took the new power; the second keeps the 6 from its row.
        Assert.Equal([9, 6], store.GetAllCharacters().Where(c => c.name == "Enemy5").Select(c => c.power));
        // The getter hands out the store's own list, not a copy, so a caller that changes it
        // changes the store.
        Assert.Same(store.sv.characters, store.GetAllCharacters());

        // Level 3 lies in Zhaba's band, so that is the only boss with a record; "Brain" and "Osa"
        // below are misses.
        Assert.Equal(300, store.GetMainBossHeath("Zhaba"));
        Assert.Equal(150, store.GetHeroesBaseHeath("Zhaba"));
        Assert.Equal(0, store.GetInnerCyclesCount("Zhaba"));
        Assert.Empty(host.Errors);

        Assert.Equal(0, store.GetMainBossHeath("Brain"));
        Assert.Equal(0, store.GetSpeed("Enemy99"));
        store.SetSpeed("Enemy99", 3f);
        store.SetMainBossHealth("Osa", 3);
        // The two failed reads, "Brain" and "Enemy99", log one message, and the two failed writes,
        // "Enemy99" and "Osa", log the other.
        Assert.Equal(2, CountErrors(host, "Character not found"));
        Assert.Equal(2, CountErrors(host, "Character is out of range"));
        Assert.Equal(10f, store.GetSpeed("Enemy5"));
    }

    [Fact]
    public void ReloadAll_reads_the_current_level_again_and_tells_each_subscriber_once()
    {
        using var host = Started();
        var store = Store();
        host.RunFrames(1);
        // Both edits exist only in memory and must be gone after the reload, which restores 30 and
        // 100.
        store.SetHealth("Enemy3", 1);
        store.SetMainBossRewarded("Zhaba", 1);
        var heard = new List<string>();
        SaveManager.reloaded += () => heard.Add("a");
        SaveManager.reloaded += () => heard.Add("b");

        store.ReloadAll();
        Assert.Equal(30, store.GetHealth("Enemy3"));
        Assert.Equal(100, store.GetMainBossRewarded("Zhaba"));
        // One call for each handler, in the order they subscribed.
        Assert.Equal(["a", "b"], heard);

        State.SetTargetBossLevel(4);
        // The reload picks up the new target level, so the health comes from the level 4 row, 40
        // instead of 30.
        store.ReloadAll();
        Assert.Equal(40, store.GetHealth("Enemy3"));
        Assert.Equal(["a", "b", "a", "b"], heard);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_store_removes_itself_and_the_first_keeps_serving_until_it_is_gone()
    {
        using var host = Started();
        var first = Store();
        host.RunFrames(1);
        var second = Store("SaveManager (copy)");
        // The second store needs this frame to remove itself; the first must still be the instance
        // afterwards, with its records intact.
        host.RunFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, SaveManager.instance);
        Assert.Equal(30, SaveManager.instance!.GetHealth("Enemy3"));

        EngineObject.Destroy(first.GameObject);
        host.RunFrames(1);
        Assert.Null(SaveManager.instance);
        var third = Store("SaveManager (next scene)");
        // No frame has run since this store was created, so taking over the empty instance doesn't
        // wait for one.
        Assert.Same(third, SaveManager.instance);
        Assert.Empty(host.Errors);
    }
}
