namespace Engine.Core;

/// <summary>Raises engine events so that one failing listener is logged and the others still hear it.</summary>
public static class SafeRaise
{
    public static void Raise(Action? handlers, string context)
    {
        if (handlers is null)
        {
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
