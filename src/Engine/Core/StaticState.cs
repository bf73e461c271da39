namespace Engine.Core;

/// <summary>
/// One registry of resets for static state (singletons, static events, cached records). Every host runs it
/// when it starts, so consecutive runs in one process (tests) never share state.
/// Register from the type's static constructor or first use; registering the same key again replaces it.
/// </summary>
public static class StaticState
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Action> Resets = new();

    public static void RegisterReset(string key, Action reset)
    {
        lock (Gate)
        {
            Resets[key] = reset;
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.Values.ToArray();
        }
        foreach (var reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Static reset failed");
            }
        }
    }
}
