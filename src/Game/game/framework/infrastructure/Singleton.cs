using Engine.Core;

/// <summary>Scene singleton: the one component of type <typeparamref name="T"/> in the loaded scenes, found on first use.</summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static T? instance;

    static Singleton() => StaticState.RegisterReset("Singleton<" + typeof(T).FullName + ">", static () => instance = null);

    public static T? Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                instance = GameObject.FindObjectOfType<T>();
                if (instance is null)
                {
                    Log.Error("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
                }
            }
            return instance;
        }
    }
}
