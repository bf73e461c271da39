using System.Globalization;
using Engine.Core;

namespace Engine.Device.Native;

/// <summary>
/// Vibration on a desktop: each call is logged and remembered (the latest <see cref="KeptCalls"/>). A game
/// vibrates with a handful of lengths again and again, so each length's line is made once and the list never
/// grows past its first size: a vibration on a steady frame allocates nothing.
/// </summary>
public sealed class VibrationStandIn : INativeClass
{
    public const string ClassName = "rer.iderazavuz.nativevibration.Vibration";
    public const int KeptCalls = 256;
    private readonly List<string> _calls = new(KeptCalls);
    private readonly Dictionary<long, (string Line, string Logged)> _vibrateLines = new();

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
        string line;
        string logged;
        switch (method)
        {
            case "Vibrate" when args is [long ms]:
                lock (_calls)
                {
                    if (!_vibrateLines.TryGetValue(ms, out var lines))
                    {
                        var made = string.Create(CultureInfo.InvariantCulture, $"Vibrate {ms} ms");
                        lines = (made, "Vibration: " + made);
                        _vibrateLines[ms] = lines;
                    }
                    (line, logged) = lines;
                }
                break;
            case "VibratePattern" when args is [long[] pattern]:
                line = "VibratePattern " + string.Join(",", pattern);
                logged = "Vibration: " + line;
                break;
            case "Stop" when args.Length == 0:
                line = "Stop";
                logged = "Vibration: Stop";
                break;
            default:
                throw new MissingMethodException(ClassName, method);
        }
        lock (_calls)
        {
            if (_calls.Count == KeptCalls)
            {
                _calls.RemoveAt(0);
            }
            _calls.Add(line);
        }
        Log.Info(logged);
        return null;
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
