/*
 * Keeps overlays in a linked list sorted by order, highest first, and tells them to show or hide
 * as the list changes. AddView and RemoveView edit the list through Link, InsertByOrder and
 * Unlink, and call Refresh when the top changed. Refresh compares the state last told to a view
 * with the wanted one and calls Tell where they differ. Fullscreen ad events arrive through
 * SetVisibility, which changes the shared global_visible flag and refreshes; EnsureStarted
 * subscribes to them on first use.
 */
using System.Globalization;
using Engine.Core;
using ZUK.ADS.Core;

namespace ZUK;

/// <summary>
/// Overlays ranked by an integer order: only the views of the top order are visible, and none while a fullscreen
/// ad is on screen. Views are held weakly; one that vanished without <see cref="RemoveView"/> is reported and
/// dropped at the next walk. Main thread only.
/// </summary>
public static class OrderedViewsManager
{
    private static ViewNode? topNode;
    private static bool global_visible = true;
    private static bool started;

    /// <summary>
    /// After a reset the list is empty and started is false, so the next EnsureStarted subscribes
    /// to the ad event again.
    /// </summary>
    static OrderedViewsManager() => StaticState.RegisterReset("ZUK.OrderedViewsManager", static () =>
    {
        topNode = null;
        global_visible = true;
        started = false;
    });

    /// <summary>One registered view; walking <see cref="low"/> from the top visits every node, highest first.</summary>
    public sealed class ViewNode
    {
        internal readonly WeakReference<IOrderedView> weakVal;
        internal int order;
        /// <summary>
        /// The state last told to the view. It starts false, so Refresh does not call a new view
        /// that should stay hidden.
        /// </summary>
        internal bool visible;
        /// <summary>
        /// The node above, except in the top node, where it holds the lowest node; a lone node
        /// points to itself. Use up to walk, since it stops at the top.
        /// </summary>
        internal ViewNode high = null!;
        internal ViewNode? low;

        internal ViewNode(IOrderedView view, int order)
        {
            weakVal = new WeakReference<IOrderedView>(view);
            this.order = order;
        }

        public int Order => order;

        public bool Visible => visible;

        /// <summary>The node above; none for the top.</summary>
        public ViewNode? up => ReferenceEquals(this, topNode) ? null : high;

        public ViewNode? Next => up;

        public ViewNode? down => low;

        public ViewNode? Previous => low;

        /// <summary>The view, or none when it no longer exists.</summary>
        public IOrderedView? value
        {
            get
            {
                if (!weakVal.TryGetTarget(out var view))
                {
                    return null;
                }
                // A destroyed engine object can still be referenced, so it is treated as gone
                // here.
                return view is EngineObject engineObject && engineObject.IsDestroyed ? null : view;
            }
        }

        /// <summary>
        /// Ignores destruction, unlike value, so a view that calls RemoveView while being destroyed
        /// is still matched.
        /// </summary>
        public bool Equals(IOrderedView? view) => view is not null && weakVal.TryGetTarget(out var own) && ReferenceEquals(own, view);
    }

    /// <summary>The lowest node.</summary>
    public static ViewNode? first => topNode?.high;

    /// <summary>The top node.</summary>
    public static ViewNode? last => topNode;

    public static bool IsVisibilityAny()
    {
        EnsureStarted();
        return global_visible && topNode is not null;
    }

    /// <summary>
    /// The order AddView picks for order 0: 1 on an empty list, 6 above a top of 5.
    /// </summary>
    public static int GetNextOrder() => topNode is null ? 1 : topNode.order + 1;

    /// <summary>Switches every view off (false) or back to the top-order rule (true).</summary>
    public static void SetVisibility(bool visible)
    {
        EnsureStarted();
        if (global_visible == visible)
        {
            return;
        }
        global_visible = visible;
        Refresh();
    }

