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
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call((T)handler);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of a duel event failed");
            }
        }
    }
}
