/*
 * Drives simulated mouse, key and finger input through a headless host and checks what the input
 * state, the gestures and the pointer events make of it. Values set on the host's input show up
 * once a frame has run, so the tests set, run and then read. PointerLog sits on interface panels
 * and on world objects with colliders and writes down each event, which turns routing and order
 * into a list to compare. Screen points are in pixels with the centre at (640, 360) and y growing
 * upward, while Box takes world units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Events;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>Records the pointer events its object receives.</summary>
public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    [NonSerialized] public readonly List<string> Events = new();

    /// <summary>
    /// When set, each drag event moves the object to the pointer's world position, so it really
    /// travels to where it is dropped.
    /// </summary>
    public bool FollowFinger;

    public void OnPointerDown(PointerEventData data) => Events.Add("down");
    public void OnPointerUp(PointerEventData data) => Events.Add("up");
    /// <summary>
    /// The second tap of a pair is logged as one double-click in place of a click, not in addition
    /// to it.
    /// </summary>
    public void OnPointerClick(PointerEventData data) => Events.Add(data.ClickCount > 1 ? "double-click" : "click");
    public void OnPointerEnter(PointerEventData data) => Events.Add("enter");
    public void OnPointerExit(PointerEventData data) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData data) => Events.Add("begin-drag");

    public void OnDrag(PointerEventData data)
    {
        // Logged once however many frames the drag lasts, so expected lists do not depend on the
        // number of moves. The whole log is searched, so a second drag shows up only if the list
        // was cleared.
        if (!Events.Contains("drag"))
        {
            Events.Add("drag");
        }
        if (FollowFinger)
        {
            Transform.Position = data.WorldPosition();
        }
    }

    public void OnEndDrag(PointerEventData data) => Events.Add("end-drag");
    /// <summary>
    /// Called on the target, not on the dragged object; PointerDrag is what was dragged, giving for
    /// example drop:Hero.
    /// </summary>
    public void OnDrop(PointerEventData data) => Events.Add($"drop:{data.PointerDrag?.Name}");
}

public sealed class InputTests
{
    [Fact]
    public void Presses_and_keys_last_one_frame_and_escape_is_back()
    {
        using var host = Hosts.WithEmptyScene();
        var input = host.Input();
        input.MousePosition = new Vector2(100, 200);
        input.MouseHeld = true;
        // Escape goes in while Back is read below, which checks the mapping between the two.
        input.SetKey(Key.Escape, true);
        input.Type("ab");
        host.RunFrames(1);
        var rt = host.Runtime.Input;
        Assert.True(rt.GetMouseButtonDown(0) && rt.GetMouseButton(0));
        Assert.True(rt.GetKeyDown(Key.Back));
        Assert.Equal("ab", rt.InputString);
        // The held mouse is also reported as a touch, with finger id 0.
        Assert.Equal(1, rt.TouchCount);
        Assert.Equal(TouchPhase.Began, rt.GetTouch(0).Phase);

        input.MousePosition = new Vector2(110, 200);
        host.RunFrames(1);
        Assert.False(rt.GetMouseButtonDown(0));
        Assert.False(rt.GetKeyDown(Key.Back));
        Assert.True(rt.GetKey(Key.Back));
        Assert.Equal("", rt.InputString);
        // The movement covers the last frame only, 110 - 100 = 10 in x, while the start position
        // stays at (100, 200). StartTime is taken from the touch itself and so is not checked
        // here.
        Assert.Equal(new Touch(0, new Vector2(110, 200), new Vector2(10, 0), TouchPhase.Moved, new Vector2(100, 200), rt.GetTouch(0).StartTime), rt.GetTouch(0));

        input.MouseHeld = false;
        input.SetKey(Key.Escape, false);
        host.RunFrames(1);
        Assert.True(rt.GetMouseButtonUp(0));
        Assert.True(rt.GetKeyUp(Key.Back));
        // A released touch stays for one frame as Ended and is gone in the next, so polling code
        // has a single frame in which to see it.
        Assert.Equal(TouchPhase.Ended, rt.GetTouch(0).Phase);
        host.RunFrames(1);
        Assert.Equal(0, rt.TouchCount);
    }

    [Fact]
    public void Touch_screen_fingers_are_tracked_by_id()
    {
        using var host = Hosts.WithEmptyScene();
        var input = host.Input();
        // The ids neither start at zero nor follow each other, so a touch has to be found by its
        // id and not by its place in the list.
        input.SetFinger(3, new Vector2(10, 10));
        input.SetFinger(7, new Vector2(500, 10));
        host.RunFrames(1);
        input.LiftFinger(3);
        input.SetFinger(7, new Vector2(520, 10));
        host.RunFrames(1);
        var touches = host.Runtime.Input.Touches;
        // The lifted finger is still listed in the frame that ends it, hence two touches.
        Assert.Equal(2, touches.Count);
        Assert.Contains(touches, t => t.FingerId == 7 && t.Phase == TouchPhase.Moved);
        Assert.Contains(touches, t => t.FingerId == 3 && t.Phase == TouchPhase.Ended);
        Assert.True(host.Runtime.Input.GetMouseButton(0), "a finger counts as the primary button");
    }

    /// <summary>
    /// Movement in x and y, tolerance, expected direction. The rows agree with taking the nearest
    /// of eight directions and requiring the cosine of the angle to it to reach the tolerance. (20,
    /// 12) scores 0.857 against Right and 0.970 against UpRight, so the nearer one wins though both
    /// pass 0.85. (100, 41.4) lies almost midway between those two at 0.924, which fails 0.95 but
    /// passes 0.9.
    /// </summary>
    public static readonly TheoryData<float, float, float, SwipeDirection> Swipes = new()
    {
        { 30, 10, 0.85f, SwipeDirection.Right },
        { -30, 2, 0.85f, SwipeDirection.Left },
        { 1, 30, 0.85f, SwipeDirection.Up },
        { 0, -30, 0.85f, SwipeDirection.Down },
        { 30, 30, 0.85f, SwipeDirection.UpRight },
        { -30, 28, 0.85f, SwipeDirection.UpLeft },
        { -30, -30, 0.85f, SwipeDirection.DownLeft },
        { 30, -31, 0.85f, SwipeDirection.DownRight },
        { 20, 12, 0.85f, SwipeDirection.UpRight },
        { 100, 41.4f, 0.95f, SwipeDirection.None },
        { 100, 41.4f, 0.9f, SwipeDirection.Right },
        { 0, 0, 0.85f, SwipeDirection.None },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void Swipe_directions(float dx, float dy, float tolerance, SwipeDirection expected)
        => Assert.Equal(expected, GestureSystem.DirectionOf(new Vector2(dx, dy), tolerance));

    [Fact]
    public void A_swipe_over_empty_space_reports_start_and_end_with_its_direction()
    {
        using var host = Hosts.WithEmptyScene();
        var seen = new List<string>();
        var gestures = host.Runtime.Input.Gestures;
        gestures.SwipeStart += g => seen.Add("start");
        gestures.SwipeEnd += g => seen.Add($"end:{g.Swipe}");
        // Listened to only to show that a swipe is not reported as a tap as well.
        gestures.SimpleTap += g => seen.Add("tap");
        host.Swipe(new Vector2(100, 100), new Vector2(100, 300));
        Assert.Equal(new[] { "start", "end:Up" }, seen);
    }

    [Fact]
    public void Taps_pick_the_interface_before_the_world_and_second_taps_within_the_window_are_double()
    {
        using var host = Hosts.WithEmptyScene();
        // The crate lies under the screen centre too and reaches out past the panel, so one point
        // tests which is picked first and another hits the crate alone.
        var world = Box("Crate", Vector2.Zero, new Vector2(4, 4));
        var worldLog = world.AddComponent<PointerLog>();
        // An interface panel over the screen centre (x 600..680, y 300..420), in front of the crate.
        var panel = UiFixture.Add<Image>(UiFixture.Canvas("Canvas"), "Panel", Vector2.Zero, new Vector2(80, 120)).GameObject;
        var panelLog = panel.AddComponent<PointerLog>();
        var taps = new List<string>();
        var gestures = host.Runtime.Input.Gestures;
        gestures.SimpleTap += g => taps.Add($"tap:{g.PickedObject?.Name}:{(g.IsOverInterface ? "ui" : "world")}");
        gestures.DoubleTap += g => taps.Add("double");

        host.TapAt(new Vector2(640, 360)); // the screen centre: the panel covers the crate here
        // The mouse stays over the panel after the release, so no exit yet.
        Assert.Equal(new[] { "enter", "down", "up", "click" }, panelLog.Events);
        Assert.Empty(worldLog.Events);
        Assert.True(host.Runtime.Ui.IsPointerOverInterface);

        // Parts the panel's tap from the crate's, so the first tap on the crate is not taken for
        // the second of a pair.
        host.RunSeconds(0.5f);
        host.TapAt(new Vector2(560, 360)); // the crate, beside the panel
        host.RunFrames(3);
        host.TapAt(new Vector2(560, 360));
        // The second tap raises SimpleTap again and then DoubleTap, so a listener to both hears
        // three calls for one double tap.
        Assert.Equal(new[] { "tap:Panel:ui", "tap:Crate:world", "tap:Crate:world", "double" }, taps);
        // The exit arrives only now, since the pointer left the panel for the crate.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, panelLog.Events);
        Assert.Equal(new[] { "enter", "down", "up", "click", "down", "up", "double-click" }, worldLog.Events);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_dragged_object_is_dropped_on_the_target_underneath_it()
    {
        using var host = Hosts.WithEmptyScene();
        var target = Box("Slot", new Vector2(3, 0), new Vector2(2, 2));
        target.Transform.Position = new Vector3(3, 0, 1f); // behind the dragged object
        var targetLog = target.AddComponent<PointerLog>();
        var item = Box("Hero", new Vector2(-3, 0), Vector2.One);
        var itemLog = item.AddComponent<PointerLog>();
        itemLog.FollowFinger = true;
        var drags = new List<string>();
        host.Runtime.Input.Gestures.DragStart += g => drags.Add($"start:{g.PickedObject?.Name}");
        host.Runtime.Input.Gestures.DragEnd += g => drags.Add("end");

        host.DragOnto("Hero", "Slot");

        // The item moves along with the pointer, so when hovering begins and ends is left out of
        // the comparison.
        itemLog.Events.RemoveAll(e => e is "enter" or "exit");
        // Up comes before end-drag, and no click follows a press that became a drag.
        Assert.Equal(new[] { "down", "begin-drag", "drag", "up", "end-drag" }, itemLog.Events);
        Assert.Contains("drop:Hero", targetLog.Events);
        Assert.DoesNotContain("click", itemLog.Events);
        // The item began at x = -3 and has to end on the slot at 3, compared to one decimal place.
        Assert.Equal(3f, item.Transform.Position.X, 1);
        Assert.Equal(new[] { "start:Hero", "end" }, drags);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_tap_on_a_named_object_reaches_it()
    {
        using var host = Hosts.WithEmptyScene();
        var star = new GameObject("Star");
        star.Transform.Position = new Vector3(-4, 2, 0);
        // A trigger collider is enough for an object to be picked by the pointer. The star is off
        // the centre, so the tap has to be aimed from its own position.
        star.AddComponent<CircleCollider2D>().IsTrigger = true;
        var log = star.AddComponent<PointerLog>();
        host.TapOn("Star");
        Assert.Contains("click", log.Events);
    }
}