    /// <summary>
    /// Registers a view or moves one already registered. Order 0 means above the current top, and
    /// lost views are dropped during the same walk.
    /// </summary>
    public static void AddView(IOrderedView? view, int order)
    {
        EnsureStarted();
        if (view is null)
        {
            Log.Error("Ordered Views: You trying add is NULL");
            return;
        }
        if (topNode is null)
        {
            Link(new ViewNode(view, order == 0 ? 1 : order));
            Refresh();
            return;
        }
        var target = order == 0 ? topNode.order + 1 : order;
        var topRemoved = false;
        ViewNode? existing = null;
        for (var node = topNode; node is not null;)
        {
            var below = node.low;
            if (node.value is null)
            {
                topRemoved |= ReferenceEquals(node, topNode);
                ReportLost(node);
                Unlink(node);
            }
            else if (existing is null && node.Equals(view))
            {
                existing = node;
            }
            node = below;
        }
        if (existing is not null)
        {
            var currentTop = topNode!.order;
            // With order 0 a view already sharing the top order stays put. With a top of 5, a view
            // at 3 added with 0 moves to 6, while one added again with 3 keeps its node.
            var mustMove = order == 0 ? existing.order != currentTop : existing.order != target;
            if (mustMove)
            {
                // Moving the top view away changes the top as well, so the views below it are told first.
                var wasTop = ReferenceEquals(existing, topNode);
                Unlink(existing);
                if (topRemoved || wasTop)
                {
                    Refresh();
                }
                // The old node is unlinked by now, so this call does not find it and makes a fresh
                // one; order 0 is worked out again from the current top.
                AddView(view, order);
            }
            else if (topRemoved)
            {
                Refresh();
            }
            return;
        }
        // The walk may have dropped the last nodes, in which case numbering starts again at 1.
        if (topNode is null)
        {
            Link(new ViewNode(view, order == 0 ? 1 : order));
            Refresh();
            return;
        }
        var added = new ViewNode(view, target);
        InsertByOrder(added);
        // A view whose order equals the top's also lands here, and Refresh then shows both.
        if (ReferenceEquals(added, topNode))
        {
            Refresh();
            return;
        }
        if (topRemoved)
        {
            Refresh();
        }
        // A failure while building or writing the log entry must not skip the hide call below.
        try
        {
            var topView = topNode!.value;
            Log.Info("Ordered Views: You added new View with low order and call hide.\nYour order: "
                + added.order.ToString(CultureInfo.InvariantCulture) + " < top order: "
                + topNode.order.ToString(CultureInfo.InvariantCulture) + " of " + topView?.GetType().FullName);
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Ordered View");
        }
        // Told directly because the new node already records false, so Refresh would see no
        // difference and leave the object showing.
        if (!Tell(added, false))
        {
            Unlink(added);
        }
    }

    public static void RemoveView(IOrderedView? view)
    {
        EnsureStarted();
        if (view is null)
        {
            Log.Error("Ordered Views: You trying remove is NULL view");
            return;
        }
        var topRemoved = false;
        var found = false;
        for (var node = topNode; node is not null;)
        {
            var below = node.low;
            // Tested before the lost check, so a destroyed view that removes itself properly is
            // not reported as lost.
            if (!found && node.Equals(view))
            {
                found = true;
                topRemoved |= ReferenceEquals(node, topNode);
                Unlink(node);
            }
            else if (node.value is null)
            {
                topRemoved |= ReferenceEquals(node, topNode);
                ReportLost(node);
                Unlink(node);
            }
            node = below;
        }
        // Removing a lower node cannot change the top order, so only a lost top needs a refresh.
        // The removed view itself is not told anything.
        if (topRemoved)
        {
            Refresh();
        }
    }

