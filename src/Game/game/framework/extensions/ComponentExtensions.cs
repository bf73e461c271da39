using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Game.Scripts.Infrastructure;

namespace Game.Scripts.Extensions;

public static class ComponentExtensions
{
    private const string CloneSuffix = "(Clone)";

    public static void Stop(this Rigidbody2D rb) => rb.Velocity = Vector2.Zero;

    /// <summary>Tests only the reference: a destroyed object that is still referenced counts as present.</summary>
    public static bool IsNull(this object? obj) => obj is null;

    public static bool IsNotNull(this object? obj) => obj is not null;

    // Generic so that a component which is also a runner picks this overload instead of an ambiguity.
    public static void TryToStopCoroutine<T>(this T component, Routine? routine) where T : Component
    {
        if (routine is not null)
        {
            component.StopRoutine(routine);
        }
    }

    public static void TryToStopCoroutine(this ICoroutineRunner runner, Routine? routine)
    {
        if (routine is not null)
        {
            runner.StopCoroutine(routine);
        }
    }

    /// <summary>Whether the component's object is active in the scene (itself and all its parents).</summary>
    public static bool IsActive(this Component component) => component.GameObject.ActiveInHierarchy;

    public static bool IsInactive(this Component component) => !component.GameObject.ActiveInHierarchy;

    /// <summary>Drops the suffix that copying a template appends to the name.</summary>
    public static GameObject ValidateInstanceName(this GameObject instance)
    {
        instance.Name = instance.Name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal);
        return instance;
    }

    public static T ValidateInstanceName<T>(this T instance) where T : Component
    {
        instance.GameObject.ValidateInstanceName();
        return instance;
    }
}
