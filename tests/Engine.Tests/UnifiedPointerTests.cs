/*
 * Drives taps, drags and keys through a headless host and checks which interface or world object
 * receives them. Log components attached to the objects record the events, and the tests compare
 * those records with the expected receiver or order. Objects are addressed by name or by screen
 * point, so the conversion between world, interface and screen coordinates is under test along
 * with the picking. Several hosts here have no event system of their own in the scene, while the
 * text field test uses the interface fixture, which adds one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.Drawing;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Events;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>Interface and world objects behind the one event system, fed by the input layer.</summary>
public sealed class UnifiedPointerTests
{
    /// <summary>
    /// Static because the item and the slot are separate components that must write into one
    /// sequence; a test that uses it has to clear it first.
    /// </summary>
    private static readonly List<string> Order = new();

    /// <summary>Writes drops and ends of drag into one shared list, to check which comes first.</summary>
    private sealed class OrderLog : Component, IDropHandler, IEndDragHandler, IBeginDragHandler, IDragHandler
    {
        /// <summary>
        /// Names the receiver first and the dragged object second, so "Slot.drop:Item" also proves
        /// that the event carried the right item.
        /// </summary>
        public void OnDrop(PointerEventData e) => Order.Add($"{Name}.drop:{e.PointerDrag?.Name}");

        public void OnEndDrag(PointerEventData e) => Order.Add($"{Name}.end");

        public void OnBeginDrag(PointerEventData e)
        {
        }

        public void OnDrag(PointerEventData e)
        {
        }
    }

    [Theory]
    [InlineData("world item onto an interface slot", true, false)]
    [InlineData("interface item onto a world slot", false, true)]
    [InlineData("world item onto a world slot", true, true)]
    public void Drag_and_drop_crosses_between_interface_and_world(string _, bool worldItem, bool worldSlot)
    {
        using var host = Hosts.WithEmptyScene();
        Order.Clear();
        var canvas = UiFixture.Canvas("Canvas");
        // Both branches put the object at the same screen place: x = -4 becomes -288 pixels from
        // the centre, and one world unit matches the 72-pixel image. The drag is therefore the
        // same in all three cases.
        GameObject Make(string name, bool world, float x)
        {
            // World x in units on the fallback view (72 px a unit on 1280 × 720); interface x in pixels from the centre.
            var go = world
                ? Box(name, new Vector2(x, 0), Vector2.One)
                : UiFixture.Add<Image>(canvas, name, new Vector2(x * 72f, 0), new Vector2(72, 72)).GameObject;
            go.AddComponent<OrderLog>();
            return go;
        }
        Make("Item", worldItem, -4);
        Make("Slot", worldSlot, 4);

        host.DragOnto("Item", "Slot");

        // The drop has to reach the slot before the item hears that its drag ended, whichever side
        // each of them lives on.
        Assert.Equal(new[] { "Slot.drop:Item", "Item.end" }, Order);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The first string is more than a label: the test searches it for words to decide which
    /// components to add, so rewording a case can change its setup.
    /// </summary>
    public static readonly TheoryData<string, string> PickCases = new()
    {
        // Which of two overlapping objects A (z = 1, farther) and B (z = 0) takes a tap.
        { "no renderers: the nearer", "B" },
        { "renderers: the higher order in layer, though farther", "A" },
        { "renderers: the front sorting layer beats the order", "B" },
        { "the nearer is on the Ignore Raycast layer", "A" },
    };

    [Theory]
    [MemberData(nameof(PickCases))]
    public void World_picking_follows_drawing_order_and_skips_ignore_raycast(string kind, string expected)
    {
        using var host = RenderHosts.WithCamera(out _);
        var a = Box("A", Vector2.Zero, new Vector2(2, 2));
        a.Transform.Position = new Vector3(0, 0, 1);
        var b = Box("B", Vector2.Zero, new Vector2(2, 2));
        var logA = a.AddComponent<PointerLog>();
        var logB = b.AddComponent<PointerLog>();
        var sprite = Sprite.Create("s", RenderHosts.Solid(8, 8));
        if (kind.StartsWith("renderers", StringComparison.Ordinal))
        {
            // Both objects get the same sprite, and only A is given an order, so the farther
            // object should win unless a sorting layer overrules it.
            var ra = a.AddComponent<SpriteRenderer>();
            var rb = b.AddComponent<SpriteRenderer>();
            ra.Sprite = rb.Sprite = sprite;
            ra.SortingOrder = 5;
            // Both words are required, because the "higher order in layer" case also contains
            // "layer" but must leave the sorting layers alone.
            if (kind.Contains("layer", StringComparison.Ordinal) && kind.Contains("front", StringComparison.Ordinal))
            {
                rb.SortingLayerName = "Front";
            }
        }
        if (kind.Contains("Ignore Raycast", StringComparison.Ordinal))
        {
            b.Layer = 2;
        }

        // The middle of a 1280 × 720 screen, where both boxes overlap.
        host.TapAt(new Vector2(640, 360));

        // Each log is compared with the expectation, so the case also fails if the tap reaches
        // both objects or neither.
        Assert.Equal(expected == "A", logA.Events.Contains("click"));
        Assert.Equal(expected == "B", logB.Events.Contains("click"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Picking_and_gestures_look_through_the_main_camera_and_fall_back_without_one()
    {
        using var host = RenderHosts.WithCamera(out _);
        var camera = Camera.Main!;
        // Moved away from the origin and zoomed in, so a conversion that ignored this camera would
        // miss the star, which lies only (1, 0.5) from the view's centre.
        camera.Transform.Position = new Vector3(20, 5, -10);
        camera.OrthographicSize = 2f;
        var star = Box("Star", new Vector2(21, 5.5f), new Vector2(0.5f, 0.5f));
        var log = star.AddComponent<PointerLog>();
        var picked = new List<string>();
        // Records the picked object together with the world x of the touch, so one string checks
        // both the picking and the gesture's own conversion.
        host.Runtime.Input.Gestures.SimpleTap += g => picked.Add($"{g.PickedObject?.Name}@{g.GetTouchToWorldPoint().X:0.0}");

        var input = host.Runtime.Input;
        var screen = input.Projection.WorldToScreen(new Vector3(21, 5.5f, 0));
        Assert.Equal(camera.WorldToScreenPoint(new Vector3(21, 5.5f, 0)).X, screen.X, 3);
        host.TapOn("Star");
        Assert.Contains("click", log.Events);
        Assert.Equal(new[] { "Star@21.0" }, picked);

        // With its object inactive the camera no longer counts as the main one, and the screen
        // centre must then map to the fallback view's position.
        camera.GameObject.SetActive(false);
        var centre = input.Projection.ScreenToWorld(new Vector2(640, 360));
        Assert.Equal(input.Fallback.Position, new Vector2(centre.X, centre.Y));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Interface_objects_are_reached_by_name_and_world_objects_work_without_a_scene_event_system()
    {
        using var host = Hosts.WithEmptyScene();
        var canvas = UiFixture.Canvas("Canvas");
        // Top-left corner of the screen in interface points: the conversion must not mirror it to the bottom.
        var corner = UiFixture.Add<Button>(canvas, "Corner", new Vector2(-600, 320), new Vector2(60, 60));
        var clicks = 0;
        corner.OnClick.AddListener(() => clicks++);
        // Lies at about (64, 36) on a y-up screen, which is where a vertically mirrored tap on the
        // corner button would land, so such a mistake would miss the button.
        var crate = Box("Crate", new Vector2(-8, -4.5f), Vector2.One);
        var crateLog = crate.AddComponent<PointerLog>();
        Assert.Null(EventSystem.Current);

        host.TapOn("Corner");
        host.TapOn("Crate");

        Assert.Equal(1, clicks);
        Assert.Contains("click", crateLog.Events);
        // The button's centre is at 360 + 320 = 680; mirrored it would be 40.
        Assert.True(host.ScreenPointOf("Corner").Y > 600, "the corner lies at the top of a y-up screen");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Text_fields_read_typed_text_and_repeated_keys_from_the_input_layer()
    {
        using var ui = new UiFixture();
        var field = UiFixture.Add<InputField>(UiFixture.Canvas("C"), "Field", Vector2.Zero, new Vector2(300, 60));
        var text = UiFixture.Add<Text>(field, "Text", Vector2.Zero, Vector2.Zero);
        // Keeps the label from taking the tap meant for the field that contains it.
        text.RaycastTarget = false;
        field.TextComponent = text;
        ui.Host.TapOn("Field");
        Assert.True(field.IsFocused);

        var input = ui.Host.Input();
        input.Type("hello");
        ui.Host.RunFrames(1);
        // The press itself removes one letter and the repeat below a second: "hello", "hell",
        // "hel".
        input.SetKey(Key.Backspace, true);
        ui.Host.RunFrames(1);
        input.RepeatKey(Key.Backspace);
        ui.Host.RunFrames(1);
        ui.Host.RunFrames(1); // held without a repeat: nothing more
        input.SetKey(Key.Backspace, false);
        Assert.Equal("hel", field.Text);

        ui.Host.PressKey(Key.Escape);
        Assert.False(field.IsFocused);
        ui.Host.AssertNoErrors();
    }
}
