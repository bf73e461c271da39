/*
 * Holds the components due for one hook and adds or removes them without searching, because each
 * component stores its own index for that hook. Removing only blanks the entry, so a walk by index
 * up to Count has to skip nulls. Compact later closes the gaps and rewrites the stored indices, so
 * it must run when no walk is in progress.
 */
namespace Engine.Core;

internal enum HookSlot
{
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    Gui,
}

/// <summary>
/// The components one per-frame hook is called on. Removal leaves a hole that is compacted between phases,
/// so a hook may add or remove components while the list is being walked.
/// </summary>
internal sealed class HookList
{
    private Component?[] _items = new Component?[64];
    private readonly HookSlot _slot;
    private bool _holes;

    public HookList(HookSlot slot) => _slot = slot;

    /// <summary>
    /// Includes holes until Compact runs, so it marks the end of a walk and not the number of
    /// components.
    /// </summary>
    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        // A slot of 0 or more means already listed, so a second Add neither duplicates nor moves
        // the component.
        if (GetSlot(c) >= 0)
        {
            return;
        }
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        SetSlot(c, Count);
        _items[Count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = GetSlot(c);
        if (slot < 0)
        {
            return;
        }
        _items[slot] = null;
        SetSlot(c, -1);
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes)
        {
            return;
        }
        // Survivors slide down in their old order: A, hole, C with Count 3 becomes A, C with Count
        // 2, and C's slot goes from 2 to 1.
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var c = _items[read];
            if (c is null)
            {
                continue;
            }
            _items[write] = c;
            SetSlot(c, write);
            write++;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = false;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items[i] is { } c)
            {
                // Otherwise the component would still look listed and a later Add would be
                // ignored.
                SetSlot(c, -1);
            }
        }
        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = false;
    }

    private int GetSlot(Component c) => _slot switch
    {
        HookSlot.Start => c.StartSlot,
        HookSlot.Update => c.UpdateSlot,
        HookSlot.LateUpdate => c.LateUpdateSlot,
        HookSlot.FixedUpdate => c.FixedUpdateSlot,
        _ => c.GuiSlot,
    };

    private void SetSlot(Component c, int value)
    {
        switch (_slot)
        {
            case HookSlot.Start: c.StartSlot = value; break;
            case HookSlot.Update: c.UpdateSlot = value; break;
            case HookSlot.LateUpdate: c.LateUpdateSlot = value; break;
            case HookSlot.FixedUpdate: c.FixedUpdateSlot = value; break;
            default: c.GuiSlot = value; break;
        }
    }
}
