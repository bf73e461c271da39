/*
 * Checks when a renderer counts as seen by a camera and how a component on the same object hears
 * of it. The first test moves the sprite and two cameras, runs frames and compares the whole event
 * log, so a repeated notice fails as surely as a missing one. The second counts the quads drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Drawing;

public sealed class VisibilityTests
{
    public sealed class VisibilityLog : Component, IVisibilityHandler
    {
        public readonly List<string> Events = new();

        public void OnBecameVisible() => Events.Add("visible");

        public void OnBecameInvisible() => Events.Add("invisible");
    }

    [Fact]
    public void A_renderer_is_told_when_it_enters_and_leaves_every_cameras_view()
    {
        using var host = RenderHosts.WithCamera(out _, 1000, 500, size: 5f); // view x in ±10
        var sprite = Sprite.Create("s", RenderHosts.Solid(100, 100));
        var r = RenderHosts.SpriteAt("S", new Vector3(30, 0, 0), sprite);
        var log = r.GameObject.AddComponent<VisibilityLog>();

        host.RunFrames(2);
        Assert.Empty(log.Events);
        Assert.False(r.IsVisible);

        // The 100-pixel sprite is one unit wide, so at 10.4 it spans 9.9 to 10.9 and overlaps the
        // view, which ends at 10.
        r.Transform.Position = new Vector3(10.4f, 0, 0); // half a unit wide: its left edge is just inside
        host.RunFrames(2);
        Assert.Equal(new[] { "visible" }, log.Events);

        // A second camera that sees it keeps it visible while the first looks away.
        var second = new GameObject("Second").AddComponent<Camera>();
        second.Transform.Position = new Vector3(12, 0, -10);
        Camera.Main!.Transform.Position = new Vector3(-50, 0, -10);
        host.RunFrames(1);
        Assert.Equal(new[] { "visible" }, log.Events);

        // The main camera is still away at x = -50, so now no enabled camera sees the sprite.
        second.Enabled = false;
        host.RunFrames(1);
        Assert.Equal(new[] { "visible", "invisible" }, log.Events);

        Camera.Main!.Transform.Position = new Vector3(0, 0, -10);
        host.RunFrames(1);
        // No frame runs before the check, so the notice must come from the disabling itself.
        r.Enabled = false; // a disabled renderer is no longer seen
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, log.Events);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_culling_mask_hides_layers_from_a_camera_and_culled_renderers_are_not_drawn()
    {
        using var host = RenderHosts.WithCamera(out var screen);
        var sprite = Sprite.Create("s", RenderHosts.Solid(10, 10));
        var hidden = RenderHosts.SpriteAt("Hidden", Vector3.Zero, sprite);
        hidden.GameObject.Layer = 5;
        RenderHosts.SpriteAt("Far", new Vector3(100, 0, 0), sprite);
        RenderHosts.SpriteAt("Seen", Vector3.Zero, sprite);
        // Clears bit 5 alone, so layer 5 is hidden and the other layers stay visible.
        Camera.Main!.CullingMask = ~(1 << 5);

        host.RunFrames(1);

        Assert.Single(screen.OfKind(DrawKind.Quad));
        Assert.False(hidden.IsVisible);
    }
}
