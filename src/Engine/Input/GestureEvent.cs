using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Listeners of one gesture event. Raising walks a snapshot that is rebuilt only when listeners change, so a
/// listener may subscribe or unsubscribe while the event runs, and raising allocates nothing.
/// </summary>
internal sealed class GestureEvent
{
    private readonly string _name;
    private readonly List<Action<Gesture>> _listeners = new();
    private Action<Gesture>[] _snapshot = Array.Empty<Action<Gesture>>();
    private bool _changed;

    public GestureEvent(string name) => _name = name;

    public int Count => _listeners.Count;

    public void Add(Action<Gesture>? listener)
    {
        if (listener is null)
        {
            return;
        }
        _listeners.Add(listener);
        _changed = true;
    }

    public void Remove(Action<Gesture>? listener)
    {
        if (listener is not null && _listeners.Remove(listener))
        {
            _changed = true;
        }
    }

    public void Raise(Gesture gesture)
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener(gesture);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{_name} listener failed");
            }
        }
    }
}
