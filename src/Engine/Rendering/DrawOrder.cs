namespace Engine.Rendering;

/// <summary>One renderer's sorting keys and world box for the current frame.</summary>
internal struct DrawItem
{
    public int Layer;
    public int Order;
    public float Depth;
    public int Group;
    public int InnerLayer;
    public int InnerOrder;
    public float InnerDepth;
    public int Sequence;
    public int ObjectLayer;
    public bool HasBounds;
    public Bounds Bounds;
    public Renderer Renderer;
}

/// <summary>
/// Puts a frame's items in drawing order. Items arrive in last frame's order, which rarely changes, so a check
/// and a few insertions usually do; many changes (a scene just loaded) take a full sort. The keys end in a
/// unique sequence, so both give the same order.
/// </summary>
internal static class DrawOrder
{
    /// <summary>Out-of-order neighbours up to which insertion is cheaper than a full sort.</summary>
    private const int InsertionLimit = 32;

    private static readonly Comparison<DrawItem> CompareItems = static (a, b) => Compare(in a, in b);

    public static void Sort(Span<DrawItem> items)
    {
        var descents = 0;
        for (var i = 1; i < items.Length && descents <= InsertionLimit; i++)
        {
            if (Compare(in items[i - 1], in items[i]) > 0)
            {
                descents++;
            }
        }
        if (descents == 0)
        {
            return;
        }
        if (descents > InsertionLimit)
        {
            items.Sort(CompareItems);
            return;
        }
        for (var i = 1; i < items.Length; i++)
        {
            if (Compare(in items[i - 1], in items[i]) <= 0)
            {
                continue;
            }
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && Compare(in items[j], in item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    public static int Compare(in DrawItem a, in DrawItem b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }
        c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }
        // Farther (larger z) first.
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0)
        {
            return c;
        }
        c = a.Group.CompareTo(b.Group);
        if (c != 0)
        {
            return c;
        }
        c = a.InnerLayer.CompareTo(b.InnerLayer);
        if (c != 0)
        {
            return c;
        }
        c = a.InnerOrder.CompareTo(b.InnerOrder);
        if (c != 0)
        {
            return c;
        }
        c = b.InnerDepth.CompareTo(a.InnerDepth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
