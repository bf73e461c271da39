/*
 * Checks the input components: swipe directions and clicks, the swipe and drag detectors, dropping
 * a road piece, the point probe and the first touch. InputFixture starts a scene holding just the
 * objects a test builds, and the host then presses, moves and releases the pointer. Results arrive
 * through static events, static fields, object positions or log entries, depending on the
 * component.
 */
using System.Numerics;
using Corvallex;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.UI.Events;
using Xunit;

namespace Game.Tests.Input;

public sealed class SwipeTests
{
    /// <summary>
    /// Offsets count from the press at (100, 100), with y growing upwards. (130, 110) is 30 right
    /// and 10 up, so Right; (120, 60) is 20 right but 40 down, so Down. A rise of 30 gives Up with
    /// a sideways offset of 1 or -5, but None with 0 or -0.1. (105, 105) is too short either way.
    /// </summary>
    [Theory]
    [InlineData(130f, 110f, SwipeDirection.Right)]
    [InlineData(100f, 130f, SwipeDirection.None)]
    [InlineData(101f, 130f, SwipeDirection.Up)]
    [InlineData(99.9f, 130f, SwipeDirection.None)]
    [InlineData(70f, 95f, SwipeDirection.Left)]
    [InlineData(120f, 60f, SwipeDirection.Down)]
    [InlineData(80f, 60f, SwipeDirection.Down)]
    [InlineData(80f, 140f, SwipeDirection.Up)]
    [InlineData(95f, 130f, SwipeDirection.Up)]
    [InlineData(105f, 70f, SwipeDirection.Down)]
    [InlineData(95f, 70f, SwipeDirection.Down)]
    [InlineData(105f, 105f, SwipeDirection.None)]
    public void The_direction_table_decides_from_the_press(float x, float y, SwipeDirection expected)
        => Assert.Equal(expected, Swipe.DirectionOf(new Vector2(100f, 100f), new Vector2(x, y)));

    [Fact]
    public void A_held_drag_reports_one_direction_and_the_press_and_release_points()
    {
        using var host = InputFixture.Start(() => new GameObject("Swipe").AddComponent<Swipe>());
        var heard = new List<string>();
        Swipe.OnSwipeRight += () => heard.Add("right");
        Swipe.OnSwipeUp += () => heard.Add("up");
        Swipe.OnSwipeMouseDown += p => heard.Add($"down {p.X} {p.Y}");
        Swipe.OnSwipeMouseUP += p => heard.Add($"up at {p.X} {p.Y}");

        host.PressAt(new Vector2(100, 100));
        host.MoveTo(new Vector2(130, 110), 3);
        // The pointer climbs 90 further after Right was reported. No "up" follows, because one
        // press yields one direction.
        host.MoveTo(new Vector2(130, 200), 3);
        host.Release();

        Assert.Equal(["down 100 100", "right", "up at 130 200"], heard);
        host.AssertNoErrors();
    }

