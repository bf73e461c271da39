/*
 * Checks 3D box queries and trigger events against a scene of named boxes. Each test box comes
 * from one helper that places a collider on a fresh object. The test first casts rays and a sphere
 * along z, then teleports one box through a trigger whose log component records what it is told.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Engine.Tests;

public sealed class Physics3DTests
{
    private sealed class Log3D : Component, ITriggerEnter3DHandler, ITriggerExit3DHandler
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter3D(BoxCollider3D other) => Events.Add("enter:" + other.Name);
        public void OnTriggerExit3D(BoxCollider3D other) => Events.Add("exit:" + other.Name);
    }

    private static BoxCollider3D Box(string name, Vector3 at, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider3D>();
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void Rays_and_spheres_hit_the_nearest_box_on_the_mask_and_moved_shots_trigger()
    {
        using var host = Hosts.WithEmptyScene();
        Box("Front", new Vector3(0, 0, 0), layer: 14);
        Box("Back", new Vector3(0, 0, 5));
        Box("Side", new Vector3(3, 0, 0), layer: 14);
        Assert.Equal("Front", Physics3D.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ).GameObject!.Name);
        // The ray starts at z = -10 and the front face lies at -0.5, so the distance is 9.5.
        Assert.Equal(9.5f, Physics3D.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ).Distance, 3);
        Assert.Equal("Back", Physics3D.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, layerMask: 1).GameObject!.Name);
        // At x = 1.8 a thin ray passes between Front, which ends at 0.5, and Side, which begins at
        // 2.5. A sphere of radius 1 covers 0.8 to 2.8, so it reaches only Side.
        Assert.False(Physics3D.Raycast(new Vector3(1.8f, 0, -10), Vector3.UnitZ, layerMask: 1 << 14));
        Assert.Equal("Side", Physics3D.SphereCast(new Vector3(1.8f, 0, -10), 1f, Vector3.UnitZ, 100f, 1 << 14).GameObject!.Name);

        var window = Box("Window", new Vector3(10, 0, 0), trigger: true);
        var log = window.GameObject.AddComponent<Log3D>();
        var shot = Box("Shot", new Vector3(6, 0, 0));
        host.RunFrames(3);
        // Frames run before and after each jump, so the overlap at x = 10 is seen before the next
        // jump ends it.
        shot.Transform.Position = new Vector3(10, 0, 0);
        host.RunFrames(3);
        shot.Transform.Position = new Vector3(20, 0, 0);
        host.RunFrames(3);
        Assert.Equal(new[] { "enter:Shot", "exit:Shot" }, log.Events);
        Assert.Empty(host.Errors);
    }
}
