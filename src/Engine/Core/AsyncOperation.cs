namespace Engine.Core;

/// <summary>
/// Work that finishes over several frames (a scene load, a resource request, a web request).
/// A routine can yield it; <see cref="Completed"/> fires once, and at once for a late subscriber.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    /// <summary>0..1. A scene load holds at 0.9 while <see cref="AllowActivation"/> is false.</summary>
    public float Progress { get; protected internal set; }

    public bool IsDone { get; private set; }

    /// <summary>When false, a scene load stops at 0.9 until it is switched back on.</summary>
    public bool AllowActivation { get; set; } = true;

    public int Priority { get; set; }

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                Invoke(value);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Marks the operation done and tells every listener; a failing listener is logged and skipped.</summary>
    protected internal void Complete()
    {
        if (IsDone)
        {
            return;
        }
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            Invoke((Action<AsyncOperation>)d);
        }
    }

    private void Invoke(Action<AsyncOperation> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Async operation listener failed");
        }
    }
}
