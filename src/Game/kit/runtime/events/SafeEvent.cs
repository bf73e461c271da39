namespace ZUK;

/// <summary>
/// A multicast notification that survives its listeners: a callback that throws is logged and dropped, the
/// others still run. Callbacks are kept once each, in the order they were added, in a linked list so that they
/// can be added and removed while a pass runs. Main thread only.
/// <para>Held in a field that starts as null: <c>field += callback</c> creates the event. Invoke it through the
/// <see cref="SafeEventExtensions"/> (<c>field.Invoke(args)</c>, safe on a null field) or through
/// <see cref="InvokeWith{TArg}"/> for delegate types of one's own.</para>
/// </summary>
public sealed class SafeEvent<T> where T : Delegate
{
    private Node? _first;
    private Node? _last;

    public SafeEvent()
    {
    }

    public SafeEvent(T? callback) => Add(callback);

    private sealed class Node(T callback)
    {
        public readonly T Callback = callback;
        public Node? Previous;
        public Node? Next;

        /// <summary>Set when the node leaves the list; <see cref="Next"/> is kept so a pass standing on it can go on.</summary>
        public bool Removed;
    }

    public int Count { get; private set; }

    public static implicit operator SafeEvent<T>(T? callback) => new(callback);

    /// <summary>True when the event exists and holds at least one callback.</summary>
    public static implicit operator bool(SafeEvent<T>? e) => e is { Count: > 0 };

    public static SafeEvent<T>? operator +(SafeEvent<T>? e, T? callback)
    {
        if (callback is null)
        {
            return e;
        }
        e ??= new SafeEvent<T>();
        e.Add(callback);
        return e;
    }

    public static SafeEvent<T>? operator -(SafeEvent<T>? e, T? callback)
    {
        e?.Remove(callback);
        return e;
    }

    /// <summary>Appends the callback unless an equal one (same target, same function) is already there.</summary>
    public void Add(T? callback)
    {
        if (callback is null || Find(callback) is not null)
        {
            return;
        }
        var node = new Node(callback) { Previous = _last };
        if (_last is null)
        {
            _first = node;
        }
        else
        {
            _last.Next = node;
        }
        _last = node;
        Count++;
    }

    /// <summary>Removes the first equal callback; an absent one is ignored.</summary>
    public void Remove(T? callback)
    {
        if (callback is not null && Find(callback) is { } node)
        {
            Unlink(node);
        }
    }

    public bool Contains(T? callback) => callback is not null && Find(callback) is not null;

    public void Clear()
    {
        for (var node = _first; node is not null; node = node.Next)
        {
            node.Removed = true;
        }
        _first = null;
        _last = null;
        Count = 0;
    }

    public List<T> CopyToList()
    {
        var list = new List<T>(Count);
        for (var node = _first; node is not null; node = node.Next)
        {
            list.Add(node.Callback);
        }
        return list;
    }

    public T[] GetInvocationList() => CopyToList().ToArray();

    /// <summary>
    /// One pass over the callbacks: <paramref name="call"/> runs each with <paramref name="arg"/>. A callback that
    /// throws is logged (prefix "SafeEvent") and removed. The successor is noted before each call, so a callback
    /// added during the pass runs in it unless it was added while the last one ran; one removed during the pass
    /// is not called. Pass a static lambda to stay allocation-free.
    /// </summary>
    public void InvokeWith<TArg>(TArg arg, Action<T, TArg> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var node = _first;
        while (node is not null)
        {
            var next = node.Next;
            if (!node.Removed)
            {
                try
                {
                    call(node.Callback, arg);
                }
                catch (Exception cause)
                {
                    Utils.LogException(cause, "SafeEvent");
                    if (!node.Removed)
                    {
                        Unlink(node);
                    }
                }
            }
            node = next;
            while (node is not null && node.Removed)
            {
                node = node.Next;
            }
        }
    }

    /// <summary>
    /// One pass over the callbacks present now, leaving the event empty: callbacks added during the pass wait for
    /// the next invocation, and one removed during the pass is still called. Failures are logged, nothing more.
    /// </summary>
    public void InvokeAndClearWith<TArg>(TArg arg, Action<T, TArg> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (Count == 0)
        {
            return;
        }
        var node = _first;
        _first = null;
        _last = null;
        Count = 0;
        while (node is not null)
        {
            try
            {
                call(node.Callback, arg);
            }
            catch (Exception cause)
            {
                Utils.LogException(cause, "SafeEvent");
            }
            var next = node.Next;
            node.Next = null;
            node.Previous = null;
            node.Removed = true;
            node = next;
        }
    }

    private Node? Find(T callback)
    {
        for (var node = _first; node is not null; node = node.Next)
        {
            if (node.Callback.Equals(callback))
            {
                return node;
            }
        }
        return null;
    }

    private void Unlink(Node node)
    {
        if (node.Previous is null)
        {
            _first = node.Next;
        }
        else
        {
            node.Previous.Next = node.Next;
        }
        if (node.Next is null)
        {
            _last = node.Previous;
        }
        else
        {
            node.Next.Previous = node.Previous;
        }
        node.Previous = null;
        node.Removed = true;
        Count--;
    }
}
