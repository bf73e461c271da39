using Engine.Core;

namespace Engine.Timing;

/// <summary>The running engine's clocks, in static form for game code.</summary>
public static class Time
{
    private static Clock Clock => EngineRuntime.Require().Clock;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step length. 0 at time scale 0.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value > 0 ? value : Clock.FixedDeltaTime;
    }

    /// <summary>Scaled seconds since the start.</summary>
    public static float ElapsedTime => (float)Clock.ElapsedTime;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    public static float TimeSinceSceneLoad => (float)Clock.TimeSinceSceneLoad;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>Global speed of the scaled clocks; 0 freezes them (negative values count as 0).</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static bool InFixedStep => Clock.InFixedStep;
}
