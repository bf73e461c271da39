using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// A logout, a service manager or a terminal ends the game with SIGTERM, SIGHUP or SIGINT. The first such signal is
/// taken as the window's close, so the frame loop ends and the game saves as it does when closing; a second one
/// while the game is still shutting down ends the process the usual way, so a game stuck in a frame can still be
/// stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;
    private volatile int _signal;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>The first quit signal received, or null while none came.</summary>
    public PosixSignal? Received => _signal == 0 ? null : (PosixSignal)_signal;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) == 1)
        {
            return;
        }
        // The frame loop on the main thread reads this between frames.
        _signal = (int)context.Signal;
        context.Cancel = true;
    }

    /// <summary>The signal's usual name for the log line.</summary>
    public static string NameOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGHUP => "SIGHUP",
        PosixSignal.SIGINT => "SIGINT",
        _ => signal.ToString(),
    };
}
