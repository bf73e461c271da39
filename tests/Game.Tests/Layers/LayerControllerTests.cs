/*
 * Checks how LayerController turns screen height, groups, pins and parenting into sorting orders.
 * An unpinned element gets an offset in steps of 100, and each of its renderers shows that offset
 * plus its own captured order. Start boots a host with one controller, and Element builds an
 * element with child renderers and runs a frame so that it registers. Tests then change flags or
 * positions, call ManualLayerRefresh and read the live result through Orders.
 */
using System.Numerics;
using Corvallex;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.Input;
using Xunit;

namespace Game.Tests.Layers;

public sealed class LayerControllerTests
{
    private static HeadlessHost Start(out LayerController controller)
    {
        // The controller is created in the boot callback, so its static instance can be read only
        // after this returns. The caller disposes the host.
        var host = InputFixture.Start(() => new GameObject("Layers").AddComponent<LayerController>());
        controller = LayerController.instance!;
        return host;
    }

    /// <summary>An element at height <paramref name="y"/> with one renderer per given order, its parts named "name_i".</summary>
    private static LayerElement Element(HeadlessHost host, string name, float y, Action<LayerElement>? setUp = null, params int[] orders)
    {
        var go = new GameObject(name);
        // The object stays inactive until its flags are set and its child renderers exist;
        // activating it earlier would let the element wake without the parts whose orders it has
        // to capture.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, y, 0);
        var element = go.AddComponent<LayerElement>();
        setUp?.Invoke(element);
        // With no orders given, the element still gets one renderer, at order 0.
        var parts = orders.Length == 0 ? [0] : orders;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = new GameObject(name + "_" + i);
            part.Transform.SetParent(go.Transform, false);
            part.AddComponent<SpriteRenderer>().SortingOrder = parts[i];
        }
        go.SetActive(true);
        host.RunFrames(1);
        return element;
    }

    /// <summary>
    /// Reads what the renderers show now, not the captured defaults. The sequence is that of the
    /// element's list, which zero resort reorders, so it may differ from the order of creation.
    /// </summary>
    private static int[] Orders(LayerElement e) => e.list_defaultOrderParams.ConvertAll(p => p.currentRenderer!.SortingOrder).ToArray();

    [Fact]
    public void Lower_on_screen_is_further_in_front_and_a_higher_group_comes_after_all_of_group_zero()
    {
        using var host = Start(out var controller);
        var top = Element(host, "Top", 2f);
        var middle = Element(host, "Middle", 1f);
        var bottom = Element(host, "Bottom", 0f);
        // Flying is the highest on screen and would come first by height alone; its group puts it
        // behind none of the others, at 300.
        var flying = Element(host, "Flying", 5f, e => e.sortLayer = 1);
        controller.ManualLayerRefresh();

        Assert.Equal([0], Orders(top));
        Assert.Equal([100], Orders(middle));
        Assert.Equal([200], Orders(bottom));
        Assert.Equal([300], Orders(flying));
        Assert.Equal(0, controller.curDeltaCounter);

        // Walking down past the others brings the top one to the front at a periodic refresh.
        // A stopped clock holds the periodic refresh until time runs again.
        top.Transform.Position = new Vector3(0, -1, 0);
        Engine.Timing.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal([0], Orders(top));
        Engine.Timing.Time.TimeScale = 1f;
        host.RunSeconds(0.6f);
        // At height -1 the top element is now the lowest of group 0, so Middle moves to 0, Bottom
        // to 100 and this one to 200.
        Assert.Equal([200], Orders(top));
        host.AssertNoErrors();
    }

    [Fact]
    public void Pinned_elements_go_behind_one_apart_or_in_front_past_every_registered_element()
    {
        using var host = Start(out var controller);
        var back = Element(host, "Back", -3f, e => (e.lower, e.lowerUpperPosition) = (true, 5));
        var backmost = Element(host, "Backmost", 3f, e => e.lower = true);
        Element(host, "Walker", 0f);
        Element(host, "Runner", 1f);
        controller.ManualLayerRefresh();
        // Elements pinned behind start at -100 and step by 1, not by 100, which keeps them below
        // the walkers' offsets from 0 up.
        Assert.Equal([-100], Orders(backmost));
        Assert.Equal([-99], Orders(back));

        back.lower = backmost.lower = false;
        back.upper = backmost.upper = true;
        controller.ManualLayerRefresh();
        // Front pins start beyond the count of registered elements, not beyond the unpinned ones:
        // with four registered the first gets 500, though Runner and Walker reach only 0 and 100.
        Assert.Equal([500], Orders(backmost));
        Assert.Equal([600], Orders(back));
    }

    /// <summary>
    /// The cases are ignored, pinned both ways at once, and ignored while changes are also
    /// forbidden. The last shows that ignoring wins over the ban, which alone would leave the
    /// orders untouched.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, false)]
    public void Ignored_or_doubly_pinned_elements_get_their_own_orders_back(bool ignore, bool lower, bool upper, bool allowed)
    {
        using var host = Start(out var controller);
        Element(host, "Above", 4f);
        var e = Element(host, "Odd", 0f, null, 7, 3);
        controller.ManualLayerRefresh();
        // Above takes offset 0, so this element gets 100 on top of its captured 7 and 3. The
        // refresh below must take that offset off again.
        Assert.Equal([107, 103], Orders(e));

        (e.ignore, e.lower, e.upper, e.isAllowedChangeLayer) = (ignore, lower, upper, allowed);
        controller.ManualLayerRefresh();
        Assert.Equal([7, 3], Orders(e));
    }

    [Fact]
    public void An_element_that_may_not_change_keeps_whatever_orders_it_has()
    {
        using var host = Start(out var controller);
        Element(host, "Above", 4f);
        var e = Element(host, "Fixed", 0f, el => el.isAllowedChangeLayer = false, 1);
        controller.ManualLayerRefresh();
        // 42 is neither the captured 1 nor the sorted 101, so both a restore and a sort would show
        // up as a change.
        e.list_defaultOrderParams[0].currentRenderer!.SortingOrder = 42;
        controller.ManualLayerRefresh();
        Assert.Equal([42], Orders(e));
    }

    [Fact]
    public void Zero_resort_turns_the_captured_orders_into_dense_ranks_before_the_offset()
    {
        using var host = Start(out var controller);
        Element(host, "Above", 4f);
        var e = Element(host, "Ranked", 0f, el => el.isNeedZeroResort = true, 12, 5, 9, 5);
        // Equal orders share a rank and gaps close: 12, 5, 9, 5 become 2, 0, 1, 0. The list is
        // then sorted by rank, and the two parts with order 5 keep their order of creation.
        Assert.Equal([0, 0, 1, 2], e.list_defaultOrderParams.ConvertAll(p => p.defaultOrderInLayer));
        Assert.Equal(["Ranked_1", "Ranked_3", "Ranked_2", "Ranked_0"], e.list_defaultOrderParams.ConvertAll(p => p.currentRenderer!.GameObject.Name));
        controller.ManualLayerRefresh();
        Assert.Equal([100, 100, 101, 102], Orders(e));
        // The lookup gives the rank, not the original 12 nor the shown 102, and takes either a
        // part's name or its transform.
        Assert.Equal(2, e.GetDefaultOrderOf("Ranked_0"));
        Assert.Equal(1, e.GetDefaultOrderOf(GameObject.Find("Ranked_2")!.Transform));
    }

    [Fact]
    public void Registering_again_refreshes_only_through_the_object_form()
    {
        using var host = Start(out var controller);
        var e = Element(host, "Walker", 0f);
        Element(host, "Above", 4f);
        Assert.Equal([100], Orders(e));

        var renderer = e.list_defaultOrderParams[0].currentRenderer!;
        // -1 is a marker that a refresh would overwrite with 100, so it tells whether the call
        // below refreshed.
        renderer.SortingOrder = -1;
        controller.AddNewJustInstWorker(e);
        Assert.Equal(-1, renderer.SortingOrder);

        controller.AddNewJustInstWorker(e.GameObject);
        Assert.Equal(100, renderer.SortingOrder);
        // Two more registrations of the same element add no second entry.
        Assert.Equal(2, controller.list_LayerElements.Count);

        controller.AddNewJustInstWorker(new GameObject("Bare"));
        Assert.True(host.Logged("НЕТ ВОРКЕРА"));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_missing_part_name_reads_as_order_zero_with_a_log_line()
    {
        using var host = Start(out _);
        var e = Element(host, "Walker", 0f, null, 4);
        Assert.Equal(4, e.GetDefaultOrderOf("Walker_0"));
        // The returned 0 looks just like a real order of zero; the log line is what tells the two
        // apart.
        Assert.Equal(0, e.GetDefaultOrderOf("Nobody"));
        Assert.True(host.Logged("LayerWorker-->> Элемент по имени не найден"));
    }

    [Fact]
    public void A_child_element_rides_on_the_offsets_after_its_parent_and_destroyed_ones_are_dropped()
    {
        using var host = Start(out var controller);
        var rider = Element(host, "Rider", 0f);
        var horse = Element(host, "Horse", -1f);
        Element(host, "Tree", 3f);
        // Rider stands higher than Horse, so by height it would get 100 and Horse 200. As a child
        // it must come after its parent, which swaps them.
        rider.Transform.SetParent(horse.Transform, true);
        var gone = Element(host, "Gone", 9f);
        EngineObject.Destroy(gone.GameObject);
        // The frame lets the destruction go through before the refresh. If Gone were still listed
        // at height 9, it would take offset 0 and push the rest up by 100.
        host.RunFrames(1);

        controller.ManualLayerRefresh();
        Assert.True(rider.iAmChild);
        Assert.Equal([horse], rider.list_MyParents);
        Assert.Equal([100], Orders(horse));
        Assert.Equal([200], Orders(rider));
        Assert.Equal(3, controller.list_LayerElements.Count);
    }
}
