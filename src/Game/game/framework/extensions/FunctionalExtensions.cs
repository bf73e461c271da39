/*
 * Runs a caller's action on a value in mid-expression and returns that value for further chaining;
 * some overloads reject a null action, others skip it.
 */
namespace Game.Scripts.Extensions;

/// <summary>Chaining helpers: each hands back its first argument unchanged.</summary>
public static class FunctionalExtensions
{
    public static T Do<T>(this T obj, Action<T> action) => obj.Do(action, true);

    public static T Do<T>(this T obj, Action<T> action, bool when)
    {
        if (when)
        {
            // Checked only inside the branch, so a null action passes unnoticed while the
            // condition is false.
            ArgumentNullException.ThrowIfNull(action);
            action(obj);
        }
        return obj;
    }

    public static T With<T>(this T self, Action<T> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set(self);
        return self;
    }

    /// <summary>Asks <paramref name="when"/> exactly once, then applies when it said yes.</summary>
    public static T With<T>(this T self, Action<T>? apply, Func<bool> when)
    {
        ArgumentNullException.ThrowIfNull(when);
        // The condition comes first, so it is evaluated even when there is no action.
        if (when() && apply is not null)
        {
            apply(self);
        }
        return self;
    }

    public static T With<T>(this T self, Action<T>? apply, bool when)
    {
        if (when && apply is not null)
        {
            apply(self);
        }
        return self;
    }
}
