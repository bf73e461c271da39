using Engine.Core;
using Engine.Device;
using ZUK.SceneManagement;

namespace ZUK.Services;

/// <summary>
/// The kit's access to remote configuration: typed values with defaults, a wait for fresh values, and a load the
/// next transition can wait for. On mobile platforms the service is made by its registered name, so the kit
/// does not depend on the layer that provides it; elsewhere, or when that fails, a stand-by service answers.
/// </summary>
public static partial class RemoteConfig
{
    /// <summary>The name the remote-configuration service registers under.</summary>
    public const string ServiceClassName = "ConfigService";

    private static readonly Dictionary<string, Func<IService>> Factories = new(StringComparer.Ordinal);
    private static IService? service;

    // The modules register their services again at every start, so a stand-in one run registered goes with it.
    static RemoteConfig() => StaticState.RegisterReset("ZUK.Services.RemoteConfig", static () =>
    {
        service = null;
        lock (Factories)
        {
            Factories.Clear();
        }
    });

    /// <summary>Makes a service known by name; a module registers the real service this way at start-up.</summary>
    public static void RegisterService(string className, Func<IService> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Factories)
        {
            Factories[className] = factory;
        }
    }

    public static bool IsUpdated => service is { } s && s.isDone;

    public static IService GetService()
    {
        if (service is not null)
        {
            return service;
        }
        service = PlatformProfile.IsMobile ? CreateByName(ServiceClassName) : new InvalidService();
        return service;
    }

    public static void Update(Action? callback)
    {
        var s = GetService();
        if (callback is null)
        {
            return;
        }
        if (!s.isDone)
        {
            s.OnUpdated += callback;
            return;
        }
        callback();
    }

    public static void UpdateWhileSceneLoading()
    {
        var s = GetService();
        if (!s.isDone)
        {
            SceneLoaderBase.AddLoadable(s);
        }
    }

    public static string GetString(string key, string defaultValue, bool throwOnNotFound = false)
        => Get(key, defaultValue, throwOnNotFound, static (s, k) => s.GetString(k));

    public static int GetInt(string key, int defaultValue, bool throwOnNotFound = false)
        => Get(key, defaultValue, throwOnNotFound, static (s, k) => s.GetInt(k));

    public static bool GetBool(string key, bool defaultValue, bool throwOnNotFound = false)
        => Get(key, defaultValue, throwOnNotFound, static (s, k) => s.GetBool(k));

    public static Dictionary<string, object> GetDictionary(string key, Dictionary<string, object> defaultValue, bool throwOnNotFound = false)
        => Get(key, defaultValue, throwOnNotFound, static (s, k) => s.GetDictionary(k));

    private static T Get<T>(string key, T defaultValue, bool throwOnNotFound, Func<IService, string, T> read)
    {
        var s = GetService();
        if (throwOnNotFound)
        {
            return read(s, key);
        }
        try
        {
            return read(s, key);
        }
        catch (Exception)
        {
            // Unknown keys are the normal case with the stand-by service: the caller's default is the answer.
            return defaultValue;
        }
    }

    private static IService CreateByName(string className)
    {
        Func<IService>? factory;
        lock (Factories)
        {
            Factories.TryGetValue(className, out factory);
        }
        try
        {
            if (factory is null)
            {
                throw new TypeLoadException("Remote config service '" + className + "' is not registered.");
            }
            return factory() ?? throw new InvalidOperationException("Remote config service '" + className + "' was not created.");
        }
        catch (Exception e)
        {
            Log.Exception(e, "RemoteConfig.GetService");
            return new InvalidService();
        }
    }
}
