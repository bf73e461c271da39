namespace Engine.Timing;

/// <summary>
/// The engine's clocks. The host feeds each frame's real duration; everything else follows from it, so a
/// fixed host frame time gives the same times on every run.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Length of one fixed (physics) step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the scaled clock accepts; longer hitches are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Fixed steps run at most this many times per frame; a larger backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds of this frame (the fixed step length inside a fixed step); 0 at time scale 0.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (the fixed-step time inside a fixed step).</summary>
    public double ElapsedTime => InFixedStep ? FixedTime : FrameTime;

    public double FrameTime { get; private set; }

    public double FixedTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    public double SceneLoadTime { get; private set; }

    public double TimeSinceSceneLoad => FrameTime - SceneLoadTime;

    public bool InFixedStep { get; internal set; }

    internal double Accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        FrameDelta = UnscaledDeltaTime * _timeScale;
        FrameTime += FrameDelta;
        Accumulator += FrameDelta;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void MarkSceneLoad() => SceneLoadTime = FrameTime;
}
