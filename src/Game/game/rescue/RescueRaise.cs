using Engine.Core;

/// <summary>
/// Raises a rescue event of its own delegate type so that one failing listener is logged and the others still
/// hear it; a lone listener is called without building the invocation list.
/// </summary>
public static class RescueRaise
{
    public static void Raise<T>(T? handlers, Action<T> call, string context) where T : Delegate
    {
        if (handlers is null)
        {
            return;
        }
        if (handlers.HasSingleTarget)
        {
            Call(handlers, call, context);
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            Call(d, call, context);
        }
    }

    private static void Call<T>(T handler, Action<T> call, string context) where T : Delegate
    {
        try
        {
            call(handler);
        }
        catch (Exception e)
        {
            Log.Exception(e, context);
        }
    }
}
