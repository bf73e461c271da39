using System.Reflection;
using Engine.Core;

namespace ZUK;

/// <summary>One registered developer-menu extension: its kind, its priority and the static operation.</summary>
public sealed record HiddenMenuExtensionEntry(HiddenMenuExtension Type, int Priority, MethodInfo Operation)
{
    /// <summary>The owner's full name and the operation, as a failure names it.</summary>
    public string Target => Operation.DeclaringType?.FullName + "." + Operation.Name;
}

/// <summary>
/// Where the developer menu looks for its extensions: the static operations marked with
/// <see cref="HiddenMenuExtensionAttribute"/> in the kit's own assembly and those the program's modules add at start-up (library
/// assemblies are never searched), plus single types a test adds.
/// </summary>
public static class HiddenMenuExtensions
{
    private static readonly List<Assembly> Assemblies = [typeof(HiddenMenuExtensions).Assembly];
    private static readonly List<Type> Types = new();

    static HiddenMenuExtensions() => StaticState.RegisterReset("ZUK.HiddenMenuExtensions", static () =>
    {
        Assemblies.Clear();
        Assemblies.Add(typeof(HiddenMenuExtensions).Assembly);
        Types.Clear();
    });

    /// <summary>Searches <paramref name="assembly"/> for extensions from now on (once however often it is added).</summary>
    public static void AddAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!Assemblies.Contains(assembly))
        {
            Assemblies.Add(assembly);
        }
    }

    /// <summary>Searches the single <paramref name="type"/> for extensions from now on.</summary>
    public static void AddType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!Types.Contains(type))
        {
            Types.Add(type);
        }
    }

    /// <summary>Every extension found, sorted by priority, highest first; equal priorities keep the order found.</summary>
    public static List<HiddenMenuExtensionEntry> Collect()
    {
        var found = new List<HiddenMenuExtensionEntry>();
        var searched = new HashSet<Type>();
        foreach (var assembly in Assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, static t => t is not null)!;
            }
            foreach (var type in types)
            {
                Search(type, searched, found);
            }
        }
        foreach (var type in Types)
        {
            Search(type, searched, found);
        }
        // A stable sort, so equal priorities stay in the order they were found.
        var ordered = new List<HiddenMenuExtensionEntry>(found.Count);
        ordered.AddRange(found.OrderByDescending(static e => e.Priority));
        return ordered;
    }

    /// <summary>Calls <paramref name="entry"/>; a failure is logged as the menu's attach failure and reported false.</summary>
    public static bool TryInvoke(HiddenMenuExtensionEntry entry, object?[] arguments, out object? result)
    {
        ArgumentNullException.ThrowIfNull(entry);
        result = null;
        try
        {
            result = entry.Operation.Invoke(null, arguments);
            return true;
        }
        catch (Exception e)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            Log.Exception(cause, "Hidden menu attach " + entry.Type + " extension failed. Target: " + entry.Target);
            return false;
        }
    }

    private static void Search(Type type, HashSet<Type> searched, List<HiddenMenuExtensionEntry> found)
    {
        if (!searched.Add(type))
        {
            return;
        }
        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (method.GetCustomAttribute<HiddenMenuExtensionAttribute>() is { } mark)
            {
                found.Add(new HiddenMenuExtensionEntry(mark.type, mark.priority, method));
            }
        }
    }
}
