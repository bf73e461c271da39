/*
 * Checks the camera's conversions between world, screen and viewport, the pixel areas sent to the
 * backend, and how the main camera is chosen and cameras are ordered. Each test boots a host with
 * a recording screen and one tagged, named camera. Expected points are worked out from the
 * orthographic size, which is half the view's height in world units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Drawing;

public sealed class CameraTests
{
    public static readonly TheoryData<int, int> Screens = new()
    {
        { 1280, 720 },   // 16:9
        { 1024, 768 },   // 4:3
        { 2340, 1080 },  // 19.5:9
        { 720, 1280 },   // portrait
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void World_screen_and_viewport_conversions_agree_at_every_aspect(int width, int height)
    {
        using var host = RenderHosts.WithCamera(out _, width, height, size: 5f);
        var cam = Camera.Main!;
        // An off-centre camera exposes a conversion that leaves out its position. Its z of -10
        // gives points at z = 0 a depth of 10.
        cam.Transform.Position = new Vector3(2, -1, -10);
        var aspect = (float)width / height;

        Assert.Equal(aspect, cam.Aspect, 4);
        // The view spans size × aspect to each side and size up and down, centred on the camera.
        Assert.Equal(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(2 - 5 * aspect, -6, 0)), Near);
        // At 1280 × 720 the half width is 5 × 1.778 = 8.89, so world x = 10.89 meets pixel 1280;
        // the top edge is -1 + 5 = 4.
        Assert.Equal(new Vector3(width, height, 10), cam.WorldToScreenPoint(new Vector3(2 + 5 * aspect, 4, 0)), Near);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(2, -1, 0)), Near);

        var world = new Vector3(3.3f, 0.7f, 0);
        var screen = cam.WorldToScreenPoint(world);
        // The screen point carries its depth of 10 in z, which brings the world point back to z =
        // 0.
        Assert.Equal(world, cam.ScreenToWorldPoint(screen), Near);
        Assert.Equal(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)), Near);
        Assert.Equal(new Vector3(world.X, world.Y, -10), cam.ScreenPointToRay(screen).Origin, Near);
    }

    [Fact]
    public void Backend_pixels_run_down_from_the_top_while_screen_points_run_up()
    {
        using var host = RenderHosts.WithCamera(out var screen, 1000, 500, size: 5f);
        var sprite = Sprite.Create("s", RenderHosts.Solid(100, 100));
        RenderHosts.SpriteAt("S", new Vector3(0, 4, 0), sprite);

        host.RunFrames(1);

        var quad = screen.OfKind(DrawKind.Quad).Single();
        // 50 pixels per unit; y = 4 lies 1 unit below the top edge.
        Assert.Equal(new Rect(475, 25, 50, 50), quad.Area);
        // The sprite's centre is 50 pixels below the top, so counted upward it is 500 - 50 = 450.
        Assert.Equal(450f, Camera.Main!.WorldToScreenPoint(new Vector3(0, 4, 0)).Y, 3);
    }

    [Fact]
    public void The_main_camera_is_found_by_tag_then_by_name_and_cameras_draw_by_depth()
    {
        using var host = RenderHosts.WithCamera(out _);
        var first = Camera.Main!;
        first.Tag = GameObject.Untagged;
        Assert.Same(first, Camera.Main); // by name

        // The name differs from the main camera's, so only the tag can find this one, and it wins
        // over the name match.
        var tagged = new GameObject("Other") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        tagged.Depth = -1;
        Assert.Same(tagged, Camera.Main);

        host.RunFrames(1);
        Assert.Equal(new[] { tagged, first }, Camera.AllCameras);
    }

    /// <summary>
    /// Treats points closer than 0.001 as equal to absorb float error. The hash is constant because
    /// equal items must share a hash.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, v => 0);
}
