namespace Engine.Core;

/// <summary>
/// Raises engine events so that one failing listener is logged and the others still hear it.
/// The listeners are walked in place (a delegate's invocation list as an array is a fresh copy each time), so a
/// raise allocates nothing however many listen.
/// </summary>
public static class SafeRaise
{
    public static void Raise(Action? handlers, string context)
    {
        if (handlers is null)
        {
            return;
        }
        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers();
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                d();
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
        }
    }

    public static void Raise<TA>(Action<TA>? handlers, TA a, string context)
    {
        if (handlers is null)
        {
            return;
        }
        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers(a);
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                d(a);
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
        }
    }

    public static void Raise<TA, TB>(Action<TA, TB>? handlers, TA a, TB b, string context)
    {
        if (handlers is null)
        {
            return;
        }
        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers(a, b);
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                d(a, b);
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
        }
    }
}
