/*
 * Tests how the kit fits a scene to the shape of the screen: the camera size chosen by
 * SmartAspectRatio, the world positions set by Alignment and SafeAreaAlignment, and the anchors
 * set by SafeAreaContainer. Host gives each test a null backend of a chosen pixel size, and
 * expected positions are computed from the GetScreen edges, which follow the main camera.
 * Components are mostly added to an inactive object and configured there, since they apply their
 * settings when the object becomes active.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.Utility;

namespace Game.Tests.Kit;

public sealed class ScreenShapeTests
{
    /// <summary>
    /// One empty scene is registered, so that the only objects in play are those the test makes.
    /// </summary>
    private static HeadlessHost Host(int width, int height)
        => new(new HeadlessOptions
        {
            RenderBackend = new NullRenderBackend(width, height),
            Configure = rt => rt.Scenes.Register("Main", _ => { }),
        });

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        // Deactivated before a component is added, so the test can set its fields before the
        // component acts on them.
        go.SetActive(false);
        return go;
    }

    private static Camera MainCamera()
    {
        // Name and tag both mark this as the main camera.
        var go = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    /// <summary>Expected entry -1: the camera keeps its size.</summary>
    [Theory]
    [InlineData(1800, 900, 2, 4.7059f)]
    [InlineData(1950, 900, 0, 4.5070f)]
    [InlineData(1600, 900, -1, 5f)]
    [InlineData(1600, 1000, 5, 5.5556f)]
    [InlineData(1200, 900, 7, 5.7143f)]
    [InlineData(1250, 1000, -1, 5f)]
    [InlineData(900, 1600, 3, 5f)]
    public void The_shape_table_picks_the_entry_and_the_camera_size(int w, int h, int entry, float size)
    {
        using var host = Host(w, h);
        var camera = MainCamera();
        // The probe is only asked which entry it would pick; the camera size is checked on a
        // second fitter below.
        var fitter = new GameObject("probe").AddComponent<SmartAspectRatio>();
        var chosen = fitter.ChooseAspect(w, h, out _);
        // Entry and size are checked apart because size alone is ambiguous: 900 by 1600 picks
        // entry 3 and still ends at 5, the same size as 1250 by 1000, which matches no entry.
        Assert.Equal(entry, chosen is null ? -1 : fitter.aspects.IndexOf(chosen));

        // Added to the camera's object, the fitter applies itself once and goes.
        var onCamera = camera.GameObject.AddComponent<ZUK.Linker.SmartAspectRatio>();
        Assert.Equal(size, camera.OrthographicSize, 3);
        host.RunFrames(1);
        Assert.False(EngineObject.IsAlive(onCamera));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(1200, 900)]
    [InlineData(2100, 900)]
    [InlineData(1600, 900)]
    public void An_object_at_half_the_relative_width_sits_halfway_to_the_right_edge_on_every_shape(int w, int h)
    {
        using var host = Host(w, h);
        var camera = MainCamera();
        // The camera stands off the origin, so a position that ignored the camera's place would
        // not pass.
        camera.Transform.Position = new Vector3(3, 1, -10);
        // The fitter has to run before the marker is activated, because it can change the camera
        // size and with it the edges the marker is placed by.
        camera.GameObject.AddComponent<SmartAspectRatio>();
        var go = Inactive("marker");
        var align = go.AddComponent<Alignment>();
        align.hAlign = Alignment.hAlignment.centerRelative;
        align.vAlign = Alignment.vAlignment.top;
        align.xOffset = 0.5f;
        align.yOffset = -1f;
        go.SetActive(true);

        // An xOffset of 0.5 means half of the way from the camera's centre to the right edge. With
        // the centre at 3 and an edge at 11, the marker belongs at (3 + 11) / 2 = 7.
        Assert.Equal((3 + GetScreen.right) / 2f, go.Transform.Position.X, 3);
        Assert.Equal(GetScreen.top - 1f, go.Transform.Position.Y, 3);
        // The inverse calculation has to give back the offsets that were set, 0.5 as a share of
        // the half width and -1 in world units.
        var back = Alignment.CalculateOffsetForPosition(go.Transform.Position, camera, Alignment.hAlignment.centerRelative, Alignment.vAlignment.top);
        Assert.Equal(0.5f, back.X, 4);
        Assert.Equal(-1f, back.Y, 4);
    }

    [Fact]
    public void The_safe_area_container_follows_the_sides_and_with_ignore_y_spans_the_full_height()
    {
        using var host = Host(1280, 720);
        MainCamera();
        // A notch of 100 px on the left and a bar of 40 px at the bottom, in top-left screen pixels.
        Screen.SafeArea = new ScreenRect(100, 0, 1080, 680);
        var go = Inactive("panel");
        var rect = go.AddComponent<RectTransform>();
        var both = go.AddComponent<SafeAreaContainer>();
        go.SetActive(true);
        // Anchors are shares of the screen counted from the bottom, while the safe area counts
        // from the top. The area ends at 680 of 720, so the lower anchor is 40 / 720, and its
        // right side is 100 + 1080 = 1180 of 1280.
        Assert.Equal(new Vector2(100 / 1280f, 40 / 720f), rect.AnchorMin);
        Assert.Equal(new Vector2(1180 / 1280f, 1f), rect.AnchorMax);

        both.Enabled = false;
        var tall = Inactive("tall");
        var tallRect = tall.AddComponent<RectTransform>();
        // With ignoreY the bar at the bottom no longer counts: the vertical anchors become 0 and 1
        // while the sides stay as before.
        tall.AddComponent<SafeAreaContainer>().ignoreY = true;
        tall.SetActive(true);
        Assert.Equal(new Vector2(100 / 1280f, 0f), tallRect.AnchorMin);
        Assert.Equal(new Vector2(1180 / 1280f, 1f), tallRect.AnchorMax);

        // A new safe area is followed the next frame.
        Screen.SafeArea = new ScreenRect(0, 0, 1200, 720);
        host.RunFrames(1);
        Assert.Equal(new Vector2(0f, 0f), tallRect.AnchorMin);
        Assert.Equal(new Vector2(1200 / 1280f, 1f), tallRect.AnchorMax);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_zero_size_screen_applies_the_safe_area_one_frame_later()
    {
        var backend = new NullRenderBackend(0, 0);
        using var host = new HeadlessHost(new HeadlessOptions { RenderBackend = backend, Configure = rt => rt.Scenes.Register("Main", _ => { }) });
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);

        // With a screen of 0 by 0 there is nothing to divide by, so the anchors must stay at 0.5
        // for now.
        SafeAreaContainer.Refresh(new Rect(10, 10, 20, 20), rect, false, false);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
        backend.ScreenWidth = 800;
        backend.ScreenHeight = 400;
        Screen.SafeArea = new ScreenRect(80, 0, 640, 400);
        host.RunFrames(1);

        // The late pass reads the current safe area, not the rectangle given to Refresh: 80 / 800
        // = 0.1 and 720 / 800 = 0.9, whereas the old rectangle would have started at 10 / 800.
        Assert.Equal(new Vector2(0.1f, 0f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.9f, 1f), rect.AnchorMax);
    }

    [Fact]
    public void A_container_without_a_rectangle_says_so()
    {
        using var host = Host(1280, 720);
        new GameObject("bare").AddComponent<SafeAreaContainer>();
        Assert.True(host.Logged(LogLevel.Error, "Cannot apply safe area - no RectTransform found on bare"));
    }

    [Fact]
    public void Safe_area_alignment_places_by_the_safe_area_or_by_the_camera()
    {
        using var host = Host(1280, 720);
        var camera = MainCamera();
        Screen.SafeArea = new ScreenRect(128, 0, 1152, 720);
        var go = Inactive("badge");
        var align = go.AddComponent<SafeAreaAlignment>();
        align.hAlign = SafeAreaAlignment.hAlignment.left;
        align.vAlign = SafeAreaAlignment.vAlignment.bottom;
        align.xOffset = 1f;
        go.SetActive(true);
        // The safe area starts at 128 of 1280 pixels, a tenth of the screen, so the left border
        // moves in by a tenth of the world width before xOffset is added.
        var left = GetScreen.left + GetScreen.width * 0.1f;
        Assert.Equal(left + 1f, go.Transform.Position.X, 3);
        Assert.Equal(GetScreen.bottom, go.Transform.Position.Y, 3);

        // Without the safe area the left border is the camera's own edge, and alignment none keeps
        // the y that was passed in.
        var byCamera = SafeAreaAlignment.CalculatePosition(Vector3.Zero, camera, SafeAreaAlignment.hAlignment.left, SafeAreaAlignment.vAlignment.none, 0, 0, relativeSafeArea: false);
        Assert.Equal(GetScreen.left, byCamera.X, 3);
        Assert.Equal(0f, byCamera.Y);
    }
}
