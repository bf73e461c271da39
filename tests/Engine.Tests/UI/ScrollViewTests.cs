/*
 * Checks how a masked vertical list moves under drags, inertia, the wheel and a set position. The
 * tests build their list with one helper, after a fixture has booted the host, and then step
 * frames so that the view can react. Content position 0 is the top and 800 the bottom, since 1000
 * units of content pass through a 200-unit window; the normalized position runs the other way,
 * from 1 down to 0.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>A 200 × 200 vertical list at the screen centre (screen y 300..500) with 1000 units of content, top-aligned.</summary>
    private static (ScrollView View, RectTransform Content) List(ScrollMovement movement)
    {
        var canvas = UiFixture.Canvas("C");
        var view = UiFixture.Add<ScrollView>(canvas, "View", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var content = UiFixture.Add<Image>(view, "Content", Vector2.Zero, new Vector2(0, 1000)).RectTransform;
        // Anchors and pivot sit on the view's top edge, so a positive anchored Y is the distance
        // scrolled down.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1000), new Vector2(0.5f, 1));
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = movement;
        return (view, content);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_limits()
    {
        using var ui = new UiFixture();
        var (view, content) = List(ScrollMovement.Clamped);
        ui.Drag(new Vector2(500, 350), new Vector2(500, 450)); // pull down past the top
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);

        // The pointer travels 2480 points against a range of 800, so both the drag and the
        // leftover speed must stop at the limit.
        ui.Drag(new Vector2(500, 480), new Vector2(500, -2000), steps: 10); // fling far up past the bottom
        ui.Host.RunFrames(120);
        Assert.Equal(800, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, view.Velocity);
        ui.Host.AssertNoErrors();
    }

    [Fact]
    public void Inertia_slows_the_content_by_the_deceleration_rate()
    {
        using var ui = new UiFixture();
        var (view, content) = List(ScrollMovement.Clamped);
        ui.Host.RunFrames(1);
        view.Velocity = new Vector2(0, 300);
        var start = content.AnchoredPosition.Y;
        ui.Host.RunSeconds(1f);
        // After one second the speed is 300 × 0.135; the distance is the integral of the decaying speed.
        Assert.InRange(view.Velocity.Y, 300 * 0.135f - 1, 300 * 0.135f + 1);
        // That is 259.5 / 2.0, about 130 units, far enough from the 800 limit that clamping cannot
        // disturb the result.
        var expected = 300 * (1 - 0.135f) / -MathF.Log(0.135f);
        Assert.InRange(content.AnchoredPosition.Y - start, expected - 5, expected + 5);
        ui.Host.RunSeconds(5f);
        // Pure decay would still leave about 0.002 after six seconds, so an exact zero needs the
        // view to cut off tiny speeds.
        Assert.Equal(0, view.Velocity.Y);
    }

    [Fact]
    public void Elastic_content_springs_back_inside()
    {
        using var ui = new UiFixture();
        var (_, content) = List(ScrollMovement.Elastic);
        // Scripted step by step because Drag releases at its end, and the stretch must be read
        // while the pointer is still held.
        ui.Pointer.MoveTo(500, 350);
        ui.Host.RunFrames(1);
        ui.Pointer.Press();
        ui.Host.RunFrames(1);
        ui.Pointer.MoveTo(500, 500);
        ui.Host.RunFrames(2);
        var stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -150, -1); // pulled past the top, but less than the pointer moved
        ui.Pointer.Release();
        ui.Host.RunSeconds(1.5f);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Wheel_and_normalized_position_move_the_content()
    {
        using var ui = new UiFixture();
        var (view, content) = List(ScrollMovement.Clamped);
        ui.Pointer.MoveTo(500, 400);
        ui.Pointer.ScrollBy(new Vector2(0, -3));
        ui.Host.RunFrames(2);
        // Three wheel steps of 20 units each.
        Assert.Equal(60, content.AnchoredPosition.Y, 3);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400, content.AnchoredPosition.Y, 3);
    }
}
