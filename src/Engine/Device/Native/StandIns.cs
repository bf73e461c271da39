using System.Globalization;
using Engine.Core;

namespace Engine.Device.Native;

/// <summary>Vibration on a desktop: each call is logged and remembered.</summary>
public sealed class VibrationStandIn : INativeClass
{
    public const string ClassName = "rer.iderazavuz.nativevibration.Vibration";
    private readonly List<string> _calls = new();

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
        string line = method switch
        {
            "Vibrate" when args is [long ms] => string.Create(CultureInfo.InvariantCulture, $"Vibrate {ms} ms"),
            "VibratePattern" when args is [long[] pattern] => "VibratePattern " + string.Join(",", pattern),
            "Stop" when args.Length == 0 => "Stop",
            _ => throw new MissingMethodException(ClassName, method),
        };
        lock (_calls)
        {
            _calls.Add(line);
        }
        Log.Info("Vibration: " + line);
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
