using System.Globalization;
using Engine.Device;
using Engine.Storage;
using Engine.Timing;

namespace ZUK;

public static partial class Utils
{
    /// <summary>
    /// Now, in UTC, from the host's calendar clock. Headless runs have none: time then counts from the Unix epoch
    /// by the engine's real-time clock, which keeps stamps ordered within a run.
    /// </summary>
    public static DateTime UtcNow
    {
        get
        {
            var ms = DeviceClock.Source?.UnixTimeMilliseconds ?? (long)(Time.RealtimeSinceStartup * 1000.0);
            return DateTime.UnixEpoch.AddMilliseconds(ms);
        }
    }

    /// <summary>Stores the current moment under <paramref name="key"/> (local-time binary form) and saves with the next frame.</summary>
    public static void SetCurrentTimeToPref(string key)
    {
        var local = UtcNow.ToLocalTime();
        Prefs.SetString(key, local.ToBinary().ToString(CultureInfo.InvariantCulture));
        NextFrameCall.SavePrefs();
    }

    public static bool HasTimePassed(string key, int days, bool defVal) => HasTimePassed(key, TimeSpan.FromDays(days), defVal);

    /// <summary><paramref name="defVal"/> for nothing stored or a malformed stamp; else whether now is past the stamp plus the delay.</summary>
    public static bool HasTimePassed(string key, TimeSpan delay, bool defVal)
    {
        var text = Prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            return defVal;
        }
        DateTime stored;
        try
        {
            stored = DateTime.FromBinary(binary).ToUniversalTime();
        }
        catch (ArgumentException)
        {
            return defVal;
        }
        try
        {
            return UtcNow > stored + delay;
        }
        catch (ArgumentOutOfRangeException)
        {
            // A stamp so close to the end of the calendar that the delay overflows has not passed.
            return false;
        }
    }
}
