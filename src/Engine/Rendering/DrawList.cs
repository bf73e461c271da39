namespace Engine.Rendering;

/// <summary>One renderer's place in a frame's drawing order.</summary>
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
    public Renderer Renderer;
}

/// <summary>
/// The renderers one camera draws this frame, back to front. Rebuilt every frame into arrays that only grow,
/// sorted with a cached comparison, so steady frames allocate nothing.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> Compare = CompareItems;
    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    public Renderer this[int index] => (uint)index < (uint)Count ? _items[index].Renderer : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Clear()
    {
        // Drop references so destroyed renderers are not kept alive by the array.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal void Add(in DrawItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = item;
    }

    internal void Sort() => _items.AsSpan(0, Count).Sort(Compare);

    private static int CompareItems(DrawItem a, DrawItem b)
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
