/*
 * Checks a horizontal panel that snaps the item nearest the centre mark into place, with arrow
 * taps, dragging and a reset from the map panel. Build wires five items, of which only 1 to 3 are
 * resting places. Taps and drags change the component's state at once, while the movement needs
 * game time, so the tests check flags first and positions after running the host. The panel's x
 * tells which item is centred: -300 is item 1, -600 item 2 and -900 item 3.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Xunit;

namespace Game.Tests.Helpers;

public sealed class ScrollingPanelTests
{
    /// <summary>Five items 300 apart in a panel whose x is -300 × the item at the centre mark; the panel starts at <paramref name="startX"/>.</summary>
    private static ScrollingPanel Build(float startX = -300f)
    {
        var canvas = HelperHosts.Canvas();
        var center = HelperHosts.Rect(canvas, "Center", Vector2.Zero, new Vector2(10, 10));
        var panel = HelperHosts.Rect(canvas, "Panel", new Vector2(startX, 0), new Vector2(1500, 200));
        // With the pivot on the left edge, item i lies at the panel's x + 300 × i, so at -600 item
        // 2 is at 0. The position is set again below because the pivot has changed.
        panel.Pivot = new Vector2(0f, 0.5f);
        panel.AnchoredPosition = new Vector2(startX, 0);
        var items = new GameObject[5];
        for (var i = 0; i < items.Length; i++)
        {
            var item = HelperHosts.Rect(panel, "Item" + i, Vector2.Zero, new Vector2(200, 200));
            item.AnchorMin = item.AnchorMax = new Vector2(0f, 0.5f);
            item.AnchoredPosition = new Vector2(i * 300, 0);
            items[i] = item.GameObject;
        }
        var scrolling = canvas.GameObject.AddComponent<ScrollingPanel>();
        scrolling.panel = panel;
        scrolling.center = center;
        scrolling.items = items;
        scrolling.btnLeft = HelperHosts.Rect(canvas, "Left", new Vector2(-400, 0), new Vector2(60, 60)).GameObject;
        scrolling.btnRight = HelperHosts.Rect(canvas, "Right", new Vector2(400, 0), new Vector2(60, 60)).GameObject;
        // The x that the map panel's show event returns to, whatever startX the test chose.
        scrolling.startPosPanel = -300;
        return scrolling;
    }

    private static float X(ScrollingPanel s) => s.panel!.AnchoredPosition.X;

    /// <summary>
    /// Start x, resting x and item number. From -620 item 2 is 20 away and wins; from 40 item 0 is
    /// nearest, yet the panel goes to item 1.
    /// </summary>
    public static TheoryData<float, float, int> Rests => new()
    {
        { -300f, -300f, 1 },
        { -620f, -600f, 2 },
        { -880f, -900f, 3 },
        // Items 0 and 4 are margins: the panel never rests on them.
        { 40f, -300f, 1 },
        { -1250f, -900f, 3 },
    };

    [Theory]
    [MemberData(nameof(Rests))]
    public void At_rest_the_panel_snaps_to_items_one_to_three(float startX, float restX, int item)
    {
        using var host = HelperHosts.Plain();
        var s = Build(startX);
        host.RunSeconds(6);
        Assert.Equal(300, s.objDistance);
        Assert.Equal(item, s.minObjNum);
        Assert.InRange(X(s), restX - 1f, restX + 1f);
        // An arrow shows only while there is a resting item on its side: none to the left of item
        // 1, none to the right of item 3.
        Assert.Equal(item > 1, s.btnLeft!.ActiveSelf);
        Assert.Equal(item < 3, s.btnRight!.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_right_tap_at_item_one_moves_to_item_two_and_shows_both_arrows()
    {
        using var host = HelperHosts.Plain();
        var s = Build();
        host.RunSeconds(1);
        Assert.False(s.btnLeft!.ActiveSelf);
        var raised = 0;
        ScrollingPanel.startScroll += () => raised++;

        s.ToRightScrollTap();
        Assert.Equal(1, raised);
        // The target is set by the tap itself, before any frame has moved the panel.
        Assert.True(s.goToPos);
        Assert.Equal(2, s.indexItem);
        host.RunSeconds(3);

        Assert.InRange(X(s), -601f, -599f);
        Assert.Equal(2, s.minObjNum);
        Assert.True(s.btnLeft.ActiveSelf);
        Assert.True(s.btnRight!.ActiveSelf);

        s.ToRightScrollTap();
        host.RunSeconds(3);
        Assert.InRange(X(s), -901f, -899f);
        Assert.False(s.btnRight.ActiveSelf);
        Assert.True(s.btnLeft.ActiveSelf);

        s.ToLeftScrollTap();
        Assert.Equal(2, s.indexItem);
        host.RunSeconds(3);
        Assert.InRange(X(s), -601f, -599f);
        Assert.Equal(3, raised);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Two_items_equally_near_the_centre_count_the_later_one_as_nearest()
    {
        using var host = HelperHosts.Plain();
        // Halfway between items 1 and 2.
        var s = Build(-450f);
        // The drag flag holds off the snap, which would otherwise pull the panel away and break
        // the tie. At -450 items 1 and 2 lie at -150 and 150.
        s.drugging = true;
        host.RunFrames(2);
        Assert.Equal(s.distance[1], s.distance[2]);
        Assert.Equal(2, s.minObjNum);
        s.ToLeftScrollTap();
        // The tap counts from the nearest item, here 2, so one step left gives 1.
        Assert.Equal(1, s.indexItem);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_drag_holds_the_snap_and_the_map_panel_puts_the_panel_back_at_its_start()
    {
        using var host = HelperHosts.Plain();
        var s = Build();
        var raised = 0;
        ScrollingPanel.startScroll += () => raised++;
        s.ToRightScrollTap();
        s.StartDrag();
        // Starting a drag cancels the move begun by the tap and raises startScroll a second time.
        Assert.False(s.goToPos);
        Assert.Equal(2, raised);
        s.panel!.AnchoredPosition = new Vector2(-700, 0);
        host.RunSeconds(2);
        // While dragged nothing pulls the panel.
        Assert.Equal(-700f, X(s));
        s.EndDrag();
        host.RunSeconds(4);
        // From -700 item 2 is 100 away and item 3 is 200 away, so letting go settles on item 2.
        Assert.InRange(X(s), -601f, -599f);

        s.btnRight!.SetActive(false);
        s.panel.AnchoredPosition = new Vector2(-850, 0);
        // Only a show with true resets the panel. No frame runs between these calls and the
        // checks, so the jump to -300 is immediate.
        BossesScrollPanelController.RaisePanelShow(false);
        Assert.Equal(-850f, X(s));
        BossesScrollPanelController.RaisePanelShow(true);
        Assert.Equal(-300f, X(s));
        Assert.True(s.btnRight.ActiveSelf);

        // A disabled component no longer answers the show event, so the panel keeps the position
        // given here.
        s.Enabled = false;
        s.panel.AnchoredPosition = new Vector2(-850, 0);
        BossesScrollPanelController.RaisePanelShow(true);
        Assert.Equal(-850f, X(s));
        Assert.Empty(host.Errors);
    }
}
