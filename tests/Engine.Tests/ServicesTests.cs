/*
 * Covers several engine services, one per test: the seeded random source, text resources read from
 * a folder, start-up hooks, the quit sequence and RunUntil. Ordering tests let every participant
 * append to one shared list and compare it at the end.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public sealed class ServicesTests
{
    [Fact]
    public void The_random_source_repeats_for_a_seed_and_keeps_its_bounds()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var ints = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            ints.Add(x);
            var f = a.Range(1f, 2f);
            // The result is dropped on purpose: b must draw as often as a, or the two would stand
            // at different points of the sequence at the next integer comparison.
            b.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // The integer upper bound is exclusive, so Range(0, 3) gives 0, 1 and 2 but not 3. An
        // empty range such as (5, 5) returns its bound instead of failing.
        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new RandomSource(8).NextUInt(), new RandomSource(7).NextUInt());
    }

    [Fact]
    public void Text_resources_load_by_path_without_extension_and_by_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "LanguageText"));
        File.WriteAllText(Path.Combine(folder, "LanguageText", "Textenglish.json"), "{\"data\":[]}");
        File.WriteAllText(Path.Combine(folder, "LanguageText", "Textrussian.json"), "{\"data\":[1]}");
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { ResourceFolder = folder, Boot = false });
            Assert.Equal("{\"data\":[]}", Resources.Load<TextAsset>("LanguageText/Textenglish")!.Text);
            Assert.Null(Resources.Load<TextAsset>("LanguageText/Textgerman"));
            Assert.Equal(new[] { "Textenglish", "Textrussian" }, Resources.LoadAll<TextAsset>("LanguageText").Select(t => t.Name));
            // A path that climbs out of the resource folder throws, whereas a resource that is
            // merely missing gives null.
            Assert.Throws<ArgumentException>(() => Resources.Load<TextAsset>("../secret"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Start_up_hooks_run_in_two_phases_and_a_failing_one_does_not_stop_the_rest()
    {
        var order = new List<string>();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                rt.Scenes.Register("InitScene", _ => order.Add("scene"));
                // Registered first but expected last: the phase decides when a hook runs, not the
                // order of registration.
                rt.Startup.Register(StartupPhase.AfterFirstScene, "after", () => order.Add("after"));
                rt.Startup.Register(StartupPhase.BeforeFirstScene, "bad", () => throw new InvalidOperationException("no"));
                rt.Startup.Register(StartupPhase.BeforeFirstScene, "before", () => order.Add("before"));
            },
        });
        Assert.Equal(new[] { "before", "scene", "after" }, order);
        // The hook that throws becomes one logged error, and "before", registered after it in the
        // same phase, still runs.
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Quit_runs_quit_hooks_then_listeners_then_saves()
    {
        var order = new List<string>();
        using var host = Hosts.WithEmptyScene();
        new GameObject("q").AddComponent<QuitProbe>().Order = order;
        host.Runtime.Quitting += () =>
        {
            order.Add("listener");
            Storage.Prefs.SetInt("saved", 1);
        };
        host.Runtime.Quit();
        Assert.Equal(new[] { "hook", "listener" }, order);
        // A second store reads the value from disk, which proves that the save came after the
        // listener had set it.
        Assert.Equal(1, new Storage.SettingsStore(host.Folders.SettingsFile).GetInt("saved"));
    }

    [Fact]
    public void Run_until_fails_on_the_frame_budget()
    {
        using var host = Hosts.WithEmptyScene();
        // The condition holds at frame 3, within the budget of 10; one that never holds ends in an
        // exception after 5 frames rather than looping for ever.
        Assert.Equal(3, host.RunUntil(() => Timing.Time.FrameCount >= 3, 10));
        Assert.Throws<FrameBudgetExceededException>(() => host.RunUntil(() => false, 5));
    }

    private sealed class QuitProbe : Component
    {
        public List<string> Order = new();

        protected override void OnApplicationQuit() => Order.Add("hook");
    }
}
