using Engine.Routines;

namespace Game.Scripts.Extensions;

/// <summary>
/// Shared wait objects, so routines that wait again and again allocate nothing. The waits carry no per-use
/// state, which lets one object serve any number of routines at once; entries are never removed.
/// </summary>
public static class Yields
{
    public static readonly WaitEndOfFrame WaitForEndOfFrame = WaitEndOfFrame.Instance;

    public static readonly WaitFixedStep WaitForEndOfFixedUpdate = WaitFixedStep.Instance;

    public static readonly Dictionary<float, WaitSeconds> WaitForSecondsDictionary = new();

    public static WaitEndOfFrame GetWaitForEndOfFrame() => WaitForEndOfFrame;

    public static WaitFixedStep GetWaitForFixedUpdate() => WaitForEndOfFixedUpdate;

    public static WaitSeconds GetWait(float time)
    {
        if (!WaitForSecondsDictionary.TryGetValue(time, out var wait))
        {
            wait = new WaitSeconds(time);
            WaitForSecondsDictionary[time] = wait;
        }
        return wait;
    }
}
