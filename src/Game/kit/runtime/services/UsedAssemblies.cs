using System.Reflection;

namespace ZUK;

/// <summary>The modules the kit and the game are built into, and failure-free type look-ups in them.</summary>
public static class UsedAssemblies
{
    /// <summary>The kit and the game's own code.</summary>
    public const string Game = "Game";

    /// <summary>Scenes, templates and other authored content.</summary>
    public const string Content = "Content";

    public static IReadOnlyList<string> Names { get; } = [Game, Content];

    /// <summary>Every type of the module, or an empty list when it cannot be loaded or read.</summary>
    public static IReadOnlyList<Type> TryGetTypes(string module)
    {
        try
        {
            return Assembly.Load(module).GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, static t => t is not null)!;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or ArgumentException)
        {
            return [];
        }
    }

    /// <summary>The named type of the module, or null on any failure.</summary>
    public static Type? TryGetType(string module, string type)
    {
        try
        {
            return Assembly.Load(module).GetType(type, throwOnError: false);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or ArgumentException)
        {
            return null;
        }
    }
}
