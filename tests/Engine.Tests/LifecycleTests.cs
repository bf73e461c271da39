/*
 * Pins down when component hooks run, from creation through updates to destruction. Much of it is
 * a table of scenarios, each run on a fresh host and compared with the calls that Recorder gathers
 * in a static list. That list is shared, so it is reset before a scenario, which may also clear it
 * midway to keep only the later calls. The stage test keeps a list of its own and hands it to a
 * probe in each frame stage and to a component, so that stages and hooks fall into one sequence.
 * The remaining tests cover a throwing hook and delayed destruction.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Xunit;

namespace Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Name, scenario, expected calls. In the expected text the part before the dot is the
    /// recorder's Label, r unless the scenario sets another, and a bar stands where the scenario
    /// added one to mark a moment.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, string> Cases => new()
    {
        {
            "added to an active object: create and enable at once, start before the first update",
            host =>
            {
                new GameObject("a").AddComponent<Recorder>();
                Recorder.Calls.Add("|");
                host.RunFrames(1);
            },
            "r.create r.enable | r.start r.update r.late"
        },
        {
            "added to an inactive object: nothing until it is activated",
            host =>
            {
                var go = new GameObject("a");
                // Has to come before AddComponent; on an active object create and enable would run
                // at once.
                go.SetActive(false);
                go.AddComponent<Recorder>();
                host.RunFrames(1);
                Recorder.Calls.Add("|");
                go.SetActive(true);
                // This is the host's second frame, in which a fixed step is due, so r.fixed
                // appears here, after start and before update.
                host.RunFrames(1);
            },
            "| r.create r.enable r.start r.fixed r.update r.late"
        },
        {
            "a disabled component is created but neither enabled nor updated",
            host =>
            {
                var go = new GameObject("a");
                go.SetActive(false);
                // Disabled while the object is still inactive, so activation creates the component
                // but skips enable, and with it start and the updates.
                go.AddComponent<Recorder>().Enabled = false;
                go.SetActive(true);
                host.RunFrames(1);
            },
            "r.create"
        },
        {
            "disable and re-enable: hooks again, start only once",
            host =>
            {
                var r = new GameObject("a").AddComponent<Recorder>();
                host.RunFrames(1);
                r.Enabled = false;
                // The frame run while disabled leaves no calls; after re-enabling, the sequence
                // goes from enable to fixed with no second start.
                host.RunFrames(1);
                r.Enabled = true;
                host.RunFrames(1);
            },
            "r.create r.enable r.start r.update r.late r.disable r.enable r.fixed r.update r.late"
        },
        {
            "deactivating a parent disables the children's components",
            host =>
            {
                var parent = new GameObject("p");
                var child = new GameObject("c");
                child.Transform.SetParent(parent.Transform);
                child.AddComponent<Recorder>().Label = "c";
                host.RunFrames(1);
                // Drops the calls of the first frame, so only the effect of the parent's
                // deactivation is compared. The child's own active flag is never touched.
                Recorder.Calls.Clear();
                parent.SetActive(false);
                host.RunFrames(1);
            },
            "c.disable"
        },
        {
            "destroy is deferred to the end of the frame, children first",
            host =>
            {
                var parent = new GameObject("p");
                parent.AddComponent<Recorder>().Label = "p";
                var child = new GameObject("c");
                child.Transform.SetParent(parent.Transform);
                child.AddComponent<Recorder>().Label = "c";
                host.RunFrames(1);
                Recorder.Calls.Clear();
                // The destroy is requested in the Animation stage, between update and late. Both
                // late calls still happen, which shows that it waits for the end of the frame, and
                // the second frame adds nothing more.
                host.Runtime.AddSystem(FrameStage.Animation, new DestroyOnce(parent));
                host.RunFrames(2);
            },
            "p.fixed c.fixed p.update c.update p.late c.late c.disable c.destroyed p.disable p.destroyed"
        },
        {
            "fixed update runs before update once a fixed step is due",
            host =>
            {
                new GameObject("a").AddComponent<Recorder>();
                // No fixed step is due in the first frame, so r.fixed first shows up in the
                // second, ahead of its update.
                host.RunFrames(2);
            },
            "r.create r.enable r.start r.update r.late r.fixed r.update r.late"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_lifecycle_order(string name, Action<HeadlessHost> scenario, string expected)
    {
        _ = name;
        // The calls are static and would otherwise still include those of an earlier test.
        Recorder.Reset();
        using var host = Hosts.WithEmptyScene();
        scenario(host);
        Assert.Equal(expected, string.Join(" ", Recorder.Calls));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void One_frame_runs_its_stages_in_the_documented_order()
    {
        var order = new List<string>();
        using var host = Hosts.WithEmptyScene(rt =>
        {
            // One probe in every stage, so the stage names in the list show between which stages
            // each hook falls.
            foreach (var stage in Enum.GetValues<FrameStage>())
            {
                rt.AddSystem(stage, new StageProbe(order));
            }
        });
        var probe = new GameObject("probe").AddComponent<OrderProbe>();
        probe.Order = order;
        probe.StartRoutine(probe.Frames());
        // Drops whatever was recorded during set-up, so the list begins with the first frame.
        order.Clear();
        host.RunFrames(1);
        order.Add("|");
        host.RunFrames(1);

        // A routine waiting on null resumes between update and Animation, one waiting for the end
        // of the frame after gui, and one waiting for a fixed step after PhysicsStep. The deferred
        // destroy comes last of all, after the EndOfFrame stage.
        Assert.Equal(
            "Input start update routine Animation late BeforeDraw Draw gui end-of-frame-routine EndOfFrame destroyed | " +
            "Input fixed PhysicsStep fixed-routine AfterPhysicsStep update Animation late BeforeDraw Draw gui EndOfFrame",
            string.Join(" ", order));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_others_still_run()
    {
        Recorder.Reset();
        using var host = Hosts.WithEmptyScene();
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>();
        host.RunFrames(1);
        Assert.Contains("r.update", Recorder.Calls);
        // The exception does not leave RunFrames; it ends up among the host's errors, which is
        // where a test has to look for it.
        Assert.Contains(host.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_object_stays_detectably_destroyed()
    {
        using var host = Hosts.WithEmptyScene();
        var go = new GameObject("doomed");
        var c = go.AddComponent<Recorder>();
        host.RunFrames(1);
        // The delay is in seconds. Ten frames are not enough to use up half a second, so the
        // object is still alive after them; the further half second takes it past the delay.
        EngineObject.Destroy(go, 0.5f);
        host.RunFrames(10);
        Assert.True(go.IsAlive());
        host.RunSeconds(0.5f);
        // The references can still be asked after destruction, and the component is marked as
        // destroyed along with its object.
        Assert.False(go.IsAlive());
        Assert.True(c.IsDestroyed);
        Assert.Null(GameObject.Find("doomed"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    private sealed class DestroyOnce(GameObject target) : IFrameSystem
    {
        /// <summary>
        /// RunStage is called in every frame; the flag keeps later frames from requesting the
        /// destroy again.
        /// </summary>
        private bool _done;

        public void RunStage(FrameStage stage)
        {
            if (!_done)
            {
                _done = true;
                EngineObject.Destroy(target);
            }
        }
    }

    private sealed class StageProbe(List<string> order) : IFrameSystem
    {
        public void RunStage(FrameStage stage) => order.Add(stage.ToString());
    }

    private sealed class OrderProbe : Component
    {
        /// <summary>
        /// Begins as a list of its own, so hooks that run before the test assigns the shared one
        /// have somewhere to write.
        /// </summary>
        public List<string> Order = new();

        protected override void OnStart() => Order.Add("start");
        protected override void OnFixedUpdate() => Order.Add("fixed");
        protected override void OnUpdate() => Order.Add("update");
        protected override void OnLateUpdate() => Order.Add("late");
        protected override void OnGui(Rendering.IRenderBackend gui) => Order.Add("gui");

        protected override void OnDestroyed() => Order.Add("destroyed");

        public System.Collections.IEnumerator Frames()
        {
            yield return null;
            Order.Add("routine");
            yield return WaitEndOfFrame.Instance;
            Order.Add("end-of-frame-routine");
            // Destroy a throw-away component so the deferred destroy shows up at the very end of frame 1.
            var temp = GameObject.AddComponent<OrderProbe>();
            // Shares the list so that the destroy of temp is recorded. Temp is gone before the
            // next frame and adds no start or update of its own.
            temp.Order = Order;
            Destroy(temp);
            yield return WaitFixedStep.Instance;
            Order.Add("fixed-routine");
            yield return null;
            // Not reached in the two frames the test runs: the fixed step resumes the routine in
            // the second, and the wait on null then lasts beyond it.
            Order.Add("routine");
        }
    }
}
