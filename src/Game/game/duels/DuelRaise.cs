using Engine.Core;

/// <summary>
/// Raises a duel event handler by handler, so one failing listener is logged and the others still hear it.
/// </summary>
internal static class DuelRaise
{
    public static void Each<T>(T? handlers, Action<T> call) where T : Delegate
    {
        if (handlers is null)
        {
            return;
        }
        // Walked in place: a hit raises several of these a second, and copying the list would allocate each time.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of a duel event failed");
            }
        }
    }
}
