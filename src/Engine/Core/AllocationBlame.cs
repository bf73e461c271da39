namespace Engine.Core;

/// <summary>
/// Tells which component hook, routine or engine system allocated managed memory on the frame thread, for the
/// probes that chase a steady frame down to no garbage. Off unless a probe turns it on; when off each guarded
/// call costs one flag test. Nested calls (a hook that instantiates objects whose hooks run at once) are charged
/// to the outermost one, except callbacks into game code (contacts, pointer events, tween and track entry
/// listeners), which claim their own bytes wherever they run; the frame loop's own parts get what is left.
/// </summary>
public static class AllocationBlame
{
    // Room for every kind of call a scene runs, so a first charge in a measured window adds no entries of its own
    // to what the window counts.
    private static readonly Dictionary<(Type, string), long> Bytes = MakeTable();
    private static int _depth;
    // Everything charged since Start, so a part of the frame loop can leave out what the calls inside it were charged.
    private static long _charged;
    // What was charged when the outermost hook, routine step or system began, so it leaves out its callbacks' claims.
    private static long _outerCharged;

    /// <summary>Whether calls are being measured.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>Starts measuring with an empty table.</summary>
    public static void Start()
    {
        Bytes.Clear();
        _depth = 0;
        _charged = 0;
        Enabled = true;
    }

    /// <summary>Stops measuring and returns what each kind of call allocated, largest first.</summary>
    public static List<(string What, long Bytes)> Stop()
    {
        Enabled = false;
        var list = new List<(string, long)>(Bytes.Count);
        foreach (var (key, bytes) in Bytes)
        {
            list.Add((key.Item1.FullName + " " + key.Item2, bytes));
        }
        list.Sort(static (a, b) => b.Item2.CompareTo(a.Item2));
        Bytes.Clear();
        return list;
    }

    internal static long Enter()
    {
        if (!Enabled)
        {
            return -1;
        }
        _depth++;
        if (_depth != 1)
        {
            return -1;
        }
        _outerCharged = _charged;
        return GC.GetAllocatedBytesForCurrentThread();
    }

    internal static void Leave(long start, Type who, string what)
    {
        if (!Enabled)
        {
            return;
        }
        _depth = Math.Max(0, _depth - 1);
        if (start < 0)
        {
            return;
        }
        // Less what the callbacks it ran claimed for themselves.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - start - (_charged - _outerCharged);
        if (bytes <= 0)
        {
            return;
        }
        Charge(who, what, bytes);
    }

    /// <summary>
    /// Starts measuring a callback into game code (a contact, a pointer event, a tween's or a track entry's
    /// listener): it claims what it allocated even inside a hook or a system, which keeps the rest.
    /// </summary>
    internal static (long Bytes, long Charged) EnterCallback()
        => Enabled ? (GC.GetAllocatedBytesForCurrentThread(), _charged) : (-1, 0);

    internal static void LeaveCallback((long Bytes, long Charged) start, Type who, string what) => LeavePart(start, who, what);

    /// <summary>
    /// Starts measuring a part of the frame loop's own work (a queue, a compaction, the backend's frame). Unlike
    /// <see cref="Enter"/> it claims only what is left once the hooks, routines and systems it runs took theirs.
    /// </summary>
    internal static (long Bytes, long Charged) EnterPart()
        => Enabled && _depth == 0 ? (GC.GetAllocatedBytesForCurrentThread(), _charged) : (-1, 0);

    internal static void LeavePart((long Bytes, long Charged) start, Type who, string what)
    {
        if (!Enabled || start.Bytes < 0)
        {
            return;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - start.Bytes - (_charged - start.Charged);
        if (bytes > 0)
        {
            Charge(who, what, bytes);
        }
    }

    // The runtime makes what the table's look-ups need over their first few calls: made with the type (in the
    // first frame's first hook), not in a probe's measured window.
    private static Dictionary<(Type, string), long> MakeTable()
    {
        var table = new Dictionary<(Type, string), long>(1024);
        for (var i = 0; i < 4; i++)
        {
            var key = (typeof(AllocationBlame), nameof(Start));
            table[key] = table.GetValueOrDefault(key) + 1;
        }
        table.Clear();
        return table;
    }

    private static void Charge(Type who, string what, long bytes)
    {
        var key = (who, what);
        Bytes[key] = Bytes.GetValueOrDefault(key) + bytes;
        _charged += bytes;
    }
}
