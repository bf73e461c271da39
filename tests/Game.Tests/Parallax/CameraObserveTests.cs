/*
 * Tests dragging, flicking and clamping of an orthographic camera that must stay inside the bounds
 * of a borders sprite. The Observe helper builds the scene on a headless host at 60 frames a
 * second and hands back host, observer and camera. The tests then feed pointer input in screen
 * pixels, advance frames and read the camera's position in world units. Each test disposes its
 * host through a using variable, because the helper returns it inside a tuple.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

/// <summary>
/// The observer over a camera of size 5 in the host's 1280 x 720 screen (half view 8.89 x 5) and borders 40 x 20
/// units about the origin: with the margins of 2 the centre may go from -9.11 to 9.11 across and -3 to 3 up.
/// </summary>
public sealed class CameraObserveTests
{
    /// <summary>
    /// Screen centre. With the camera over the origin this pixel is world (0, 0), and the optional
    /// panel is centred on it too.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// The borders picture is given in pixels at 100 to a unit, so 4000 x 2000 becomes 40 x 20
    /// units and a bordersWidth of 1600 becomes 16.
    /// </summary>
    private static (HeadlessHost Host, CameraObserve Observe, Camera Camera) Observe(bool onlyX = false, bool withPanel = false, int bordersWidth = 4000)
    {
        var host = Start(1f / 60f);
        var cameraObject = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        // The object stays inactive until Borders and onlyXScroll are set, so the observer is
        // activated with its settings in place.
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var borders = new GameObject("Borders").AddComponent<SpriteRenderer>();
        borders.Sprite = Picture("borders", bordersWidth, 2000);
        var observe = cameraObject.AddComponent<CameraObserve>();
        observe.Borders = borders;
        observe.onlyXScroll = onlyX;
        cameraObject.SetActive(true);
        if (withPanel)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Engine.UI.Canvas>();
            canvas.AddComponent<GraphicRaycaster>();
            var panel = new GameObject("Panel");
            panel.Transform.SetParent(canvas.Transform, false);
            // Centred anchors and a 400 x 300 size put the panel under Middle, so a press there
            // lands on the interface.
            RectTransform.Of(panel).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
            panel.AddComponent<Image>();
        }
        host.RunFrames(2);
        return (host, observe, camera);
    }

    /// <summary>
    /// The limits are written out for the default 40 x 20 borders, so the check does not suit a
    /// scene built with another bordersWidth. The 1e-3 absorbs float rounding when the view lies
    /// exactly on a limit.
    /// </summary>
    private static void AssertInside(Camera camera)
    {
        var view = camera.WorldView;
        Assert.True(view.X >= -20f + 2f - 1e-3f && view.X + view.Width <= 20f - 2f + 1e-3f, $"view x {view.X} .. {view.X + view.Width}");
        Assert.True(view.Y >= -10f + 2f - 1e-3f && view.Y + view.Height <= 10f - 2f + 1e-3f, $"view y {view.Y} .. {view.Y + view.Height}");
    }

    [Fact]
    public void The_borders_give_the_range_of_centres_less_the_margins()
    {
        var (host, observe, _) = Observe();
        using var _host = host;
        Assert.Equal(-20f + 16f / 9f * 5f + 2f, observe.MinCenter.X, 3);
        Assert.Equal(20f - 16f / 9f * 5f - 2f, observe.MaxCenter.X, 3);
        // Tuple equality has no tolerance, so both values are rounded first. The range is -10 + 5
        // + 2 = -3 up to 3.
        Assert.Equal((-3f, 3f), (MathF.Round(observe.MinCenter.Y, 3), MathF.Round(observe.MaxCenter.Y, 3)));
    }

    [Fact]
    public void A_drag_keeps_the_pressed_point_under_the_finger()
    {
        var (host, observe, camera) = Observe();
        using var _host = host;
        host.PressAt(Middle);
        // 128 pixels of a 720-pixel-high view of 10 units: 1.78 units.
        host.MoveTo(Middle + new Vector2(-128f, 64f), 30);
        Assert.True(observe.IsScrollingNow);
        // The pointer goes left, so the camera goes right: 720 pixels over 10 units is 72 pixels a
        // unit, and 128 / 72 = 1.78. That is well inside the 9.11 limit, so clamping does not
        // affect the result.
        Assert.Equal(128f / 72f, camera.Transform.Position.X, 3);
        Assert.Equal(-64f / 72f, camera.Transform.Position.Y, 3);
        Assert.Equal(-10f, camera.Transform.Position.Z);
        host.Release();
        Assert.False(observe.IsScrollingNow);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_quick_flick_coasts_on_slowing_by_the_reduction_each_frame_until_the_speed_is_spent()
    {
        var (host, observe, camera) = Observe();
        using var _host = host;
        host.PressAt(Middle);
        // 384 pixels, or 5.33 units, in 6 frames is 0.1 s of movement. The slow-drag test covers
        // the same distance in 30 frames, so only the pace differs between them.
        host.MoveTo(Middle - new Vector2(0.3f * 1280f, 0f), 6);
        host.Release();
        var speed = observe.InertiaSpeed;
        Assert.True(speed > 0.2f, $"speed {speed}");

        var steps = 0;
        // In each pass the camera moves by the speed held before the frame, and the speed is then
        // cut to 0.8 of itself. From 1 it would go 0.8, 0.64, 0.512 and so on, until it is no
        // longer above 0.2.
        while (observe.InertiaSpeed > 0.2f)
        {
            var x = camera.Transform.Position.X;
            var before = observe.InertiaSpeed;
            host.RunFrames(1);
            Assert.Equal(before / 60f, camera.Transform.Position.X - x, 4);
            Assert.Equal(before * 0.8f, observe.InertiaSpeed, 4);
            steps++;
        }
        Assert.True(steps > 3);
        // The speed has now fallen to 0.2 or less without having to be zero, yet the camera must
        // not move at all from here on.
        var rest = camera.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(rest, camera.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_slow_drag_stops_dead_on_release()
    {
        var (host, observe, camera) = Observe();
        using var _host = host;
        host.PressAt(Middle);
        host.MoveTo(Middle - new Vector2(0.3f * 1280f, 0f), 30);
        host.Release();
        Assert.Equal(0f, observe.InertiaSpeed);
        var rest = camera.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(rest, camera.Transform.Position);
    }

    [Fact]
    public void A_press_on_the_interface_scrolls_nothing()
    {
        var (host, observe, camera) = Observe(withPanel: true);
        using var _host = host;
        host.PressAt(Middle);
        // Shows that the press really hit the panel. Without this, an unmoved camera could just as
        // well mean that the press was never noticed.
        Assert.True(observe.IsPointerOverUIObject());
        host.MoveTo(Middle - new Vector2(150f, 100f), 6);
        host.Release();
        // Extra frames after the release would reveal a coast started by the blocked drag.
        host.RunFrames(5);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        Assert.False(observe.IsScrollingNow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neither_a_long_drag_nor_a_flick_ever_shows_anything_outside_the_borders(bool onlyX)
    {
        var (host, _, camera) = Observe(onlyX);
        using var _host = host;
        // First a slow drag to the lower left, then a fast flick to the upper right that starts
        // from wherever the drag left the camera. Together they push against opposite sides of the
        // range, both slowly and at speed.
        foreach (var (to, frames) in new[] { (new Vector2(-1200f, -700f), 40), (new Vector2(1270f, 710f), 5) })
        {
            host.PressAt(Middle);
            var input = host.Input();
            var from = input.MousePosition;
            for (var i = 1; i <= frames; i++)
            {
                // The pointer is stepped by hand so that the view can be checked after each frame,
                // not just at the end. The cast avoids integer division, which would leave the
                // fraction at 0 until the last step.
                input.MousePosition = Vector2.Lerp(from, Middle + to, i / (float)frames);
                host.RunFrames(1);
                AssertInside(camera);
            }
            host.Release();
            // Keeps checking after the release, when inertia and not the pointer may be moving the
            // camera.
            for (var i = 0; i < 30; i++)
            {
                host.RunFrames(1);
                AssertInside(camera);
            }
            if (onlyX)
            {
                Assert.Equal(0f, camera.Transform.Position.Y);
            }
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_zoom_or_a_new_window_shape_moves_the_range_so_the_view_still_fits()
    {
        var (host, observe, camera) = Observe();
        using var _host = host;
        camera.OrthographicSize = 4f;
        host.RunFrames(1);
        // The half width is now 16 / 9 x 4 = 7.11, so the limit is 20 - 7.11 - 2 = 10.89. It has
        // to be worked out again after start-up, as the size changed while the scene was running.
        Assert.Equal(20f - 16f / 9f * 4f - 2f, observe.MaxCenter.X, 3);
        camera.Aspect = 2f;
        host.RunFrames(1);
        Assert.Equal(20f - 8f - 2f, observe.MaxCenter.X, 3);
    }

    [Fact]
    public void Borders_narrower_than_the_view_hold_the_camera_midway_instead_of_failing()
    {
        // 16 units wide: less than the view's 17.8 plus the margins.
        var (host, _, camera) = Observe(bordersWidth: 1600);
        using var _host = host;
        host.PressAt(Middle);
        host.MoveTo(Middle - new Vector2(300f, 0f), 10);
        host.Release();
        // Half the borders is 8, so the lower limit would be -8 + 8.89 + 2 = 2.89 and the upper
        // one -2.89. The two have crossed, and the midpoint 0 is the expected place even during a
        // drag.
        Assert.Equal(0f, camera.Transform.Position.X, 4);
        host.AssertNoErrors();
    }
}
