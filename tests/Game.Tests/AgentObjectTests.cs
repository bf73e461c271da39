/*
 * Exercises how an agent type gets a single instance on the shared service container, and how a
 * few neighbouring kit helpers behave. TestAgent supplies the concrete type: CheckAgent demands an
 * agent, Instance reads the slot, and Destroy empties it. The engine tests build a host over an
 * empty scene and run frames by hand, because destruction, scene loading and component callbacks
 * are checked after frames have run. TestAgent.Created is static and so is shared between tests.
 */
using Engine.Core;
using Engine.Scenes;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class TestAgent : AgentObject<TestAgent>
{
    /// <summary>
    /// Static, so it keeps counting from one test to the next; a test that reads it has to set it
    /// to zero first.
    /// </summary>
    public static int Created;

    protected override void OnAgentCreated() => Created++;
}

public sealed class AgentObjectTests
{
    [Fact]
    public void Two_demands_make_one_agent_on_the_persistent_container()
    {
        using var host = KitHosts.WithEmptyScene();
        TestAgent.CheckAgent();
        TestAgent.CheckAgent();
        var agent = TestAgent.Instance;
        Assert.NotNull(agent);
        Assert.Equal("ServiceContainer", agent.GameObject.Name);
        Assert.Single(ServiceContainer.container.GetComponents<TestAgent>());

        // A scene change is what would take an ordinary scene object away. The agent stays because
        // its container belongs to the persistent scene, as the scene name below confirms.
        SceneManager.LoadScene("Other");
        host.RunFrames(2);
        Assert.Same(agent, TestAgent.Instance);
        Assert.True(agent.IsAlive());
        Assert.Equal(SceneSystem.PersistentSceneName, agent.GameObject.Scene!.Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_duplicate_removes_its_component_and_leaves_the_agent_in_place()
    {
        using var host = KitHosts.WithEmptyScene();
        TestAgent.CheckAgent();
        var agent = TestAgent.Instance;
        var other = new GameObject("Scene object");
        // The slot is already taken, so this second component gives way. Its object survives,
        // which shows that the component alone is removed.
        var duplicate = other.AddComponent<TestAgent>();
        host.RunFrames(1);
        Assert.True(duplicate.IsDestroyed);
        Assert.True(other.IsAlive());
        Assert.Same(agent, TestAgent.Instance);
    }

    [Fact]
    public void Destroying_the_agent_clears_the_slot_and_a_new_demand_makes_a_fresh_one()
    {
        using var host = KitHosts.WithEmptyScene();
        // Cleared because agents made by other tests raise the same counter; the 2 expected at the
        // end is the first agent plus its replacement.
        TestAgent.Created = 0;
        TestAgent.CheckAgent();
        var first = TestAgent.Instance!;
        TestAgent.Destroy(first);
        host.RunFrames(1);
        Assert.Null(TestAgent.Instance);

        TestAgent.CheckAgent();
        Assert.NotSame(first, TestAgent.Instance);
        // The replacement lands on the same game object, so destroying an agent takes its
        // component away and leaves the container standing.
        Assert.Same(first.GameObject, TestAgent.Instance!.GameObject);
        Assert.Equal(2, TestAgent.Created);
    }

    [Fact]
    public void The_container_cannot_be_destroyed()
    {
        using var host = KitHosts.WithEmptyScene();
        var container = ServiceContainer.container;
        // The refusal comes back as a logged error and not as an exception, so the caller runs on
        // and the container is still alive a frame later.
        TestAgent.Destroy(container);
        host.RunFrames(1);
        Assert.True(container.IsAlive());
        Assert.Equal("It is impossible to destroy a service container!", Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void Template_agents_come_from_the_resources_or_report_a_missing_template()
    {
        using var host = KitHosts.WithEmptyScene(rt =>
        {
            rt.Resources.RegisterTemplate("Kit/Agent", () =>
            {
                var go = new GameObject("AgentTemplate");
                go.AddComponent<TestAgent>();
                return go;
            });
            rt.Resources.RegisterTemplate("Kit/Empty", () => new GameObject("EmptyTemplate"));
        });

        // A path without a template gives false and a warning that names the agent type and the
        // path.
        Assert.False(TestAgent.CheckAgent("Kit/Missing"));
        Assert.True(host.Logged(LogLevel.Warning, "Game.Tests.TestAgent: template not found at Kit/Missing"));

        // True means that the template was found, not that an agent exists: this one carries no
        // TestAgent, so the slot stays empty.
        Assert.True(TestAgent.CheckAgent("Kit/Empty"));
        Assert.Null(TestAgent.Instance);

        Assert.True(TestAgent.CheckAgent("Kit/Agent"));
        var agent = TestAgent.Instance;
        Assert.NotNull(agent);
        // An agent from a template keeps its own object and is parented to the container, whereas
        // CheckAgent without a path puts the component on the container itself.
        Assert.Same(ServiceContainer.container.Transform, agent.Transform.Parent);
        // The same path gave false above. With an agent in place the demand is already met, so the
        // missing template no longer matters.
        Assert.True(TestAgent.CheckAgent("Kit/Missing"));
    }

    [Fact]
    public void An_agent_cannot_be_made_off_the_main_thread()
    {
        using var host = KitHosts.WithEmptyScene();
        Exception? failure = null;
        // Record.Exception catches the failure on the worker, since an exception that escaped a
        // thread would end the test process. Join then makes sure the result is written before it
        // is read.
        var worker = new Thread(() => failure = Record.Exception(TestAgent.CheckAgent));
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Null(TestAgent.Instance);
    }

    [Fact]
    public void An_obsoleted_object_reports_itself_and_switches_off()
    {
        using var host = KitHosts.WithEmptyScene();
        var old = new GameObject("Old banner");
        old.AddComponent<ObsoletedTemplateComponent>().comment = "use the new banner";
        host.RunFrames(1);
        Assert.False(old.ActiveSelf);
        Assert.Equal("Game object Old banner on scene Main are obsoleted: use the new banner", Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void DestroyWithDelay_destroys_its_object_only_when_called()
    {
        using var host = KitHosts.WithEmptyScene();
        var go = new GameObject("Puff");
        var component = go.AddComponent<DestroyWithDelay>();
        // A full second passes without effect because the countdown starts with the explicit
        // OnStart call. After it, 0.4 s is short of the 0.5 s delay and 0.4 + 0.2 = 0.6 s is past
        // it.
        component.seconds = 0.5f;
        host.RunSeconds(1);
        Assert.True(go.IsAlive());
        component.OnStart();
        host.RunSeconds(0.4f);
        Assert.True(go.IsAlive());
        host.RunSeconds(0.2f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Module_types_are_found_by_name_and_failures_stay_quiet()
    {
        Assert.Contains(typeof(NextFrameCall), UsedAssemblies.TryGetTypes(UsedAssemblies.Game));
        Assert.Same(typeof(NextFrameCall), UsedAssemblies.TryGetType(UsedAssemblies.Game, "ZUK.NextFrameCall"));
        // An unknown module yields an empty list or null, and so does an unknown type in a known
        // module, so callers test the result and need no catch.
        Assert.Empty(UsedAssemblies.TryGetTypes("No.Such.Module"));
        Assert.Null(UsedAssemblies.TryGetType("No.Such.Module", "X"));
        Assert.Null(UsedAssemblies.TryGetType(UsedAssemblies.Game, "ZUK.NoSuchType"));
    }
}
