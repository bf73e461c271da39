using System.Collections;
using Engine.Routines;

/// <summary>What a hint hand's wait counts on: its seconds so far and the hand it brings at the end.</summary>
public interface IHintHost
{
    int HintSeconds { get; set; }

    void CreateHand();
}

/// <summary>
/// The wait for a hint hand, run as its host's routine: each second whose start found no other hint on screen
/// counts, and at the last one the hand comes and the wait ends. One is kept per host and started again for each
/// wait (its last run stopped first), so a window catching fire or a prop coming in allocates no new routine body.
/// </summary>
public sealed class HintCountdown : IEnumerator
{
    private readonly IHintHost _host;
    private readonly WaitSeconds _second = new(1f);
    private readonly int _seconds;
    private bool _waiting;
    private int _shown;

    public HintCountdown(IHintHost host, int seconds)
    {
        _host = host;
        _seconds = seconds;
    }

    public object? Current { get; private set; }

    /// <summary>Back to the start of a wait, for the next run.</summary>
    public HintCountdown Restart()
    {
        _waiting = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        while (true)
        {
            if (!_waiting)
            {
                _shown = C_Game_Controller.Instance?.countHintHand ?? 0;
                _waiting = true;
                Current = _second;
                return true;
            }
            _waiting = false;
            if (_shown != 0)
            {
                continue;
            }
            _host.HintSeconds++;
            if (_host.HintSeconds >= _seconds)
            {
                _host.HintSeconds = 0;
                Current = null;
                _host.CreateHand();
                return false;
            }
        }
    }

    public void Reset() => Restart();
}
