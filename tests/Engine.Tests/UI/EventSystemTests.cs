/*
 * Checks which object receives pointer input and in what order its handlers run: canvas and
 * sibling order, canvas groups, masks, dragging and click listeners. The tests place objects on a
 * 1000 × 800 screen, move or click through the fixture's pointer and read back recorded calls or
 * the event system's state. Handlers add names to lists, so both the receiver and the sequence can
 * be compared. The Trace component does this for the drag test through a static log, which must be
 * cleared before use.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Xunit;

namespace Engine.Tests.UI;

public sealed class EventSystemTests
{
    private static readonly Vector2 Centre = new(500, 400);

    /// <summary>
    /// All four buttons cover the same spot, so each click goes to whichever is on top. The test
    /// then takes the top one away step by step and expects the next one below to answer.
    /// </summary>
    [Fact]
    public void Higher_canvas_order_and_later_siblings_take_the_hit()
    {
        using var ui = new UiFixture();
        var low = UiFixture.Canvas("Low", order: -500);
        var high = UiFixture.Canvas("High", order: 32766);
        // Has the largest order of the three canvases and must still come last, so order alone
        // cannot decide between render modes.
        var camera = UiFixture.Canvas("Camera", order: 40000, mode: CanvasRenderMode.ScreenSpaceCamera);
        var clicks = new List<string>();
        Button Make(Canvas c, string name)
        {
            var b = UiFixture.Add<Button>(c, name, Vector2.Zero, new Vector2(200, 200));
            b.OnClick.AddListener(() => clicks.Add(name));
            return b;
        }
        Make(camera, "camera");
        Make(low, "low");
        Make(high, "high-first");
        var last = Make(high, "high-last");

        ui.Click(Centre);
        Assert.Equal(new[] { "high-last" }, clicks);

        // Within one canvas the later sibling is on top. Moving this button to the front of the
        // child list puts it underneath, so the other button takes the next click.
        last.Transform.SetAsFirstSibling();
        ui.Click(Centre);
        Assert.Equal("high-first", clicks[^1]);

        high.GameObject.SetActive(false);
        ui.Click(Centre);
        Assert.Equal("low", clicks[^1]);

        // Camera-space canvases lie under every overlay whatever their order.
        low.GameObject.SetActive(false);
        ui.Click(Centre);
        Assert.Equal("camera", clicks[^1]);
        Assert.True(ui.Host.Runtime.Ui.IsPointerOverInterface);
        ui.Host.AssertNoErrors();
    }

    /// <summary>
    /// Each case locks the same button by another route. The last one is the counter-case, where a
    /// nested group lifts the parent's lock and the click must arrive.
    /// </summary>
    [Theory]
    [InlineData("button off")]
    [InlineData("group not interactable")]
    [InlineData("group blocks no rays")]
    [InlineData("parent group ignored")]
    public void A_locked_button_gets_no_click(string lockKind)
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var panel = UiFixture.Add<Image>(canvas, "Panel", Vector2.Zero, new Vector2(400, 400));
        // Keeps the panel out of the hit test, so it only carries the CanvasGroup that its child
        // button falls under.
        panel.RaycastTarget = false;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = UiFixture.Add<Button>(panel, "B", Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (lockKind)
        {
            case "button off": button.Interactable = false; break;
            case "group not interactable": group.Interactable = false; break;
            case "group blocks no rays": group.BlocksRaycasts = false; break;
            case "parent group ignored":
                group.Interactable = false;
                // A group that ignores its parents unlocks its branch again.
                button.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
        }
        ui.Click(Centre);
        // Only the case with the nested group expects a click; the count would also expose one
        // delivered twice.
        Assert.Equal(lockKind == "parent group ignored" ? 1 : 0, clicks);
        if (lockKind != "parent group ignored")
        {
            // A branch that lets rays through is still interactable; the others show as disabled.
            var expected = lockKind == "group blocks no rays" ? SelectionState.Normal : SelectionState.Disabled;
            Assert.Equal(expected, button.CurrentState);
        }
        ui.Host.AssertNoErrors();
    }

    /// <summary>
    /// Separates the listeners added with AddPersistentListener, which outlast RemoveAllListeners,
    /// from those added with AddListener, which do not.
    /// </summary>
    [Fact]
    public void Click_listeners_added_at_run_time_can_be_removed_one_by_one_or_all()
    {
        using var ui = new UiFixture();
        var button = UiFixture.Add<Button>(UiFixture.Canvas("C"), "B", Vector2.Zero, new Vector2(100, 100));
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => calls.Add("built"));
        // Held in a variable because RemoveListener needs an equal delegate; a second lambda with
        // the same body would not match.
        Action a = () => calls.Add("a");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(() => calls.Add("b"));
        // The exception does not escape the click: the host records it as one error, and the calls
        // made by the listeners before it stand.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        ui.Click(Centre);
        Assert.Equal(new[] { "built", "a", "b" }, calls);
        Assert.Single(ui.Host.Errors);

        calls.Clear();
        button.OnClick.RemoveListener(a);
        button.OnClick.RemoveAllListeners();
        ui.Click(Centre);
        Assert.Equal(new[] { "built" }, calls);
    }

    /// <summary>
    /// Logs each pointer callback as the object's name and the event, so one list shows how the
    /// calls to different objects interleave.
    /// </summary>
    private sealed class Trace : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Shared by all instances, which is what puts the calls of the item and the target in one
        /// sequence. It outlives a test, so a test has to clear it first.
        /// </summary>
        public static readonly List<string> Log = new();

        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}.begin");

        public void OnDrag(PointerEventData e) => Log.Add($"{Name}.drag");

        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}.end");

        public void OnDrop(PointerEventData e) => Log.Add($"{Name}.drop");

        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}.click");

        public void OnPointerEnter(PointerEventData e) => Log.Add($"{Name}.enter");

        public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}.exit");

        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}.down");

        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}.up");
    }

    [Fact]
    public void Drop_reaches_the_target_before_end_drag_reaches_the_dragged_object()
    {
        using var ui = new UiFixture();
        Trace.Log.Clear();
        var canvas = UiFixture.Canvas("C");
        UiFixture.Add<Image>(canvas, "target", new Vector2(200, 0), new Vector2(100, 100)).GameObject.AddComponent<Trace>();
        var item = UiFixture.Add<Image>(canvas, "item", new Vector2(-200, 0), new Vector2(100, 100));
        item.GameObject.AddComponent<Trace>();

        // The item covers x 250 to 350 and the target x 650 to 750, so the drag starts on one and
        // ends on the other.
        ui.Drag(new Vector2(300, 400), new Vector2(700, 400));

        // Drag events are left out because their number depends on the steps the pointer takes;
        // one is checked for separately.
        var log = Trace.Log.Where(s => !s.EndsWith(".drag", StringComparison.Ordinal)).ToList();
        // The first step already leaves the item, so its exit comes before the drag begins.
        Assert.Equal(new[] { "item.enter", "item.down", "item.exit", "item.begin", "target.enter", "item.up", "target.drop", "item.end" }, log);
        // The release lands on another object after a drag, so the item gets its up and end events
        // but no click.
        Assert.Contains("item.drag", Trace.Log);
        Assert.DoesNotContain("item.click", Trace.Log);
        ui.Host.AssertNoErrors();
    }

    [Fact]
    public void Pointer_over_interface_follows_the_top_hit()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var image = UiFixture.Add<Image>(canvas, "I", Vector2.Zero, new Vector2(100, 100));
        ui.Pointer.MoveTo(Centre);
        ui.Host.RunFrames(1);
        Assert.True(EventSystem.Current!.IsPointerOverInterface);
        ui.Pointer.MoveTo(10, 10);
        ui.Host.RunFrames(1);
        Assert.False(EventSystem.Current.IsPointerOverInterface);
        // The image stays visible under the pointer but no longer takes hits, so the pointer
        // counts as being off the interface.
        image.RaycastTarget = false;
        ui.Pointer.MoveTo(Centre);
        ui.Host.RunFrames(1);
        Assert.False(ui.Host.Runtime.Ui.IsPointerOverInterface);
    }

    /// <summary>
    /// Current must stay with the event system that was there first, even when another component of
    /// that type is added later.
    /// </summary>
    [Fact]
    public void A_second_event_system_stays_idle()
    {
        using var ui = new UiFixture();
        var first = EventSystem.Current;
        new GameObject("Another").AddComponent<EventSystem>();
        Assert.Same(first, EventSystem.Current);
    }

    [Fact]
    public void Masks_clip_hits_to_their_box()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var view = UiFixture.Add<Image>(canvas, "View", Vector2.Zero, new Vector2(100, 100));
        view.RaycastTarget = false;
        view.GameObject.AddComponent<RectMask>();
        // The view covers x 450 to 550 while this button covers x 450 to 750. The point 620 is
        // therefore on the button only, and 540 is inside both.
        var inner = UiFixture.Add<Button>(view, "Inner", new Vector2(100, 0), new Vector2(300, 100));
        var clicks = 0;
        inner.OnClick.AddListener(() => clicks++);
        ui.Click(new Vector2(620, 400)); // on the button but outside the mask
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(540, 400));
        Assert.Equal(1, clicks);
    }
}
