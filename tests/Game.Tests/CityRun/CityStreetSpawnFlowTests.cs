using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Engine.Hosting;
using Xunit;
using static Game.Tests.CityRun.CityCrowdFixture;

namespace Game.Tests.CityRun;

/// <summary>Each street filled by its own spawners, played by a child's taps from its start to its result panel.</summary>
public sealed class CityStreetSpawnFlowTests
{
    [Theory]
    [InlineData(PlayGroundIceScene.Name)]
    [InlineData(PlayGroundStoneScene.Name)]
    [InlineData(PlayGroundWaterScene.Name)]
    [InlineData(PlayGroundMeteorScene.Name)]
    [InlineData(PlayGroundFireScene.Name)]
    public void A_street_fills_itself_and_ends_in_three_stars_with_nothing_spawned_after_boss_time(string scene)
    {
        using var host = CityRunFixture.Start(scene);
        var shown = 0;
        ResultPanelController.LevelIsComplete += () => shown++;
        var level = CityRunFixture.Level;
        var spawned = new Spawns();
        while (!level.stop_timer)
        {
            host.RunSeconds(0.25f);
            Collect(spawned);
            ChildTaps(host);
        }
        Assert.True(spawned.Count >= 6, "spawned: " + spawned.Count);
        var atBossTime = spawned.Count;
        host.RunSeconds(6f);
        Collect(spawned);
        Assert.Equal(atBossTime, spawned.Count);
        Assert.All(GameObject.FindObjectsOfType<StreetSpawner>(), s => Assert.True(s.IsFinished));
        Assert.Equal(1, shown);
        Assert.True(ResultPanelController.instance!.IsShown);
        Assert.True(UIController.Instance!.Score >= 3, "points: " + UIController.Instance.Score);
        Assert.Equal(3, ResultPanelController.instance.score);
        host.AssertNoErrors();
    }

    /// <summary>Counts each placing of a spawner's last thing: a pooled copy seen again further right was placed anew.</summary>
    private sealed class Spawns
    {
        private readonly Dictionary<GameObject, float> _lastX = new();

        public int Count { get; private set; }

        public void Add(GameObject go)
        {
            var x = go.Transform.Position.X;
            if (!_lastX.TryGetValue(go, out var last) || x > last + 1f)
            {
                Count++;
            }
            _lastX[go] = x;
        }
    }

    /// <summary>What the spawners have put on the street: their last let and bystander, and what falls.</summary>
    private static void Collect(Spawns spawned)
    {
        foreach (var s in GameObject.FindObjectsOfType<StreetSpawner>())
        {
            Add(spawned, s.current3DBox);
            Add(spawned, s.massovkaObj);
            if (s is WaterObsticleController w)
            {
                Add(spawned, w.kranObj);
                Add(spawned, w.lukObj);
            }
        }
        foreach (var m in GameObject.FindObjectsOfType<Metor>())
        {
            spawned.Add(m.GameObject);
        }
    }

    private static void Add(Spawns set, GameObject? go)
    {
        if (go is not null && go.ActiveInHierarchy)
        {
            set.Add(go);
        }
    }

    /// <summary>A child's taps: a struck bystander on screen first, else what is in or near the hero's way.</summary>
    private static void ChildTaps(HeadlessHost host)
    {
        foreach (var pers in GameObject.FindObjectsOfType<APersMassovkaPlayground>())
        {
            var x = pers.Transform.Position.X;
            if (pers.frozen && pers.collider is { Enabled: true } && x > ZUK.GetScreen.left + 1f && x < ZUK.GetScreen.right - 1f)
            {
                host.TapOnBody(pers);
                return;
            }
        }
        var hero = CityRunFixture.Hero;
        foreach (var box in GameObject.FindGameObjectsWithTag("3DObject"))
        {
            var x = box.Transform.Position.X - hero.Transform.Position.X;
            if (box.ActiveInHierarchy && x > 0.5f && x < 3.5f)
            {
                // The jump button, as a child presses it for a bin or a box ahead.
                hero.Jump();
                return;
            }
        }
        foreach (var obstacle in GameObject.FindObjectsOfType<Obsticle>())
        {
            var x = obstacle.Transform.Position.X - hero.Transform.Position.X;
            if (x > -0.5f && x < 8f && !obstacle.isPickedUp)
            {
                hero.Tap(obstacle.Transform.Position + new Vector3(0f, 0.6f, 0f));
                return;
            }
        }
    }
}
