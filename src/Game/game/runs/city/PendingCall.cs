/// <summary>
/// A cancellable delayed step that its owner ticks in its own update: scheduling again replaces the pending one,
/// cancelling drops it, and nothing is allocated either way.
/// </summary>
public struct PendingCall
{
    private float _left;
    private bool _armed;

    public readonly bool IsPending => _armed;

    public void Schedule(float seconds)
    {
        _left = seconds;
        _armed = true;
    }

    public void Cancel() => _armed = false;

    /// <summary>True once, on the tick at which the time has run out.</summary>
    public bool Tick(float deltaTime)
    {
        if (!_armed)
        {
            return false;
        }
        _left -= deltaTime;
        if (_left > 0f)
        {
            return false;
        }
        _armed = false;
        return true;
    }
}
