using Engine.Core;
using Engine.Device;
using Engine.Device.Native;
using Engine.Storage;

namespace ZUK.Audio;

/// <summary>
/// The device vibrator, reached through the maker's plug-in class, and the player's on/off choice in stored
/// settings. A plug-in found missing or failing turns vibration off for the rest of the run.
/// </summary>
public static class Vibration
{
    public const string native_android_class_name = "rer.iderazavuz.nativevibration.Vibration";
    public const string settings_enabled = "vibroEnabled";
    public const int code_invalid = -5;
    public const int code_unknown = -1;
    public const int code_disabled = 0;
    public const int code_enabled = 1;

    private const string NotFound = "Vibration: " + native_android_class_name + " class not found!\n";

    private static INativeClass? native_android_class;
    private static int valid_state = code_unknown;
    private static Action<bool>? onVibroEnabled;

    // The device takes a vibration's length boxed in an array; a game vibrates with a few lengths again and
    // again, so the last length's array is kept and handed over again (the device reads it and keeps nothing).
    private static object?[]? _lastVibrateArgs;

    static Vibration() => StaticState.RegisterReset("ZUK.Audio.Vibration", static () =>
    {
        native_android_class = null;
        valid_state = code_unknown;
        onVibroEnabled = null;
        _lastVibrateArgs = null;
    });

    public static event Action<bool>? OnVibroEnabled
    {
        add
        {
            Action<bool>? seen, next;
            do
            {
                seen = onVibroEnabled;
                next = seen + value;
            }
            while (Interlocked.CompareExchange(ref onVibroEnabled, next, seen) != seen);
        }
        remove
        {
            Action<bool>? seen, next;
            do
            {
                seen = onVibroEnabled;
                next = seen - value;
            }
            while (Interlocked.CompareExchange(ref onVibroEnabled, next, seen) != seen);
        }
    }

    internal static int ValidState => valid_state;

    // The arguments are packed only where the device takes them, so a vibration elsewhere costs nothing.
    public static void Vibrate(long milliseconds)
    {
        if (Allowed())
        {
            CallNative("Vibrate", VibrateArgs(milliseconds));
        }
    }

    public static void VibratePattern(long[] pattern)
    {
        if (Allowed())
        {
            CallNative("VibratePattern", pattern);
        }
    }

    public static void Cancel() => CallNative("Stop");

    private static object?[] VibrateArgs(long milliseconds)
    {
        var args = _lastVibrateArgs;
        if (args is not [long kept] || kept != milliseconds)
        {
            args = [milliseconds];
            _lastVibrateArgs = args;
        }
        return args;
    }

    public static void SetEnabled(bool enabled, bool save_settings = false)
    {
        if (save_settings)
        {
            Prefs.SetInt(settings_enabled, enabled ? 1 : 0);
            NextFrameCall.SavePrefs();
        }
        if (valid_state != code_invalid)
        {
            valid_state = enabled ? code_enabled : code_disabled;
        }
        try
        {
            onVibroEnabled?.Invoke(enabled);
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Vibration");
        }
    }

    public static bool IsEnabled()
    {
        if (valid_state == code_unknown)
        {
            valid_state = Prefs.GetInt(settings_enabled, 1);
        }
        return valid_state == code_enabled;
    }

    public static bool IsAllowPlatform(RuntimePlatform platform) => platform == RuntimePlatform.Android;

    private static bool Allowed()
    {
        if (!IsAllowPlatform(PlatformProfile.Platform))
        {
            return false;
        }
        if (valid_state == code_unknown)
        {
            valid_state = Prefs.GetInt(settings_enabled, 1);
        }
        return valid_state == code_enabled;
    }

    private static void CallNative(string nameMethod, params object?[] args)
    {
        if (!Allowed())
        {
            return;
        }
        try
        {
            native_android_class ??= NativeBridge.Find<INativeClass>(native_android_class_name)
                                     ?? throw new NativeClassNotFoundException(native_android_class_name);
            native_android_class.CallStatic(nameMethod, args);
        }
        catch (Exception e)
        {
            Utils.LogException(e, NotFound);
            valid_state = code_invalid;
        }
    }
}
