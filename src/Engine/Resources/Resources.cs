using Engine.Core;

namespace Engine.Assets;

/// <summary>The running engine's resources, in static form for game code.</summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineRuntime.Require().Resources;

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    public static List<T> LoadAll<T>(string folder) where T : class => Registry.LoadAll<T>(folder);

    public static ResourceRequest LoadAsync<T>(string path) where T : class => Registry.LoadAsync<T>(path);
}