    /// <summary>Tells every view whether it is visible now: the top order's views while no fullscreen ad shows.</summary>
    public static void Refresh()
    {
        EnsureStarted();
        var restart = true;
        // Starts over when the top vanished or a view failed to show, because the top order read
        // below may be outdated. With orders 5 and 3, if 5 throws on showing it is unlinked, and
        // the next pass shows 3.
        while (restart)
        {
            restart = false;
            if (topNode is null)
            {
                return;
            }
            var top = topNode.order;
            for (var node = topNode; node is not null;)
            {
                // Read before the view is called, since its handler may change the links.
                var below = node.low;
                if (node.value is null)
                {
                    var wasTop = ReferenceEquals(node, topNode);
                    ReportLost(node);
                    Unlink(node);
                    if (wasTop)
                    {
                        restart = true;
                        break;
                    }
                    node = below;
                    continue;
                }
                // Views sharing the top order show together: of 5, 5 and 3, both fives are
                // visible.
                var visible = global_visible && node.order == top;
                if (visible != node.visible && !Tell(node, visible))
                {
                    Unlink(node);
                    if (visible)
                    {
                        restart = true;
                        break;
                    }
                }
                node = below;
            }
        }
    }

    private static void EnsureStarted()
    {
        if (started)
        {
            return;
        }
        started = true;
        global_visible = true;
        AdsInterop.OnFullscreenAdVisibilityChanged += OnFullscreenAdVisibility;
    }

    /// <summary>
    /// Writes the same flag as a direct SetVisibility call, so the latest of the two wins.
    /// </summary>
    private static void OnFullscreenAdVisibility(bool adVisible) => SetVisibility(!adVisible);

    /// <summary>Tells the view and records it; false (logged) when the view failed or is gone.</summary>
    private static bool Tell(ViewNode node, bool visible)
    {
        try
        {
            var view = node.value ?? throw new ObjectDisposedException("view", "The ordered view no longer exists.");
            // Recorded before the call, so a Refresh started from inside the handler does not tell
            // this view again. On failure the callers unlink the node.
            node.visible = visible;
            view.OnVisibilityChanged(visible);
            return true;
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Ordered View");
            return false;
        }
    }

    private static void ReportLost(ViewNode node)
        => Log.Warning("Ordered Views: The view with order " + node.order.ToString(CultureInfo.InvariantCulture)
            + " was removed from memory before `this.RemoveView()` was called.\nPlease check if you forgot to call `this.RemoveView()` in the view's life cycle.");

    /// <summary>Makes <paramref name="node"/> the only node.</summary>
    private static void Link(ViewNode node)
    {
        node.low = null;
        node.high = node;
        topNode = node;
    }

    /// <summary>Above the first node from the top whose order is at most the node's; at the bottom when all are higher.</summary>
    private static void InsertByOrder(ViewNode node)
    {
        if (topNode is null)
        {
            Link(node);
            return;
        }
        // The top's high link holds the lowest node, so a new top has to take it over.
        var lowest = topNode.high;
        if (topNode.order <= node.order)
        {
            node.low = topNode;
            node.high = lowest;
            topNode.high = node;
            topNode = node;
            return;
        }
        var above = topNode;
        // Stops above equal orders, so the newest of them comes first: 3 added to 5, 3, 1 gives 5,
        // new 3, old 3, 1.
        while (above.low is not null && above.low.order > node.order)
        {
            above = above.low;
        }
        var below = above.low;
        above.low = node;
        node.high = above;
        node.low = below;
        if (below is null)
        {
            topNode.high = node;
        }
        else
        {
            below.high = node;
        }
    }

    /// <summary>
    /// Expects a node that is in the list. The node's own links are left as they were.
    /// </summary>
    private static void Unlink(ViewNode node)
    {
        if (topNode is null)
        {
            return;
        }
        if (ReferenceEquals(node, topNode))
        {
            var next = node.low;
            if (next is null)
            {
                topNode = null;
                return;
            }
            // Hands the link to the lowest node on to the new top. If only next remains, that link
            // is next itself, as a lone node requires.
            next.high = node.high;
            topNode = next;
            return;
        }
        var above = node.high;
        var below = node.low;
        above.low = below;
        if (below is null)
        {
            // The lowest node goes; the top's link to the lowest moves up.
            topNode.high = above;
        }
        else
        {
            below.high = above;
        }
    }
}
