using System.Reflection;

namespace ZUK;

/// <summary>
/// The kit's core reaching the audio engine without depending on it: found by name at run time, and silent when it
/// is not part of the build or anything fails.
/// </summary>
public static class AudioCoreBridge
{
    private const string AudioEngineType = "ZUK.Audio.AudioControllerBase";

    /// <summary>Sets every sound group's time-scale following to <paramref name="handle"/>.</summary>
    public static void ChangeHandleTimeScaleForAudio(bool handle)
    {
        try
        {
            var engine = typeof(AudioCoreBridge).Assembly.GetType(AudioEngineType, throwOnError: false);
            var groups = engine?.GetMethod("GetGroups", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)?.Invoke(null, null);
            if (groups is not System.Collections.IEnumerable list)
            {
                return;
            }
            foreach (var group in list)
            {
                group?.GetType().GetProperty("HandleTimeScale")?.SetValue(group, handle);
            }
        }
        catch (Exception)
        {
            // The bridge is a convenience of the developer overlay; the audio engine owes it nothing.
        }
    }
}
