using System.Reflection;
using Engine.Core;

namespace ZUK.SceneManagement;

/// <summary>
/// The offer classes created when the offer list is first needed: by default every class of the game marked
/// with <see cref="InitializeSceneOfferAttribute"/>, in the order of their full names.
/// </summary>
public static class SceneOfferRegistry
{
    private static List<Type>? types;

    static SceneOfferRegistry() => StaticState.RegisterReset("ZUK.SceneManagement.SceneOfferRegistry", static () => types = null);

    public static IReadOnlyList<Type> Types => types ??= FindMarked(typeof(SceneOfferRegistry).Assembly);

    /// <summary>Replaces the marked classes (tests, or a game that lists its offers itself).</summary>
    public static void Use(params Type[] offerTypes) => types = new List<Type>(offerTypes);

    public static List<Type> FindMarked(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var found = new List<Type>();
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsClass && !t.IsAbstract && t.IsDefined(typeof(InitializeSceneOfferAttribute), false))
            {
                found.Add(t);
            }
        }
        found.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return found;
    }
}
