namespace Engine.Core;

/// <summary>
/// Raises engine events so that one failing listener is logged and the others still hear it.
/// A lone listener is called directly: the invocation list is a fresh array, which events raised every frame
/// should not pay for.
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
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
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
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<TA>)d)(a);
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
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<TA, TB>)d)(a, b);
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
        }
    }
}
