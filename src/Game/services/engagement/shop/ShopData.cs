using System.Text.Json;
using Engine.Serialization;

/// <summary>
/// The shop description as the data server sends it; this game reads only where interstitials may show.
/// Keys missing from the text keep the values below.
/// </summary>
public sealed class ShopData
{
    private static readonly HashSet<string> SceneNames = new(Enum.GetNames<Scenes>(), StringComparer.Ordinal);

    public bool isAllowedInterstitial;

    public List<SceneTransitionInfo> listOfSceneTransition = new();

    /// <summary>
    /// Reads and checks a description: it must be JSON of this shape and name only scenes the game has, so a
    /// served text can switch interstitial placement and nothing else. Throws <see cref="JsonException"/> otherwise.
    /// </summary>
    public static ShopData Read(string text)
    {
        var data = Json.FromJson<ShopData>(text);
        if (data.listOfSceneTransition is null)
        {
            throw new JsonException("\"listOfSceneTransition\" is not a list.");
        }
        foreach (var entry in data.listOfSceneTransition)
        {
            if (entry is null || entry.transitionSettings is null || entry.transitionSettings.Contains(null!))
            {
                throw new JsonException("A transition entry is empty or has no settings list.");
            }
            CheckScene(entry.currentScene);
            CheckScene(entry.targetScene);
        }
        return data;
    }

    private static void CheckScene(string? name)
    {
        if (name is null || !SceneNames.Contains(name))
        {
            throw new JsonException("Unknown scene name \"" + ShopLoader.Shorten(name ?? "null") + "\".");
        }
    }
}

public sealed class SceneTransitionInfo
{
    public string currentScene = string.Empty;

    public string targetScene = string.Empty;

    public List<TransitionSettings> transitionSettings = new();
}

/// <summary>One shop setting of a transition; only its type is read here.</summary>
public sealed class TransitionSettings
{
    /// <summary>The type that keeps interstitials on the transition.</summary>
    public const int AllowsInterstitial = -1;

    public int shopType;
}
