/*
 * Builds a small scene in code and gives tests the means to act on it. Start boots a headless host
 * on a 1280 by 720 recording screen and registers Build as the scene's builder. Place and
 * Bystander then add template instances to the running scene, the two shot makers return colliders
 * for a test to pass to a trigger handler itself, and the host extensions send taps or run the
 * level's clock out. Start has to come first, since the rest works on the live scene and on
 * statics such as PlaygroundController.Instance.
 */
using System.Numerics;
using Game.Tests.TestKit;
using Content.CityRun;
using Content.Common;
using Content.Effects;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.CityRun;

/// <summary>
/// A bare street for the crowd and the bosses: a camera, the pool of the street's stars, shards, sparks and shots,
/// the stars' target, the scrolling street's parent and a level controller whose clock the tests end. Tests place
/// the bystanders, windows and bosses they need.
/// </summary>
internal static class CityCrowdFixture
{
    public const string Scene = "CityCrowdFixture";

    public static HeadlessHost Start(Action<Scene>? extra = null, bool withShots = true)
        => TestGame.StartUncovered(Scene, new GameStart
        {
            Screen = new RecordingRenderBackend(1280, 720),
            Configure = rt => rt.Scenes.Register(Scene, s => Build(s, withShots, extra)),
        });

    private static void Build(Scene scene, bool withShots, Action<Scene>? extra)
    {
        DeveloperStart.EnsureGameState(scene);
        SceneServices.Events(scene);
        SceneCamera.Main(scene, Color.White);
        var pool = scene.CreateObject("PoolSetup");
        // Stays inactive until its pools array is assigned, so activation meets a component that
        // already has its list.
        pool.SetActive(false);
        var parts = new List<PoolManager.PoolPart>
        {
            PooledEffects.Entry(PooledEffects.StarResultPath, 4),
            PooledEffects.Entry(IceEffects.BrakeIcePath, 2),
            PooledEffects.Entry(StreetBursts.StoneShardsPath, 2),
            PooledEffects.Entry(PooledHitEffects.Folder + PooledHitEffects.SparksExplosionBigger, 2),
            new(CityRunTemplates.Load(CityRunTemplates.FireHeroPath), 2),
        };
        // Without shots the pool lacks the ice, stone and fire shot templates, so a test of a boss
        // that shoots needs the default of true.
        if (withShots)
        {
            parts.Add(new(CityRunTemplates.Load(CityCrowdTemplates.IceShotPath), 3));
            parts.Add(new(CityRunTemplates.Load(CityCrowdTemplates.StoneShotPath), 3));
            parts.Add(new(CityRunTemplates.Load(CityCrowdTemplates.FireShotPath), 3));
        }
        pool.AddComponent<PoolSetup>().pools = parts.ToArray();
        pool.SetActive(true);
        scene.CreateObject(APersMassovkaPlayground.StarTargetName).Transform.Position = new Vector3(7f, 4f, 0f);
        scene.CreateObject("Street").Tag = APersMassovkaPlayground.GroundTag;
        var back = scene.CreateObject("Background").AddComponent<ParalaxBackground>();
        var level = scene.CreateObject("PlaygroundController");
        // Inactive for the same reason as the pool: ParalaxBack is a required part of a street and
        // has to be set before the controller wakes.
        level.SetActive(false);
        level.AddComponent<PlaygroundController>().ParalaxBack = back;
        level.SetActive(true);
        // Runs last, so a test's own set-up can find the pool, target, street and controller
        // already in place.
        extra?.Invoke(scene);
    }

    /// <summary>
    /// Positions the instance before activating it, so nothing runs at the template's own position.
    /// The component may sit on a child; a template without it throws, naming the type and path,
    /// instead of handing back null.
    /// </summary>
    public static T Place<T>(string path, Vector3 at)
        where T : Component
    {
        var go = EngineObject.Instantiate(CityRunTemplates.Load(path));
        go.Transform.Position = at;
        go.SetActive(true);
        return go.GetComponentInChildren<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " on " + path);
    }

    public static APersMassovkaPlayground Bystander(CityCrowdTemplates.CrowdKind kind, Vector3 at)
        => Place<APersMassovkaPlayground>(CityCrowdTemplates.PersPath(kind, 0), at);

    /// <summary>A shot of a boss, as its trigger would meet a bystander.</summary>
    public static Collider2D Shot(string tag)
    {
        var go = new GameObject("TestShot") { Tag = tag };
        // Far from where the tests place their bystanders, and kinematic so that it does not fall:
        // the contact comes from the test's own call to the handler, not from physics.
        go.Transform.Position = new Vector3(30f, 30f, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var c = go.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        return c;
    }

    public static BoxCollider3D Shot3D(string tag)
    {
        // Windows take their fire through the 3D trigger handler, hence a 3D collider on the shot
        // layer.
        var go = new GameObject("TestShot3D") { Tag = tag, Layer = CityStreetDepth.ShotLayer };
        go.Transform.Position = new Vector3(30f, 30f, 0f);
        return go.AddComponent<BoxCollider3D>();
    }

    /// <summary>A finger on a world point.</summary>
    public static void TapWorld(this HeadlessHost host, Vector3 world) => host.TapAt(DeviceInput.WorldToScreen(world));

    /// <summary>A finger on the middle of a bystander's or window's body.</summary>
    public static void TapOnBody(this HeadlessHost host, Component thing)
    {
        var c = thing.GetComponent<Collider2D>() ?? throw new InvalidOperationException("Nothing to tap on " + thing.GameObject.Name);
        // Aims at the collider's centre because an object's position need not lie within its body.
        host.TapWorld(new Vector3(c.Bounds.Center, 0f));
    }

    public static void EndLevel(this HeadlessHost host)
    {
        var level = PlaygroundController.Instance!;
        // One second past the limit, so a limit of 60 gives 61, and the single frame below lets
        // the controller notice it.
        level.timercurrent = level.timeforlevel + 1f;
        host.RunFrames(1);
    }
}
