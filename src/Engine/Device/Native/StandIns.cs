using System.Globalization;
using Engine.Core;

namespace Engine.Device.Native;

/// <summary>Vibration on a desktop: each call is logged and remembered (the most recent <see cref="RememberedCalls"/>).</summary>
public sealed class VibrationStandIn : INativeClass
{
    public const string ClassName = "rer.iderazavuz.nativevibration.Vibration";

    /// <summary>How many calls <see cref="Calls"/> keeps; a long game vibrates on every hit.</summary>
    public const int RememberedCalls = 1000;

    private readonly List<string> _calls = new(RememberedCalls);

    // The line and log text of each duration seen: hits vibrate for the same few lengths, several a second.
    private readonly Dictionary<long, (string Line, string Logged)> _vibrateTexts = new();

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
        if (method == "Vibrate" && args is [long ms])
        {
            (string Line, string Logged) texts;
            lock (_calls)
            {
                if (!_vibrateTexts.TryGetValue(ms, out texts))
                {
                    var text = string.Create(CultureInfo.InvariantCulture, $"Vibrate {ms} ms");
                    texts = (text, "Vibration: " + text);
                    _vibrateTexts[ms] = texts;
                }
            }
            Remember(texts.Line, texts.Logged);
            return null;
        }
        string line = method switch
        {
            "VibratePattern" when args is [long[] pattern] => "VibratePattern " + string.Join(",", pattern),
            "Stop" when args.Length == 0 => "Stop",
            _ => throw new MissingMethodException(ClassName, method),
        };
        Remember(line, "Vibration: " + line);
        return null;
    }

    private void Remember(string line, string logged)
    {
        lock (_calls)
        {
            if (_calls.Count == RememberedCalls)
            {
                _calls.RemoveAt(0);
            }
            _calls.Add(line);
        }
        Log.Info(logged);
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
