using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// A named call after a wait in game time, run as a routine of its host like an iterator would be, but kept and
/// used again once its last run has ended (finished or stopped), so a call scheduled on every hit allocates no new
/// body. A step still held by a running routine is never touched: another one is made instead. Its routines are
/// started without a handle, so their objects are reused too; whether the last run is still going is asked of the
/// host by the name it ran under.
/// </summary>
internal sealed class DelayedStep : IEnumerator
{
    private const int Fresh = 0;
    private const int Waiting = 1;
    private const int Ended = 2;

    private Action? _call;
    private readonly ReusableWaitSeconds _wait = new();
    private float _seconds;
    private bool _alwaysWait;
    private int _state = Ended;
    private Component? _host;
    private string? _name;

    // An unnamed step still runs under a name of its own, unique within its list, so that it can be asked after.
    private readonly string? _ownName;

    private DelayedStep(string? ownName = null) => _ownName = ownName;

    public object? Current { get; private set; }

    private bool Free => _state == Ended || _host is null || _name is null || !_host.IsAlive() || !_host.IsRoutineRunning(_name);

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
            step = new DelayedStep(nameof(DelayedStep) + " " + kept.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            kept.Add(step);
        }
        step.Start(host, step._ownName, call, seconds, alwaysWait: true);
    }

    private void Start(Component host, string? name, Action call, float seconds, bool alwaysWait)
    {
        _call = call;
        _seconds = seconds;
        _alwaysWait = alwaysWait;
        _host = host;
        _name = name;
        _state = Fresh;
        Current = null;
        host.RunRoutine(name, this);
    }

    public bool MoveNext()
    {
        if (_state == Fresh && (_seconds > 0f || _alwaysWait))
        {
            _state = Waiting;
            Current = _wait.For(_seconds);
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
