/*
 * Turns a component type into a bit mask of the hooks it overrides, found by reflection and kept
 * per type. For answers from the cache and runs Scan on a miss, and Scan tests the type against
 * each row of Candidates. Lifecycle tests masks of these flags to pick frame lists and to skip
 * calls.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>The lifecycle hooks a component type overrides; the loop only calls what is overridden.</summary>
[Flags]
public enum Hooks
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    FixedUpdate = 1 << 5,
    Disable = 1 << 6,
    Destroyed = 1 << 7,
    ApplicationPause = 1 << 8,
    ApplicationFocus = 1 << 9,
    ApplicationQuit = 1 << 10,
    Gui = 1 << 11,
}

/// <summary>Finds, once per type, which hooks a component type overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    /// <summary>
    /// A hook without a row here never gets its bit set, and name and parameter types must both
    /// match for the method to be found.
    /// </summary>
    private static readonly (string Name, Type[] Args, Hooks Hook)[] Candidates =
    {
        ("OnCreate", Type.EmptyTypes, Hooks.Create),
        ("OnEnable", Type.EmptyTypes, Hooks.Enable),
        ("OnStart", Type.EmptyTypes, Hooks.Start),
        ("OnUpdate", Type.EmptyTypes, Hooks.Update),
        ("OnLateUpdate", Type.EmptyTypes, Hooks.LateUpdate),
        ("OnFixedUpdate", Type.EmptyTypes, Hooks.FixedUpdate),
        ("OnDisable", Type.EmptyTypes, Hooks.Disable),
        ("OnDestroyed", Type.EmptyTypes, Hooks.Destroyed),
        ("OnApplicationPause", new[] { typeof(bool) }, Hooks.ApplicationPause),
        ("OnApplicationFocus", new[] { typeof(bool) }, Hooks.ApplicationFocus),
        ("OnApplicationQuit", Type.EmptyTypes, Hooks.ApplicationQuit),
        ("OnGui", new[] { typeof(Rendering.IRenderBackend) }, Hooks.Gui),
    };

    /// <summary>
    /// Threads racing on a new type may each scan it, but they reach the same mask and one result
    /// is kept.
    /// </summary>
    public static Hooks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static Hooks Scan(Type type)
    {
        var hooks = Hooks.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, args, hook) in Candidates)
        {
            var method = type.GetMethod(name, flags, null, args, null);
            // The look-up also returns inherited methods, so the declaring type tells an override,
            // even one in an intermediate base class, from Component's own version. Overriding
            // OnUpdate and OnGui gives 8 | 2048 = 2056.
            if (method is not null && method.DeclaringType != typeof(Component))
            {
                hooks |= hook;
            }
        }
        return hooks;
    }
}
