using System.Reflection;
using Engine.Core;

namespace Engine.Device.Native;

/// <summary>A plug-in class reached by name: static calls with loosely typed arguments.</summary>
public interface INativeClass
{
    /// <summary>Runs the static method; throws <see cref="MissingMethodException"/> for a method the class does not have.</summary>
    object? CallStatic(string method, object?[] args);
}

/// <summary>
/// A listener handed to a plug-in. The plug-in calls back by method name, on a thread of its own; the public
/// instance method of that name with that many parameters answers. Hand work to the main thread from there.
/// </summary>
public abstract class NativeProxy
{
    protected NativeProxy(string interfaceName) => InterfaceName = interfaceName;

    public string InterfaceName { get; }

    public virtual object? Invoke(string method, params object?[] args)
    {
        foreach (var candidate in GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (candidate.Name == method && candidate.GetParameters().Length == args.Length)
            {
                return candidate.Invoke(this, args);
            }
        }
        throw new MissingMethodException(GetType().Name, method);
    }
}

/// <summary>The plug-in class of that name is not there.</summary>
public sealed class NativeClassNotFoundException(string className)
    : Exception($"Native class '{className}' not found.")
{
    public string ClassName { get; } = className;
}

/// <summary>
/// The registry of plug-in classes by their exact names. The desktop's stand-ins are registered at every host
/// start; tests may replace one (a failing or recording class) or remove it to exercise the missing-class path.
/// </summary>
public static class NativeBridge
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, INativeClass> Classes = new(StringComparer.Ordinal);

    static NativeBridge()
    {
        StaticState.RegisterReset("Engine.Device.Native.NativeBridge", RegisterStandIns);
        RegisterStandIns();
    }

    /// <summary>Stands in for the platform's current activity, the first argument of some plug-in calls.</summary>
    public static object CurrentActivity { get; } = new();

    public static void Register(string className, INativeClass implementation)
    {
        lock (Gate)
        {
            Classes[className] = implementation;
        }
    }

    public static void Unregister(string className)
    {
        lock (Gate)
        {
            Classes.Remove(className);
        }
    }

    public static bool Has(string className)
    {
        lock (Gate)
        {
            return Classes.ContainsKey(className);
        }
    }

    public static T? Find<T>(string className) where T : class, INativeClass
    {
        lock (Gate)
        {
            return Classes.TryGetValue(className, out var c) ? c as T : null;
        }
    }

    /// <summary>Calls a static method of a plug-in class; throws when the class or the method is missing.</summary>
    public static object? CallStatic(string className, string method, params object?[] args)
    {
        INativeClass? target;
        lock (Gate)
        {
            Classes.TryGetValue(className, out target);
        }
        if (target is null)
        {
            throw new NativeClassNotFoundException(className);
        }
        return target.CallStatic(method, args);
    }

    public static T? CallStatic<T>(string className, string method, params object?[] args)
        => CallStatic(className, method, args) is T value ? value : default;

    /// <summary>
    /// Runs a listener callback on a thread of its own, as a phone's plug-in would, and waits (a few seconds at
    /// most) until it has answered: the callback still meets the thread hand-off, while the frame in which its
    /// answer is seen never depends on how busy the machine is. A failure is logged.
    /// </summary>
    internal static void CallBack(NativeProxy listener, string method, params object?[] args)
    {
        var logger = Log.Current;
        var worker = new Thread(() =>
        {
            try
            {
                listener.Invoke(method, args);
            }
            catch (Exception e)
            {
                var inner = e is TargetInvocationException { InnerException: { } i } ? i : e;
                logger.Write(LogLevel.Exception, $"Native callback {listener.InterfaceName}.{method} failed: {inner.GetType().Name}: {inner.Message}", inner.StackTrace);
            }
        })
        {
            IsBackground = true,
            Name = "Native callback " + method,
        };
        worker.Start();
        if (!worker.Join(CallBackWait))
        {
            logger.Write(LogLevel.Warning, $"Native callback {listener.InterfaceName}.{method} is still running; it answers late.");
        }
    }

    private static readonly TimeSpan CallBackWait = TimeSpan.FromSeconds(5);

    private static void RegisterStandIns()
    {
        lock (Gate)
        {
            Classes.Clear();
            Classes[VibrationStandIn.ClassName] = new VibrationStandIn();
            Classes[AppReviewStandIn.ClassName] = new AppReviewStandIn();
            Classes[AppUpdateStandIn.ClassName] = new AppUpdateStandIn();
            Classes[NotificationStandIn.ClassName] = new NotificationStandIn();
        }
    }
}
