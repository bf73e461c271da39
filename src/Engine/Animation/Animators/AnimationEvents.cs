using System.Collections.Concurrent;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation.Animators;

/// <summary>
/// The methods that clip events may call, by component type and name: an explicit table instead of a lookup by
/// reflection on every call. Register once per type, for example in its static constructor:
/// <c>AnimationEvents.Register&lt;Door&gt;("Open", static (door, e) =&gt; door.Open());</c>
/// </summary>
public static class AnimationEvents
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, ClipEvent>> Table = new();

    public static void Register<T>(string function, Action<T, ClipEvent> handler) where T : Component
        => Table[(typeof(T), function)] = (c, e) => handler((T)c, e);

    /// <summary>Calls the named method on every component of <paramref name="target"/> that has one; returns how many.</summary>
    public static int Dispatch(GameObject target, in ClipEvent e)
    {
        var called = 0;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !Table.TryGetValue((c.GetType(), e.Function), out var handler))
            {
                continue;
            }
            called++;
            try
            {
                handler(c, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Animation event '{e.Function}' failed on {c}");
            }
        }
        return called;
    }
}

/// <summary>A component whose colour animator clips may drive (sprite and image renderers implement it).</summary>
public interface IAnimatedColor
{
    Color AnimatedColor { get; set; }
}

/// <summary>A component whose sprite animator clips may swap by name.</summary>
public interface IAnimatedSprite
{
    void SetAnimatedSprite(string spriteName);
}
