using System.Numerics;
using Content.Vehicles;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.Vehicles;

/// <summary>
/// The warmer wakes only the physics of a scene's pooled copies: the game's own hooks must not run, the copies'
/// components must come back switched on or off as they were, and a copy taken afterwards must behave as a fresh one.
/// </summary>
public sealed class PoolWarmerTests
{
    private const string Scene = "PoolWarmerScene";

    private static HeadlessHost Start() => new(new HeadlessOptions
    {
        Configure = rt =>
        {
            rt.Resources.RegisterTemplate("Test/Rock", Rock);
            rt.Resources.RegisterTemplate("Test/Spark", () =>
            {
                var go = new GameObject("Spark");
                go.AddComponent<PoolObject>();
                go.AddComponent<HookCount>();
                go.AddComponent<ParticleSystem>().PlayOnAwake = false;
                return go;
            });
            rt.Scenes.Register(Scene, _ =>
            {
                var holder = new GameObject("PoolSetup");
                holder.SetActive(false);
                holder.AddComponent<PoolSetup>().pools =
                [
                    new PoolManager.PoolPart(Engine.Assets.Resources.Load<GameObject>("Test/Rock")!, 3),
                    new PoolManager.PoolPart(Engine.Assets.Resources.Load<GameObject>("Test/Spark")!, 2),
                ];
                holder.AddComponent<PoolWarmer>();
                holder.SetActive(true);
            });
        },
    });

    private static GameObject Rock()
    {
        var go = new GameObject("Rock");
        go.AddComponent<PoolObject>();
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        go.AddComponent<HookCount>();
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(go.Transform, false);
        picture.AddComponent<HookCount>();
        // Switched off on purpose: the warmer must leave it off.
        picture.AddComponent<HookCount>().Enabled = false;
        return go;
    }

    private static List<HookCount> Counters(string name)
    {
        var list = new List<HookCount>();
        foreach (var part in PoolManager.pools!)
        {
            if (part.name != name)
            {
                continue;
            }
            foreach (var copy in part.ferula!.objects)
            {
                list.AddRange(copy.GameObject.GetComponentsInChildren<HookCount>(true));
            }
        }
        return list;
    }

    [Fact]
    public void The_warm_up_runs_no_hook_and_leaves_each_component_switched_as_it_was()
    {
        using var host = Start();
        host.RunFrames(2);
        Assert.Equal(Scene, Engine.Scenes.SceneManager.GetActiveScene().Name);
        var rocks = Counters("Rock");
        Assert.Equal(9, rocks.Count);
        // Each copy was switched on once as the pool made it, as every pooled copy is; the warm-up added none.
        Assert.All(rocks.Where(c => c.Enabled), c => Assert.Equal((1, 1, 0), (c.Enables, c.Disables, c.Starts)));
        Assert.Equal(3, rocks.Count(c => !c.Enabled));
        Assert.All(rocks.Where(c => !c.Enabled), c => Assert.Equal(0, c.Enables));
        // Copies without physics are not switched on; their particle buffers are made without a particle or a play.
        Assert.All(Counters("Spark"), c => Assert.Equal((1, 1), (c.Enables, c.Disables)));
        Assert.All(Counters("Spark"), c => Assert.Equal((0, false), (c.GetComponent<ParticleSystem>()!.ParticleCount, c.GetComponent<ParticleSystem>()!.IsPlaying)));
        Assert.All(PoolManager.pools!.SelectMany(p => p.ferula!.objects), p => Assert.False(p.GameObject.ActiveSelf));
        host.AssertNoErrors();
    }

    [Fact]
    public void Copies_taken_after_the_warm_up_start_afresh_and_are_found_where_they_are_placed()
    {
        using var host = Start();
        host.RunFrames(2);
        var a = PoolManager.GetObject("Rock", new Vector3(3f, 1f, 0f))!;
        var b = PoolManager.GetObject("Rock", new Vector3(-4f, -2f, 0f))!;
        host.RunFrames(2);
        Assert.All(new[] { a, b }, go => Assert.Equal((2, 1), (go.GetComponent<HookCount>()!.Enables, go.GetComponent<HookCount>()!.Starts)));
        Assert.Same(a.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(3f, 1f)));
        Assert.Same(b.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(-4f, -2f)));
        // Nothing is left behind where the copies were made or warmed.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        host.AssertNoErrors();
    }

    /// <summary>Counts the hooks the game would run on a copy.</summary>
    public sealed class HookCount : Component
    {
        [NonSerialized] public int Enables;
        [NonSerialized] public int Disables;
        [NonSerialized] public int Starts;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;

        protected override void OnStart() => Starts++;
    }
}
