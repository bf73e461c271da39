using Engine.Timing;

/// <summary>The older time-scale switch whose operations scenes bind to buttons: slow motion and normal speed.</summary>
public class TimeScaleController : Engine.Core.Component
{
    public void SlowMotion() => Time.TimeScale = 0.3f;

    public void Normal() => Time.TimeScale = 1f;
}
