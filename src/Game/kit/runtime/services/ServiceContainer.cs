using Engine.Core;

namespace ZUK;

/// <summary>
/// The persistent object the kit's services live on, "ServiceContainer": created on first demand, kept across
/// every scene change and never destroyed by the kit. The visible services' overlay canvas under it is in
/// ServiceContainer.Canvas.cs.
/// </summary>
public static partial class ServiceContainer
{
    public const string ContainerName = "ServiceContainer";

    private static GameObject? _container;

    static ServiceContainer() => StaticState.RegisterReset("ZUK.ServiceContainer", static () =>
    {
        _container = null;
        canvas_container = null;
    });

    /// <summary>The container object, created when missing.</summary>
    public static GameObject container
    {
        get
        {
            if (!EngineObject.IsAlive(_container))
            {
                var go = new GameObject(ContainerName);
                EngineObject.DontDestroyOnLoad(go);
                _container = go;
            }
            return _container!;
        }
    }

    /// <summary>True when <paramref name="obj"/> is the live container object.</summary>
    public static bool IsContainer(EngineObject? obj) => obj is not null && ReferenceEquals(obj, _container);

    /// <summary>Adds a <typeparamref name="T"/> component to the container.</summary>
    public static T AddComponent<T>() where T : Component, new() => container.AddComponent<T>();

    /// <summary>Copies <paramref name="template"/> as a child of the container, keeping its local placement.</summary>
    public static GameObject Instantiate(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return EngineObject.Instantiate(template, container.Transform, worldPositionStays: false);
    }
}
