/// <summary>
/// A repeating call counted on the scene's frames (scaled time): it is due when its wait runs out and then
/// waits one period more. Stopped, it is never due until armed again.
/// </summary>
public struct FloodClock
{
    private float _left;
    private float _period;
    private bool _armed;

    public readonly bool Armed => _armed;

    public void Arm(float first, float period)
    {
        _left = first;
        _period = period;
        _armed = true;
    }

    public void Stop() => _armed = false;

    public bool Due(float dt)
    {
        if (!_armed)
        {
            return false;
        }
        _left -= dt;
        if (_left > 1e-4f)
        {
            return false;
        }
        _left += _period;
        return true;
    }
}
