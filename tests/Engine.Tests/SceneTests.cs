/*
 * Exercises scene handling through a headless host: boot, single and additive loads, held async
 * loads, unloads, scenes made at run time and builders that fill a given scene. Most tests start
 * from ThreeScenes, which writes scene events as text into a list owned by the test, so their
 * order can be compared. A LoadScene call made between frames has taken effect when it returns,
 * while async work and loads requested inside an update need RunFrames to finish. Two small
 * components at the end supply the behaviour that has to run within a frame.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests;

public sealed class SceneTests
{
    /// <summary>
    /// Handlers are attached in Configure, ahead of the boot load, so the list already holds the
    /// InitScene entries when this returns; a test that compares the whole list for a later load
    /// must clear it first. Registration order matters: the scene registered first is the one that
    /// boots, with index 0.
    /// </summary>
    private static HeadlessHost ThreeScenes(List<string> events) => new(new HeadlessOptions
    {
        Configure = rt =>
        {
            rt.Scenes.Register("InitScene", _ => new GameObject("InitThing"));
            rt.Scenes.Register("MainMenu", _ => new GameObject("MenuThing"));
            rt.Scenes.Register("Overlay", _ => new GameObject("OverlayThing"));
            rt.Scenes.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
            rt.Scenes.SceneUnloaded += s => events.Add($"unloaded {s.Name}");
            rt.Scenes.ActiveSceneChanged += (a, b) => events.Add($"active {a.Name}->{b.Name}");
        },
    });

    [Fact]
    public void The_first_scene_of_the_build_loads_at_boot_with_index_zero()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        Assert.Equal("InitScene", SceneManager.GetActiveScene().Name);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        // No scene comes before the first one, so the old name prints as nothing. The active scene
        // changes before the loaded event is raised.
        Assert.Equal(new[] { "active ->InitScene", "loaded InitScene Single" }, events);
    }

    [Fact]
    public void A_single_load_replaces_scene_objects_and_keeps_persistent_ones()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        var keeper = new GameObject("Keeper");
        var keeperChild = new GameObject("KeeperChild");
        keeperChild.Transform.SetParent(keeper.Transform);
        // Only the root is marked, so KeeperChild has to survive through its parent.
        EngineObject.DontDestroyOnLoad(keeper);
        var initThing = GameObject.Find("InitThing")!;
        events.Clear();

        SceneManager.LoadScene("MainMenu");

        Assert.True(initThing.IsDestroyed);
        Assert.True(keeper.IsAlive());
        Assert.Same(keeperChild, GameObject.Find("KeeperChild"));
        Assert.NotNull(GameObject.Find("MenuThing"));
        // The order is part of the contract: the old scene is gone before the active one changes,
        // and listeners hear of the load last, when the new scene is already active.
        Assert.Equal(new[] { "unloaded InitScene", "active InitScene->MainMenu", "loaded MainMenu Single" }, events);
    }

    [Fact]
    public void An_additive_load_keeps_the_old_scene_and_its_active_state()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        // Additive mode adds Overlay beside InitScene without making it active, so the count
        // becomes 2.
        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        Assert.NotNull(GameObject.Find("InitThing"));
        Assert.NotNull(GameObject.Find("OverlayThing"));
        Assert.Equal("InitScene", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Overlay", GameObject.Find("OverlayThing")!.Scene!.Name);

        // The unload is only requested here; the object and the scene count are checked after one
        // frame has carried it out.
        var unload = SceneManager.UnloadSceneAsync("Overlay")!;
        host.RunFrames(1);
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("OverlayThing"));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void An_async_load_reports_progress_and_waits_for_activation()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        var op = SceneManager.LoadSceneAsync("MainMenu")!;
        // Holding activation lets the load advance but not swap scenes: progress climbs over the
        // first frames, stops at 0.9, and InitThing stays findable. Once the flag is set, a single
        // frame finishes the operation, takes progress to 1 and raises Completed once.
        op.AllowActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;
        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.RunFrames(1);
            progress.Add(op.Progress);
        }
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.True(progress[0] < progress[1]);
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("InitThing"));

        op.AllowActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_at_its_end()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        var loader = new GameObject("Loader").AddComponent<LoadOnUpdate>();
        loader.Target = "MainMenu";
        host.RunFrames(1);
        // Both halves are needed: the flag shows that the request left the old scene intact for
        // the rest of that update, and the next check shows that the swap was done by the end of
        // the same frame.
        Assert.True(loader.SawOldSceneAfterRequest);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Unknown_scenes_fail_loudly_and_change_nothing()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        // The direct load answers false and the async one null; each logs one error, which makes
        // the two counted below.
        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Equal(2, host.Errors.Count);
        Assert.False(SceneManager.IsInBuild("Nowhere"));
        Assert.True(SceneManager.IsInBuild("MainMenu"));
        Assert.Equal("InitScene", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Scenes_created_at_run_time_can_become_active_and_receive_new_objects()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        var none = SceneManager.CreateScene("None");
        // A scene that was never registered has no place in the build order, shown by index -1.
        Assert.Equal(-1, none.BuildIndex);
        SceneManager.SetActiveScene(none);
        var go = new GameObject("InNone");
        Assert.Same(none, go.Scene);
        Assert.Contains("active InitScene->None", events);
    }

    [Fact]
    public void A_builder_creates_its_objects_in_the_scene_it_is_given_and_they_run_and_leave_with_it()
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                rt.Scenes.Register("InitScene", _ => { });
                rt.Scenes.Register("MainMenu", scene =>
                {
                    var holder = scene.CreateObject("Holder");
                    holder.AddComponent<Ticker>();
                    // Child is made with the plain constructor while the builder runs, yet it must
                    // end up in the same scene as Holder. Being parented, it is missing from the
                    // root list checked below.
                    new GameObject("Child").Transform.SetParent(holder.Transform, false);
                    scene.CreateObject("Second");
                });
            },
        });
        SceneManager.LoadScene("MainMenu");
        var menu = SceneManager.GetActiveScene();
        Assert.Equal(new[] { "Holder", "Second" }, menu.RootObjects.Select(r => r.Name));
        var holder = GameObject.Find("Holder")!;
        Assert.Same(menu, holder.Scene);
        Assert.Same(menu, GameObject.Find("Child")!.Scene);
        Assert.True(holder.ActiveInHierarchy);
        host.RunFrames(2);
        // Two frames give exactly two updates, so the component neither misses its first frame nor
        // gets an extra update from the load itself.
        Assert.Equal(2, holder.GetComponent<Ticker>()!.Updates);

        SceneManager.LoadScene("InitScene");
        Assert.True(holder.IsDestroyed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_object_created_in_a_scene_joins_that_scene_while_new_objects_still_join_the_active_one()
    {
        var events = new List<string>();
        using var host = ThreeScenes(events);
        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        var overlay = SceneManager.GetSceneByName("Overlay")!;
        // Taken from InitThing rather than from the active scene, so the later comparison shows
        // that the additive load left InitScene as the home of new objects.
        var init = GameObject.Find("InitThing")!.Scene!;

        var explicitly = overlay.CreateObject("InOverlay");
        var implicitly = new GameObject("InActive");

        Assert.Same(overlay, explicitly.Scene);
        Assert.Contains(explicitly, overlay.RootObjects);
        Assert.Same(init, implicitly.Scene);

        var unload = SceneManager.UnloadSceneAsync("Overlay")!;
        host.RunFrames(1);
        Assert.True(unload.IsDone);
        Assert.True(explicitly.IsDestroyed);
        Assert.False(implicitly.IsDestroyed);
        // An unloaded scene refuses new objects with an exception that names it, and the failed
        // call leaves no stray object behind.
        var late = Assert.Throws<InvalidOperationException>(() => overlay.CreateObject("TooLate"));
        Assert.Contains("Overlay", late.Message, StringComparison.Ordinal);
        Assert.Null(GameObject.Find("TooLate"));
    }

    private sealed class Ticker : Component
    {
        public int Updates;

        protected override void OnUpdate() => Updates++;
    }

    /// <summary>
    /// Requests Target from inside its own update and at once records whether the old scene is
    /// still in place. Set Target before the first frame runs; when InitScene is no longer active,
    /// the component does nothing.
    /// </summary>
    private sealed class LoadOnUpdate : Component
    {
        public string Target = "";
        public bool SawOldSceneAfterRequest;

        protected override void OnUpdate()
        {
            if (SceneManager.GetActiveScene().Name == "InitScene")
            {
                SceneManager.LoadScene(Target);
                SawOldSceneAfterRequest = SceneManager.GetActiveScene().Name == "InitScene" && GameObject.Find("InitThing") is not null;
            }
        }
    }
}