    [Fact]
    public void Clicks_released_within_three_tenths_of_a_second_are_double_clicks_even_right_after_start()
    {
        using var host = InputFixture.Start(() => new GameObject("Swipe").AddComponent<Swipe>());
        var heard = new List<string>();
        Swipe.OnMouseClickUp += _ => heard.Add("click");
        Swipe.OnMouseDoubleClick += _ => heard.Add("double");
        var spot = new Vector2(300, 300);

        host.TapAt(spot);
        // The first tap counts as double with no click before it, because it comes so soon after
        // the start.
        Assert.Equal(["double"], heard);

        // Half a second is beyond the 0.3 s limit, so the next tap is a plain click. The two after
        // it follow at gaps of about 0.15 s, and both are doubles: a double does not start the
        // count afresh.
        host.RunSeconds(0.5f);
        host.TapAt(spot);
        host.RunSeconds(0.15f);
        host.TapAt(spot);
        host.RunSeconds(0.15f);
        host.TapAt(spot);
        Assert.Equal(["double", "click", "double", "double"], heard);

        // A press that wanders off is a swipe, never a click.
        host.RunSeconds(0.5f);
        host.Swipe(spot, spot + new Vector2(200, 0));
        // Still the four entries from before, so the swipe added neither a click nor a double.
        Assert.Equal(4, heard.Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_failing_swipe_listener_is_logged_and_the_next_one_still_hears()
    {
        // No Swipe component is needed, as Swipe.Left raises the static event directly.
        using var host = InputFixture.Start();
        var heard = 0;
        // Attached first, so the counter behind it shows that the exception did not cut the round
        // short.
        Swipe.OnSwipeLeft += () => throw new InvalidOperationException("boom");
        Swipe.OnSwipeLeft += () => heard++;
        Swipe.Left();
        Assert.Equal(1, heard);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void The_swipe_detector_reports_only_upward_and_downward_swipes()
    {
        using var host = InputFixture.Start(() => new GameObject("Detector").AddComponent<SwipeDetector>());
        var heard = new List<string>();
        SwipeDetector.Up += () => heard.Add("up");
        SwipeDetector.Down += () => heard.Add("down");

        host.Swipe(new Vector2(600, 300), new Vector2(300, 300));
        Assert.Empty(heard);
        // The leftward swipe is recognised and logged, though no event is raised for it. The
        // message has two spaces before "Left", and the comparison is exact.
        Assert.True(host.Logged("Swipe in  Left"));

        // A swipe may lean: 50 to the right against 250 upwards still counts as up.
        host.Swipe(new Vector2(600, 200), new Vector2(650, 450));
        host.Swipe(new Vector2(600, 450), new Vector2(600, 200));
        Assert.Equal(["up", "down"], heard);
        Assert.Equal(0.85f, DeviceInput.Gestures.SwipeTolerance);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_drag_detector_moves_a_fifth_of_the_way_to_the_finger_per_drag()
    {
        DragDetector? detector = null;
        using var host = InputFixture.Start(() =>
        {
            // The follower has no collider and is not what gets pressed; the drag is made on the
            // separate handle.
            detector = new GameObject("Follower").AddComponent<DragDetector>();
            var handle = new GameObject("Handle");
            handle.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        });
        var start = host.ScreenPointOf("Handle");
        host.PressAt(start);
        host.MoveTo(start + new Vector2(60, 0));
        var finger = DeviceInput.ScreenToWorld(start + new Vector2(60, 0));
        // The follower starts at x = 0, so a fifth of the way to the finger is finger.X * 0.2. One
        // move makes one drag; a second would bring it closer still.
        Assert.Equal(finger.X * 0.2f, detector!.Transform.Position.X, 3);
        host.Release();
        Assert.True(host.Logged("Drag"));
        host.AssertNoErrors();
    }

    /// <summary>What scene content does with a road piece: marks it as the dragged one only when asked to.</summary>
    private sealed class RoadDrag : Component, IBeginDragHandler, IDragHandler
    {
        public bool Mark;

        public void OnBeginDrag(PointerEventData e)
        {
            if (Mark)
            {
                // The field is static and shared by all road pieces, so it names the piece being
                // dragged for whoever handles the drop.
                DragableRoad.itemBeginDragged = GameObject;
            }
        }

        public void OnDrag(PointerEventData e)
        {
        }
    }

    [Fact]
    public void A_road_piece_dropped_on_its_target_stands_only_while_it_is_marked_as_dragged()
    {
        using var host = InputFixture.Start(() =>
        {
            var road = new GameObject("Road");
            road.Transform.Position = new Vector3(-3, 0, 0);
            road.AddComponent<BoxCollider2D>();
            road.AddComponent<DragableRoad>();
            road.AddComponent<RoadDrag>();
            var drop = new GameObject("Drop");
            drop.Transform.Position = new Vector3(3, 0, 0);
            drop.AddComponent<BoxCollider2D>().IsTrigger = true;
            drop.AddComponent<DropPesonRoad>();
        });
        var road = GameObject.Find("Road")!.GetComponent<DragableRoad>()!;
        // Despite its name, startPosX holds the whole starting position.
        Assert.Equal(new Vector3(-3, 0, 0), road.startPosX);
        Assert.NotNull(road.coll);

        host.DragOnto("Road", "Drop");
        Assert.True(host.Logged("Stand"));
        // The drop was noticed and logged, but without the mark the piece does not count as
        // standing. This has to be checked before the marked drop, which sets the static flag.
        Assert.False(DragableRoad.stand);

        road.GetComponent<RoadDrag>()!.Mark = true;
        host.DragOnto("Road", "Drop");
        Assert.True(DragableRoad.stand);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_point_probe_sees_only_colliders_on_the_default_layer()
    {
        using var host = InputFixture.Start(() =>
        {
            var other = new GameObject("OtherLayer") { Layer = 5 };
            other.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            var plain = new GameObject("Plain");
            plain.Transform.Position = new Vector3(4, 0, 0);
            plain.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        });
        // The object on layer 5 covers the origin, so null here comes from its layer and not from
        // a miss.
        Assert.Null(MoveToPoint.CheckPoint(Vector3.Zero));
        // The 2 by 2 collider at (4, 0) covers x from 3 to 5 and y from -1 to 1, so the point is
        // inside. Its depth of 7 makes no difference.
        Assert.Equal("Plain", MoveToPoint.CheckPoint(new Vector3(4.5f, 0.5f, 7f))?.Name);
        Assert.Null(MoveToPoint.CheckPoint(new Vector3(9, 9, 0)));
    }

    [Fact]
    public void The_first_touch_logs_where_it_began()
    {
        using var host = InputFixture.Start(() => new GameObject("Touch").AddComponent<MyFirstTouch>());
        host.TapAt(new Vector2(200, 150));
        // Coordinates are logged with one decimal, so 200 appears as 200.0.
        Assert.True(host.Logged("Touch in (200.0, 150.0)"));
    }
}
