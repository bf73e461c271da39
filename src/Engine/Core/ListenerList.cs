namespace Engine.Core;

/// <summary>
/// The listeners of an event that many short-lived objects join and leave (a town's houses, a street's craters):
/// a list takes them without the new combined delegate each join or leave of an ordinary event builds. Leaving
/// takes out the latest joining of the same handler, as a combined delegate does. A raise hears everyone who had
/// joined when it began, in joining order; those who join or leave while it is heard change no one's turn, and a
/// failing listener is logged and the next one heard.
/// </summary>
public sealed class ListenerList(int capacity = 0)
{
    private readonly List<Action> _listeners = new(capacity);

    public int Count => _listeners.Count;

    public void Add(Action? listener)
    {
        if (listener is not null)
        {
            _listeners.Add(listener);
        }
    }

    public void Clear() => _listeners.Clear();

    public void Remove(Action? listener)
    {
        var i = listener is null ? -1 : _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    /// <summary>Hears every listener; <paramref name="failure"/> is the log line of one that fails.</summary>
    public void Raise(string failure)
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, failure);
            }
        }
    }
}
