using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A control's event. Listeners set up with the interface (<see cref="AddPersistentListener"/>) stay; listeners
/// added at run time can be removed one by one or all at once. A failing listener is logged and the rest run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();
    [NonSerialized]
    private Action[] _snapshot = Array.Empty<Action>();

    public void AddPersistentListener(Action listener) => _persistent.Add(listener);

    public void AddListener(Action listener) => _runtime.Add(listener);

    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Removes every listener added at run time; persistent ones stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public int ListenerCount => _persistent.Count + _runtime.Count;

    public void Invoke()
    {
        var n = _persistent.Count + _runtime.Count;
        if (n == 0)
        {
            return;
        }
        // Listeners may add or remove listeners; the call runs over the list as it was.
        var snap = _snapshot.Length >= n ? _snapshot : _snapshot = new Action[n];
        _persistent.CopyTo(snap, 0);
        _runtime.CopyTo(snap, _persistent.Count);
        for (var i = 0; i < n; i++)
        {
            var listener = snap[i];
            snap[i] = null!;
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Interface event listener failed");
            }
        }
    }
}

/// <summary>A control's event with a value (a toggle's state, a slider's value, a field's text).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _persistent = new();
    private readonly List<Action<T>> _runtime = new();
    [NonSerialized]
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();

    public void AddPersistentListener(Action<T> listener) => _persistent.Add(listener);

    public void AddListener(Action<T> listener) => _runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    public int ListenerCount => _persistent.Count + _runtime.Count;

    public void Invoke(T value)
    {
        var n = _persistent.Count + _runtime.Count;
        if (n == 0)
        {
            return;
        }
        var snap = _snapshot.Length >= n ? _snapshot : _snapshot = new Action<T>[n];
        _persistent.CopyTo(snap, 0);
        _runtime.CopyTo(snap, _persistent.Count);
        for (var i = 0; i < n; i++)
        {
            var listener = snap[i];
            snap[i] = null!;
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Interface event listener failed");
            }
        }
    }
}
