namespace ZUK;

/// <summary>
/// <c>Invoke</c> and <c>InvokeAndClear</c> for events of the common callback types; a null event does nothing.
/// Allocation-free: the arguments travel in a value tuple to a static call.
/// </summary>
public static class SafeEventExtensions
{
    public static void Invoke(this SafeEvent<Action>? e)
        => e?.InvokeWith(0, static (d, _) => d());

    public static void Invoke<T1>(this SafeEvent<Action<T1>>? e, T1 a)
        => e?.InvokeWith(a, static (d, x) => d(x));

    public static void Invoke<T1, T2>(this SafeEvent<Action<T1, T2>>? e, T1 a, T2 b)
        => e?.InvokeWith((a, b), static (d, x) => d(x.a, x.b));

    public static void Invoke<T1, T2, T3>(this SafeEvent<Action<T1, T2, T3>>? e, T1 a, T2 b, T3 c)
        => e?.InvokeWith((a, b, c), static (d, x) => d(x.a, x.b, x.c));

    public static void InvokeAndClear(this SafeEvent<Action>? e)
        => e?.InvokeAndClearWith(0, static (d, _) => d());

    public static void InvokeAndClear<T1>(this SafeEvent<Action<T1>>? e, T1 a)
        => e?.InvokeAndClearWith(a, static (d, x) => d(x));

    public static void InvokeAndClear<T1, T2>(this SafeEvent<Action<T1, T2>>? e, T1 a, T2 b)
        => e?.InvokeAndClearWith((a, b), static (d, x) => d(x.a, x.b));

    public static void InvokeAndClear<T1, T2, T3>(this SafeEvent<Action<T1, T2, T3>>? e, T1 a, T2 b, T3 c)
        => e?.InvokeAndClearWith((a, b, c), static (d, x) => d(x.a, x.b, x.c));
}
