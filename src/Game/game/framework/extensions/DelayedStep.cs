using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// A named call after a wait in game time, run as a routine of its host like an iterator would be, but kept and
/// used again once its last run has ended (finished or stopped), so a call scheduled on every hit allocates no new
/// body. A step still held by a running routine is never touched: another one is made instead.
/// </summary>
internal sealed class DelayedStep : IEnumerator
{
    private const int Fresh = 0;
    private const int Waiting = 1;
    private const int Ended = 2;

    private Action? _call;
    private WaitSeconds? _wait;
    private float _seconds;
    private bool _alwaysWait;
    private int _state = Ended;
    private int _runs;
    private Routine? _routine;

    public object? Current { get; private set; }

    private bool Free => _state == Ended || _routine is { IsDone: true };

    /// <summary>Starts <paramref name="call"/> after <paramref name="seconds"/> under <paramref name="name"/>, in the step kept for that name.</summary>
    public static void Run(Dictionary<string, DelayedStep> kept, Component host, string name, Action call, float seconds)
    {
        if (!kept.TryGetValue(name, out var step) || !step.Free)
        {
            step = new DelayedStep();
            kept[name] = step;
        }
        step.Start(host, name, call, seconds, alwaysWait: false);
    }

    /// <summary>
    /// Starts <paramref name="call"/> after a wait of <paramref name="seconds"/> (a wait even of 0, so never inside
    /// this call) as an unnamed routine of <paramref name="host"/>, in the first ended step of
    /// <paramref name="kept"/>; the list grows to as many as ever wait at once.
    /// </summary>
    public static void Run(List<DelayedStep> kept, Component host, Action call, float seconds)
    {
        DelayedStep? step = null;
        for (var i = 0; i < kept.Count; i++)
        {
            if (kept[i].Free)
            {
                step = kept[i];
                break;
            }
        }
        if (step is null)
        {
            step = new DelayedStep();
            kept.Add(step);
        }
        step.Start(host, null, call, seconds, alwaysWait: true);
    }

    private void Start(Component host, string? name, Action call, float seconds, bool alwaysWait)
    {
        var run = ++_runs;
        _call = call;
        _seconds = seconds;
        _alwaysWait = alwaysWait;
        if ((seconds > 0f || alwaysWait) && (_wait is null || _wait.Seconds != seconds))
        {
            _wait = new WaitSeconds(seconds);
        }
        _state = Fresh;
        Current = null;
        _routine = null;
        var routine = host.StartRoutine(name, this);
        // A call made at once may have started this step again; that later run owns it then.
        if (run == _runs)
        {
            _routine = routine;
        }
    }

    public bool MoveNext()
    {
        if (_state == Fresh && (_seconds > 0f || _alwaysWait))
        {
            _state = Waiting;
            Current = _wait;
            return true;
        }
        if (_state == Ended)
        {
            return false;
        }
        _state = Ended;
        Current = null;
        var call = _call;
        _call = null;
        call?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
