using Engine.Routines;

namespace ZUK;

/// <summary>Shortcuts on routine handles.</summary>
public static class CoroutineExtensions
{
    public static void Kill(this Routine? handle) => CoroutineHandler.Stop(handle);

    /// <summary>Calls <paramref name="complete"/> once the routine has finished.</summary>
    public static Routine? OnComplete(this Routine handle, Action complete, bool bindOnScene = true)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return CoroutineHandler.Start(new CoroutineHandler.Wait(handle, complete, false), bindOnScene);
    }
}
