using System.Globalization;
using Engine.Core;

namespace Engine.Device.Native;

/// <summary>
/// Vibration on a desktop: each call is logged, and the latest <see cref="Remembered"/> are remembered (a long
/// session does not keep every buzz).
/// </summary>
public sealed class VibrationStandIn : INativeClass
{
    public const string ClassName = "rer.iderazavuz.nativevibration.Vibration";
    public const int Remembered = 256;
    private readonly Queue<string> _calls = new(Remembered);

    // A game buzzes with a few lengths; each one's line and log text are made once.
    private readonly Dictionary<long, (string Line, string Logged)> _buzzes = new();

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    public object? CallStatic(string method, object?[] args)
    {
        if (method == "Vibrate" && args is [long length])
        {
            (string Line, string Logged) buzz;
            lock (_calls)
            {
                if (!_buzzes.TryGetValue(length, out buzz))
                {
                    var text = string.Create(CultureInfo.InvariantCulture, $"Vibrate {length} ms");
                    buzz = (text, "Vibration: " + text);
                    _buzzes[length] = buzz;
                }
                Remember(buzz.Line);
            }
            Log.Info(buzz.Logged);
            return null;
        }
        string line = method switch
        {
            "VibratePattern" when args is [long[] pattern] => "VibratePattern " + string.Join(",", pattern),
            "Stop" when args.Length == 0 => "Stop",
            _ => throw new MissingMethodException(ClassName, method),
        };
        lock (_calls)
        {
            Remember(line);
        }
        Log.Info("Vibration: " + line);
        return null;
    }

    private void Remember(string line)
    {
        if (_calls.Count == Remembered)
        {
            _calls.Dequeue();
        }
        _calls.Enqueue(line);
    }
}

/// <summary>In-app review on a desktop: nothing is shown and the review completes, on a worker thread.</summary>
public sealed class AppReviewStandIn : INativeClass
{
    public const string ClassName = "rer.iderazavuz.review.AppReviewBridge";

    public object? CallStatic(string method, object?[] args)
    {
        if (method != "launch" || args is not [NativeProxy listener])
        {
            throw new MissingMethodException(ClassName, method);
        }
        NativeBridge.CallBack(listener, "onComplete");
        return null;
    }
}

/// <summary>In-app update on a desktop: the check always ends with "skipped", on a worker thread.</summary>
public sealed class AppUpdateStandIn : INativeClass
{
    public const string ClassName = "rer.iderazavuz.appupdate.AppUpdateBridge";

    public object? CallStatic(string method, object?[] args)
    {
        if (method != "check" || args is not [NativeProxy listener])
        {
            throw new MissingMethodException(ClassName, method);
        }
        NativeBridge.CallBack(listener, "onSkippedAppUpdate");
        return null;
    }
}
