using Engine.Core;

/// <summary>The top-time service's client as the battle uses it: a won battle's time is handed over here.</summary>
public class DataController : Component
{
    private static DataController? _instance;

    static DataController() => StaticState.RegisterReset(nameof(DataController), static () => _instance = null);

    public static DataController? Instance => _instance.IsAlive() ? _instance : null;

    protected override void OnCreate()
    {
        if (!_instance.IsAlive())
        {
            _instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The upload needs the service's settings; without them the time stays local.</summary>
    public virtual void WriteTime(float seconds) => _ = seconds;
}
