/*
 * Checks the order in which a camera's sprites are drawn: by sorting layer, order in layer, depth,
 * enable order and sorting group. Each test makes its own headless host with a main camera and
 * places sprites through RenderHosts. The ordering tests then compare names from BuildDrawList,
 * which they call directly, while the last test runs a whole frame and reads the commands recorded
 * by the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Drawing;

public sealed class SortingOrderTests
{
    /// <summary>Two renderers A and B, created in that order; the row says which is drawn first.</summary>
    public static readonly TheoryData<string, int, float, string, int, float, string> Cases = new()
    {
        { "Front", 0, 0f, "Back", 0, 0f, "BA" },      // layer beats creation order
        { "Back", 5, 0f, "Front", -5, 0f, "AB" },     // layer beats order in layer
        { "Default", 3, 0f, "Default", 1, 0f, "BA" }, // higher order in front
        { "Default", 0, -1f, "Default", 0, 2f, "BA" },// farther (larger z) drawn first
        { "Default", 0, 0f, "Default", 0, 0f, "AB" }, // full tie: the one enabled first
        { "Nowhere", 0, 0f, "Default", 0, 0f, "AB" }, // unknown layer counts as Default
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Draw_order_follows_layer_then_order_then_depth_then_enable_order(string layerA, int orderA, float zA, string layerB, int orderB, float zB, string expected)
    {
        using var host = RenderHosts.WithCamera(out _);
        // Both renderers share one sprite, so only the layer, order and depth of the row can tell
        // them apart.
        var sprite = Sprite.Create("s", RenderHosts.Solid(8, 8));
        var a = RenderHosts.SpriteAt("A", new Vector3(0, 0, zA), sprite);
        a.SortingLayerName = layerA;
        a.SortingOrder = orderA;
        var b = RenderHosts.SpriteAt("B", new Vector3(0, 0, zB), sprite);
        b.SortingLayerName = layerB;
        b.SortingOrder = orderB;

        var list = host.Runtime.Rendering.BuildDrawList(Camera.Main!);

        // In the first row A is on Front and B on Back with equal orders and depths, so B heads
        // the list and the joined names read "BA".
        Assert.Equal(expected, string.Concat(list[0].Name, list[1].Name));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_sorting_group_draws_its_subtree_together_at_the_group_order()
    {
        using var host = RenderHosts.WithCamera(out var screen);
        var sprite = Sprite.Create("s", RenderHosts.Solid(8, 8));
        var groupRoot = new GameObject("Group");
        // Only this 10 is weighed against the outside sprite's 50; the inner 100 and -100 rank the
        // members among themselves. Without the group the order would be Inner0 (-100), Outside
        // (50), Inner1 (100).
        groupRoot.AddComponent<SortingGroup>().SortingOrder = 10;
        var inner1 = RenderHosts.SpriteAt("Inner1", Vector3.Zero, sprite);
        inner1.SortingOrder = 100;
        inner1.Transform.SetParent(groupRoot.Transform);
        var inner0 = RenderHosts.SpriteAt("Inner0", Vector3.Zero, sprite);
        inner0.SortingOrder = -100;
        inner0.Transform.SetParent(groupRoot.Transform);
        var outside = RenderHosts.SpriteAt("Outside", Vector3.Zero, sprite);
        outside.SortingOrder = 50;

        var list = host.Runtime.Rendering.BuildDrawList(Camera.Main!);

        // The outside sprite's 50 does not slip between the group's members (group order 10 < 50).
        Assert.Equal(new[] { "Inner0", "Inner1", "Outside" }, new[] { list[0].Name, list[1].Name, list[2].Name });
    }

    [Fact]
    public void Order_changes_between_frames_reach_the_kept_order()
    {
        using var host = RenderHosts.WithCamera(out _);
        var sprite = Sprite.Create("s", RenderHosts.Solid(8, 8));
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < 100; i++)
        {
            renderers.Add(RenderHosts.SpriteAt("S" + i, Vector3.Zero, sprite));
        }
        // The frame settles an order for all 100 sprites first, so the changes below act on an
        // existing order.
        host.RunFrames(1);

        // A few changes (kept order repaired in place), then many (a fresh sort), then a group taken away.
        renderers[90].SortingOrder = -1;
        // S90 at -1 moves ahead of the zeros and S3 at 1 falls behind them, so the first five
        // names skip S3.
        renderers[3].SortingOrder = 1;
        Assert.Equal(["S90", "S0", "S1", "S2", "S4"], Names(host, 5));
        for (var i = 0; i < 100; i++)
        {
            // Reverses the whole list: S99 gets -99 and comes first, S0 keeps 0 and comes last.
            renderers[i].SortingOrder = -i;
        }
        Assert.Equal(["S99", "S98", "S97"], Names(host, 3));
        Assert.Equal("S0", Names(host, 100)[^1]);

        var groupRoot = new GameObject("Group");
        var group = groupRoot.AddComponent<SortingGroup>();
        group.SortingOrder = 10;
        // S99 still has its own order of -99, but inside the group the group's 10 counts, which
        // puts it after S0 at 0.
        renderers[99].Transform.SetParent(groupRoot.Transform);
        Assert.Equal("S99", Names(host, 100)[^1]);
        // With the group disabled, S99's own -99 counts again and it returns to the front, though
        // it is still a child.
        group.Enabled = false;
        Assert.Equal("S99", Names(host, 1)[0]);
        // Enabled again before the child is taken out, so the next check is about leaving an
        // active group.
        group.Enabled = true;
        renderers[99].Transform.SetParent(null);
        Assert.Equal("S99", Names(host, 1)[0]);
        Assert.Empty(host.Errors);
    }

    private static string[] Names(Engine.Hosting.HeadlessHost host, int count)
    {
        // Builds the list anew on each call, so changes made since the last one are seen; count
        // must not exceed the list's length.
        var list = host.Runtime.Rendering.BuildDrawList(Camera.Main!);
        return Enumerable.Range(0, count).Select(i => list[i].Name).ToArray();
    }

    [Fact]
    public void The_frame_draws_the_camera_background_then_sprites_in_order_then_the_gui()
    {
        using var host = RenderHosts.WithCamera(out var screen);
        var sprite = Sprite.Create("s", RenderHosts.Solid(8, 8));
        RenderHosts.SpriteAt("Front", Vector3.Zero, sprite).SortingLayerName = "Front";
        RenderHosts.SpriteAt("Back", Vector3.Zero, sprite).SortingLayerName = "Back";
        new GameObject("Gui").AddComponent<GuiProbe>();

        host.RunFrames(1);

        // One background fill, one quad for each of the two sprites and one text from the probe
        // make the four expected commands.
        var kinds = screen.Commands.Select(c => c.Kind).ToArray();
        Assert.Equal(new[] { DrawKind.FillRect, DrawKind.Quad, DrawKind.Quad, DrawKind.Text }, kinds);
        Assert.Equal(Camera.Main!.BackgroundColor, screen.Commands[0].Color);
        Assert.Empty(host.Errors);
    }

    private sealed class GuiProbe : Component
    {
        /// <summary>
        /// Its single text command marks where the GUI falls among the frame's commands.
        /// </summary>
        protected override void OnGui(IRenderBackend gui) => gui.DrawText("gui", 0, 0, 10, Color.White);
    }
}
