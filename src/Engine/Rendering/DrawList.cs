namespace Engine.Rendering;

/// <summary>
/// The renderers one camera draws this frame, back to front, in an array that only grows so steady frames
/// allocate nothing. Each is held in a struct: storing a renderer into a renderer array checks its type, thousands of
/// times a frame.
/// </summary>
public sealed class DrawList
{
    private struct Entry
    {
        public Renderer Renderer;
    }

    private Entry[] _items = new Entry[256];

    public int Count { get; private set; }

    public Renderer this[int index] => (uint)index < (uint)Count ? _items[index].Renderer : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Clear()
    {
        // Drop references so destroyed renderers are not kept alive by the array.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal void Add(Renderer renderer)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++].Renderer = renderer;
    }
}
