using Engine.Core;

/// <summary>
/// Raises the dress-up scenes' static events one listener at a time, so a failing listener is logged and the
/// others still hear the event.
/// </summary>
internal static class DressRaise
{
    public static void Raise(Action? handlers, string name)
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
                Log.Exception(e, name + " listener failed");
            }
        }
    }

    public static void Raise(Action<string>? handlers, string value, string name)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)d)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, name + " listener failed");
            }
        }
    }
}
