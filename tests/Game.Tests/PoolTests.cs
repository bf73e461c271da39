/*
 * Checks two separate object pools. PoolManager hands out copies by template name from entries set
 * up for a scene, and PoolManagerBaloon keeps named pools that a caller looks up first and then
 * asks for a copy. In both, a switched-off copy counts as free again, except in marked PoolManager
 * entries, where a copy comes back only through ReturnToPool. Start registers the templates and a
 * Battle scene that builds its pools as it loads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Game.Tests;

public sealed class PoolTests
{
    private const string Battle = "PoolBattle";
    private const string Next = "PoolNext";
    private const string Bare = "PoolBare";

    /// <summary>
    /// Takes the entries as a function because Part loads templates, which works only once they are
    /// registered. The function runs at each load of Battle, so a reloaded scene gets new entries
    /// and not the used ones.
    /// </summary>
    private static HeadlessHost Start(Func<PoolManager.PoolPart[]> parts) => new(new HeadlessOptions
    {
        Configure = rt =>
        {
            rt.Resources.RegisterTemplate("Test/Rocket", () => Template("Rocket"));
            rt.Resources.RegisterTemplate("Test/Star", () => Template("Star"));
            rt.Scenes.Register(Battle, _ =>
            {
                var holder = new GameObject("PoolSetup");
                // The holder stays inactive until its entries are assigned, so that PoolSetup does
                // not wake up with none.
                holder.SetActive(false);
                holder.AddComponent<PoolSetup>().pools = parts();
                holder.SetActive(true);
            });
            rt.Scenes.Register(Next, _ => { });
            rt.Scenes.Register(Bare, _ => { });
        },
    });

    private static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<PoolObject>();
        return go;
    }

    private static GameObject Load(string path) => Engine.Assets.Resources.Load<GameObject>(path)!;

    private static PoolManager.PoolPart Part(string path, int count, bool marks = false) => new(Load(path), count, marks);

    [Fact]
    public void A_dry_pool_grows_by_one_copy_named_like_the_template_and_reuses_a_returned_copy()
    {
        using var host = Start(() => [Part("Test/Rocket", 3)]);
        var root = GameObject.FindWithTag(PoolManager.RootTag)!;
        Assert.Equal(PoolManager.RootName, root.Name);
        // The three copies are made in advance as switched-off children of the root, before anyone
        // asks for one.
        Assert.Equal(3, root.Transform.ChildCount);
        Assert.All(root.Transform.Children, t => Assert.False(t.GameObject.ActiveSelf));

        var taken = Enumerable.Range(0, 3).Select(_ => PoolManager.GetObject("Rocket", Vector3.Zero)!).ToList();
        Assert.Equal(3, taken.Distinct().Count());
        // The three prepared copies are out, so this request must grow the pool by one, from 3
        // children to 4.
        var fourth = PoolManager.GetObject("Rocket", Vector3.Zero)!;
        Assert.Equal("Rocket", fourth.Name);
        Assert.Equal(4, root.Transform.ChildCount);
        Assert.DoesNotContain(fourth, taken);

        // Switching a copy off is all it takes to give it back in an unmarked entry. The middle
        // one is used, so the pool has to search and can't just take the last.
        taken[1].SetActive(false);
        Assert.Same(taken[1], PoolManager.GetObject("Rocket", Vector3.Zero));
        Assert.Equal(4, root.Transform.ChildCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_copy_is_placed_at_the_position_with_local_depth_zero()
    {
        using var host = Start(() => [Part("Test/Rocket", 1)]);
        var copy = PoolManager.GetObject("Rocket", new Vector3(4, 2, -7))!;
        Assert.True(copy.ActiveSelf);
        // The asked depth of -7 is dropped: x and y are kept and the local z becomes 0.
        Assert.Equal(new Vector3(4, 2, 0), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Marked_entries_hand_out_a_copy_again_only_after_ReturnToPool()
    {
        using var host = Start(() => [Part("Test/Star", 2, marks: true)]);
        var root = GameObject.FindWithTag(PoolManager.RootTag)!;
        var a = PoolManager.GetObject("Star", Vector3.Zero)!;
        var b = PoolManager.GetObject("Star", Vector3.Zero)!;

        // Back under the root and switched off, a looks free, but it never went through
        // ReturnToPool. The marked entry must pass it over and make a third copy.
        a.Transform.SetParent(root.Transform);
        a.SetActive(false);
        var c = PoolManager.GetObject("Star", Vector3.Zero)!;
        Assert.NotSame(a, c);
        Assert.Equal(3, root.Transform.ChildCount);

        b.GetComponent<PoolObject>()!.ReturnToPool();
        Assert.Same(b, PoolManager.GetObject("Star", Vector3.Zero));
        // b has just been taken again and a is still not returned, so this request must not fall
        // back on a.
        Assert.NotSame(a, PoolManager.GetObject("Star", Vector3.Zero));
    }

    [Fact]
    public void Lookups_take_the_first_matching_name_and_unknown_names_or_no_set_up_answer_null()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = rt => rt.Scenes.Register(Bare, _ => { }) });
        // Nothing has been initialised yet, so a lookup must answer null and not throw.
        Assert.Null(PoolManager.GetObject("Rocket", Vector3.Zero));

        var rocket = Template("Rocket");
        var other = Template("Other");
        // Two entries share the name Rocket, this one with another template. A lookup must stop at
        // the first match.
        var shared = new PoolManager.PoolPart(other, 1) { name = "Rocket" };
        PoolManager.Initialize([new PoolManager.PoolPart(rocket, 1), shared, new PoolManager.PoolPart { name = "Empty" }]);
        Assert.Equal("Rocket", PoolManager.GetObject("Rocket", Vector3.Zero)!.Name);
        Assert.Equal("Rocket", PoolManager.GetObject("Rocket", Vector3.Zero)!.Name);
        // The first entry held one copy and was asked twice. It grew for the second request, and
        // the later entry of the same name lent nothing.
        Assert.Equal(0, shared.ferula!.objects.Count(o => o.GameObject.ActiveSelf));
        // Names are matched by case, so the lower-case spelling finds no entry; the entry without
        // a template on the next line also gives null.
        Assert.Null(PoolManager.GetObject("rocket", Vector3.Zero));
        Assert.Null(PoolManager.GetObject("Empty", Vector3.Zero));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Pools_end_with_their_scene_and_the_next_scene_builds_its_own()
    {
        using var host = Start(() => [Part("Test/Rocket", 2)]);
        var old = PoolManager.GetObject("Rocket", Vector3.Zero)!;

        SceneManager.LoadScene(Next);
        // Checked without running a frame: the old copies and the static pool list must be gone as
        // soon as LoadScene returns, or a lookup could hand out a destroyed object.
        Assert.True(old.IsDestroyed);
        Assert.Null(PoolManager.pools);
        Assert.Null(PoolManager.GetObject("Rocket", Vector3.Zero));

        SceneManager.LoadScene(Battle);
        var fresh = PoolManager.GetObject("Rocket", Vector3.Zero)!;
        Assert.False(fresh.IsDestroyed);
        // The copy has to belong to the newly loaded Battle, which shows that its pool was built
        // afresh there.
        Assert.Equal(Battle, fresh.Scene!.Name);
        host.RunFrames(2);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_entry_asking_for_no_copies_gets_one_with_a_warning()
    {
        using var host = Start(() => [Part("Test/Rocket", 0)]);
        // A count of 0 is raised to 1 and logged as a warning, not an error. The second request
        // below then shows that such a pool still grows.
        Assert.Equal(1, GameObject.FindWithTag(PoolManager.RootTag)!.Transform.ChildCount);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Rocket' asks for 0 copies", StringComparison.Ordinal));
        Assert.NotNull(PoolManager.GetObject("Rocket", Vector3.Zero));
        Assert.NotNull(PoolManager.GetObject("Rocket", Vector3.Zero));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_second_pool_hands_out_free_copies_and_grows_only_when_allowed()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = rt => rt.Scenes.Register(Bare, _ => { }) });
        var balloon = new GameObject("Balloon");
        var holder = new GameObject("Pools");
        holder.SetActive(false);
        var manager = holder.AddComponent<PoolManagerBaloon>();
        manager.pools = [
            new Pool { name = "Balloon", pooledObject = balloon, poolAmount = 2 },
            new Pool { name = "Fixed", pooledObject = balloon, poolAmount = 1, willGrow = false },
        ];
        holder.SetActive(true);

        var container = PoolManagerBaloon.objectsCointainer!;
        Assert.Equal("PooledObjects", container.Name);
        // One container holds the copies of both pools: 2 for Balloon and 1 for Fixed.
        Assert.Equal(3, container.Transform.ChildCount);
        // The component gives up its own list on waking, so from here on pools are reached through
        // GetPoolByName.
        Assert.Null(manager.pools);

        var pool = PoolManagerBaloon.GetPoolByName("Balloon")!;
        var first = pool.GetPooledObject()!;
        // The caller switches the copy on, and that is what marks it as taken. Left off, it would
        // still look free to the next request.
        first.SetActive(true);
        var second = pool.GetPooledObject()!;
        second.SetActive(true);
        var grown = pool.GetPooledObject()!;
        Assert.Equal(3, pool.pooledObjects.Count);
        // A copy made by growing is counted in pooledObjects but has no parent, so the container's
        // child count does not include it.
        Assert.Null(grown.Transform.Parent);

        var fixedPool = PoolManagerBaloon.GetPoolByName("Fixed")!;
        fixedPool.GetPooledObject()!.SetActive(true);
        // The single copy is in use and willGrow is false, so the pool answers null and callers
        // must be ready for that.
        Assert.Null(fixedPool.GetPooledObject());
        Assert.Null(PoolManagerBaloon.GetPoolByName("Missing"));
        Assert.Empty(host.Errors);
    }
}
