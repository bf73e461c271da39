/*
 * Checks the scene runner, the scene singleton base and the self-naming record base, using two
 * small subclasses declared here. Start registers three scenes but puts only RunnerOne in the
 * build list; the tests load the others by name. The record test needs no host and calls the
 * serialization callbacks by hand.
 */
using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Scripts.Infrastructure.Helpers;
using Game.Scripts.Infrastructure.Root;
using Xunit;

namespace Game.Tests;

public sealed class GameRunnerTests
{
    private sealed class Manager : Singleton<Manager>
    {
    }

    private sealed class LevelRecord : SerializationNameReceiver
    {
        public int level;

        protected override string ReceiveName() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", level);
    }

    private static HeadlessHost Start() => new(new HeadlessOptions
    {
        Configure = rt =>
        {
            ContentModule.Configure(rt);
            rt.Scenes.SetBuildList(["RunnerOne"]);
            rt.Scenes.Register("RunnerOne", _ => new GameObject("Runner").AddComponent<GameRunner>());
            rt.Scenes.Register("RunnerTwo", _ => new GameObject("Runner").AddComponent<GameRunner>());
            rt.Scenes.Register("WithManager", _ => new GameObject("Manager").AddComponent<Manager>());
        },
    });

    [Fact]
    public void Scenes_with_a_runner_share_one_persistent_service_container()
    {
        using var host = Start();
        SceneManager.LoadScene("RunnerTwo");
        SceneManager.LoadScene("RunnerOne");
        host.RunFrames(2);
        // Inactive objects are included, so a second container that was merely switched off would
        // still break the single count.
        var containers = GameObject.FindObjectsOfType<SingletonServiceContainer>(includeInactive: true);
        var container = Assert.Single(containers);
        Assert.Equal(SceneSystem.PersistentSceneName, container.GameObject.Scene!.Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_scene_singleton_is_found_once_it_exists_and_reported_every_time_it_does_not()
    {
        using var host = Start();
        // Each read without a manager logs its own error, so two reads give two. The miss is not
        // remembered: once the scene is loaded the same property finds the object, and the error
        // count stays at two.
        Assert.Null(Manager.Instance);
        Assert.Null(Manager.Instance);
        Assert.Equal(2, host.Errors.Count(e => e.Message == "An instance of Manager is needed in the scene, but there is none."));

        SceneManager.LoadScene("WithManager");
        var found = Manager.Instance;
        Assert.NotNull(found);
        Assert.Same(found, Manager.Instance);
        Assert.Equal(2, host.Errors.Count);
    }

    [Fact]
    public void A_record_names_itself_after_it_is_loaded()
    {
        var record = new LevelRecord { level = 3 };
        // The callback before saving leaves the name empty; only the one after loading builds it,
        // here "Level 3" from level 3.
        record.OnBeforeSerialize();
        Assert.Equal(string.Empty, record.Name);
        record.OnAfterDeserialize();
        Assert.Equal("Level 3", record.Name);
    }
}
