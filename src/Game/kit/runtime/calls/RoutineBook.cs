using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace ZUK;

/// <summary>The routines a host started, by body, so that "stop this routine" can find them; ended ones are dropped as new ones start.</summary>
internal sealed class RoutineBook
{
    private readonly List<(IEnumerator Body, Routine Handle)> _running = new();

    public Routine Start(Component host, IEnumerator routine)
    {
        _running.RemoveAll(static r => r.Handle.IsDone);
        var handle = host.StartRoutine(routine);
        if (!handle.IsDone)
        {
            _running.Add((routine, handle));
        }
        return handle;
    }

    public void Stop(IEnumerator routine)
    {
        foreach (var (body, handle) in _running)
        {
            if (ReferenceEquals(body, routine))
            {
                handle.Stop();
            }
        }
    }
}
